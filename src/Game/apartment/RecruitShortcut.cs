using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// Until the room panel is in the HUD, a finished empty room leads straight to its recruit page: a tap on
/// the room (or on its "View" entry in the build menu) hands the HUD the room's completion and hourly rent,
/// as the room panel does when it shows a room, and opens the recruit page for it.
/// </summary>
public static class RecruitShortcut
{
    /// <summary>Opens the recruit page for <paramref name="room"/> when it is finished and empty; false otherwise.</summary>
    public static bool OpenFor(int room)
    {
        var hud = CanvasControll.instance;
        var lists = Singleton<GameManager>.Existing?.variable;
        if (hud == null || !hud.IsAlive || lists == null || lists.GetRoomState(room) != RoomStates.Nobody) return false;
        lists.roomNum = room;
        var (finished, rent) = RoomFigures(lists, room);
        hud.finishedNumber = finished;
        hud.singleRent = rent;
        hud.RecruitPanel(true);
        return true;
    }

    /// <summary>
    /// A room's completion percent (its six levels over the 26 a room can reach, to two decimals with ties
    /// to even, times 100) and its hourly rent at those levels.
    /// </summary>
    public static (float Finished, float Rent) RoomFigures(ConstManager lists, int room)
    {
        ArgumentNullException.ThrowIfNull(lists);
        int sum = 0;
        for (int kind = 0; kind < ConstManager.FurnitureKinds; kind++) sum += lists.GetFurnitureLevelByRoom(room, (FurnitureTypes)kind);
        float finished = (float)(ConstManager.RoundedShare(sum, ConstManager.MaxLevelSum) * 100m);
        return (finished, (float)lists.RoomRent(room));
    }
}
