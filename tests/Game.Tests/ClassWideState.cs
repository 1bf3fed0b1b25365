using Landlord.Engine.UI;

namespace Landlord.Game.Tests;

/// <summary>
/// The class-wide values the scenes fill (live-instance slots, run-time values) as a fresh process has
/// them, so that one test's scene cannot reach into the next one's.
/// </summary>
internal static class ClassWideState
{
    public static void Reset()
    {
        Data.ResetRunTimeValues();
        SaveData.ResetRunTimeValues();
        RoomManager.roomManager = null;
        CanvasControll.instance = null;
        CameraMove.instance = null;
        CameraMove.isCanMove = false;
        BuildDetail.instance = null;
        BuildSelect.instance = null;
        AllBuildUi.allBuild = null;
        TimeControll.instance = null;
        InitHumanMove.instance = null;
        TurnNight.instance = null;
        AdsManager.instance = null;
        NoviceGuidePanel._instance = null;
        SoundManager.SoundInhere = null;
        BGMManager.bgmManager = null;
        LevelSelect.mapList.Clear();
        UiScreenLocator.Install();
    }
}
