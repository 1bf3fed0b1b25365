/*
 * Loads a building room whose start time is missing or unreadable, then moves the clock on and
 * loads again, by a scene reload or a full restart. The first load must store the current time as
 * the new start, and the second must count on from it.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>A room under construction whose stored start is lost: its countdown starts over once, not at every load.</summary>
public sealed class ConstructionStartTests
{
    // Eleven minutes to build: time enough to close the game for five.
    private const int Room = 10;

    [Theory]
    [InlineData(null, false)]
    [InlineData(null, true)]
    [InlineData("yesterday at noon", false)]
    [InlineData("yesterday at noon", true)]
    public void A_lost_start_is_replaced_by_the_first_load_and_kept_by_the_next(string? storedText, bool restart)
    {
        using var s = MainFlow.NewGame(() =>
        {
            MainFlow.StoreBuilding(Room, 120);
            if (storedText == null) Prefs.DeleteKey(RoomConstruction.StartKey(Room));
            else Prefs.SetString(RoomConstruction.StartKey(Room), storedText);
        });
        int total = s.DataAsset.roomBuildTime[Room] * 60;
        // Building for the full time begins at 660 seconds, and the first step has already taken
        // one.
        Assert.Equal(total - 1, s.Countdown(Room).roomBuildTime);
        Assert.Equal(GameDates.Format(TestDevice.Start), Prefs.GetString(RoomConstruction.StartKey(Room)));

        s.Clock.Advance(TimeSpan.FromSeconds(300));
        if (restart) s.Restart();
        else s.Reload();

        Assert.Equal(RoomStates.Building, s.State(Room));
        // 660 - 300 - 1 = 359; a start replaced again at this load would show 659.
        Assert.Equal(total - 300 - 1, s.Countdown(Room).roomBuildTime);
        Assert.Equal(Utils.UpdateTime(total - 301), s.Countdown(Room).buildingTimeText!.Content);
        Assert.Equal(GameDates.Format(TestDevice.Start), Prefs.GetString(RoomConstruction.StartKey(Room)));
        Assert.Empty(s.Errors);
    }
}
