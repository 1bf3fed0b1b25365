using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// Two one-time hints for a growing apartment: a marker on the level-map button, and markers pointing
/// to the home (at its entrance and on the menu's home button), with a camera flight to the entrance.
/// A hint is gone for good once its stored key exists. Any marker may be missing from a scene.
/// </summary>
public sealed class MapGuideManager : Singleton<MapGuideManager>
{
    /// <summary>Rooms the apartment must have made available before the hints are shown on entry.</summary>
    public const int ShowFromRoomCount = 4;

    /// <summary>The zoom of the flight to the home entrance.</summary>
    public const float HomeZoom = 40f;

    /// <summary>The marker on the level-map button.</summary>
    public GameObject? selectMapTip;
    /// <summary>The marker at the home entrance.</summary>
    public GameObject? enterHomeTip;
    /// <summary>The marker on the menu's home button.</summary>
    public GameObject? menuHomeTip;
    /// <summary>Where the home entrance is (the camera flies there).</summary>
    public Transform? homePoint;

    protected override void Awake()
    {
        // A small apartment keeps the markers as the scene placed them.
        if (SceneManager.GetActiveScene().BuildIndex == 1 && Prefs.GetInt(Data.UnlockRoomCount, 0) < ShowFromRoomCount) return;
        IsShowSelectMapTip(!Prefs.HasKey(Data.SelectMapTip));
        IsShowEnterHomeTip(!Prefs.HasKey(Data.EnterHomeTip));
    }

    /// <summary>Shows or hides the level-map marker.</summary>
    public void IsShowSelectMapTip(bool isShow) => SetShown(selectMapTip, isShow);

    /// <summary>Shows or hides both home markers.</summary>
    public void IsShowEnterHomeTip(bool isShow)
    {
        SetShown(enterHomeTip, isShow);
        SetShown(menuHomeTip, isShow);
    }

    /// <summary>The home entrance's button: dismisses the home hint for good.</summary>
    public void SaveHomeTip()
    {
        if (Prefs.HasKey(Data.EnterHomeTip)) return;
        Prefs.SetInt(Data.EnterHomeTip, 1);
        IsShowEnterHomeTip(false);
    }

    /// <summary>
    /// While the home hint is pending: shows both home markers and flies the camera to the entrance,
    /// zoomed out. A scene without a home point shows the markers only.
    /// </summary>
    public void MoveToHomePos()
    {
        if (Prefs.HasKey(Data.EnterHomeTip)) return;
        IsShowEnterHomeTip(true);
        if (homePoint == null || !homePoint.IsAlive)
        {
            Log.Info("map guide: no home point in this scene; markers only");
            return;
        }
        var camera = CameraMove.instance;
        if (camera == null || !camera.IsAlive) return;
        var target = homePoint.Position;
        camera.CameraMoveToPos(target.x, target.y, CameraMove.CameraZ);
        camera.CamStretch(HomeZoom);
    }

    private static void SetShown(GameObject? marker, bool isShow)
    {
        if (marker != null && marker.IsAlive) marker.SetActive(isShow);
    }
}
