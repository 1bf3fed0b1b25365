/*
 * Checks when the shops open and close by seeding a save at a chosen time, starting the real scene
 * and reading waiter figures, doors and labels off each shop's building object. Tests that need a
 * later hour speed the clock up through RunTo, while the slot test calls the opening and closing
 * method itself. Which objects to read depends on the shop's level: level 1 uses waitersCafe and
 * door 0, level 2 waitersDining and door 1. GameManager.Instance and Time.TimeScale are static, so
 * each test disposes its flow and RunTo puts the scale back.
 */
using Landlord.Engine;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>The shops' day in the real scene: open at 07:00 with their waiters, closed at 23:00, the express station's and the laundry's night door.</summary>
public class ShopHoursTests
{
    /// <summary>Runs the clock, fast (a game minute every three frames), until it shows <paramref name="hour"/>:<paramref name="minute"/>.</summary>
    private static void RunTo(MainFlow s, int hour, int minute = 0)
    {
        var clock = s.Clocks;
        Time.TimeScale = 15;
        try
        {
            // A full day at three frames a minute takes 4,320 frames. The limit of 5,760 leaves a
            // third more, so any time of day can be reached, also past midnight, before the wait
            // counts as failed.
            Assert.True(s.Host.RunUntil(() => clock.isStart && clock.hours == hour && clock.minute == minute, 24 * 60 * 4), $"the clock never showed {hour}:{minute}");
        }
        finally { Time.TimeScale = 1; }
        // The wait ends as soon as the minute shows; two more frames at normal speed let the scene
        // follow before the caller asserts.
        s.Host.Frames(2);
    }

    [Fact]
    public void At_23_the_waiters_go_and_the_doors_close_at_7_they_come_back_and_a_shop_without_waiters_stays_closed_with_its_label()
    {
        using var s = MainFlow.NewGame(() =>
        {
            // The three shops differ on purpose: a fully staffed level 1, a level 2 with three of
            // its four waiters, and a shop with none. The start at 22:50 leaves ten game minutes
            // of opening time to look at first.
            Saves.Shop(PublicBuildType.Dining, 1, waiters: 2);
            Saves.Shop(PublicBuildType.MilkTea, 2, waiters: 3);
            Saves.Shop(PublicBuildType.Express, 1, waiters: 0);
            Saves.TimeOfDay(22, 50);
        });
        s.Host.RunSeconds(3);
        var dining = s.Building(PublicBuildType.Dining);
        var milkTea = s.Building(PublicBuildType.MilkTea);
        var express = s.Building(PublicBuildType.Express);
        Assert.All(dining.waitersCafe, w => Assert.True(w.ActiveSelf));
        Assert.Equal([true, true, true, false], milkTea.waitersDining.Select(w => w.ActiveSelf));
        Assert.False(milkTea.buildCloseDoor[1]!.ActiveSelf);
        // Still before 23:00, so this door is shut for want of waiters and not because of the
        // hour.
        Assert.True(express.buildCloseDoor[0]!.ActiveSelf);
        Assert.True(express.noEmployeeTip!.ActiveSelf);
        Assert.False(dining.noEmployeeTip!.ActiveSelf);

        RunTo(s, 23);
        Assert.All(dining.waitersCafe, w => Assert.False(w.ActiveSelf));
        Assert.All(milkTea.waitersDining, w => Assert.False(w.ActiveSelf));
        Assert.True(dining.buildCloseDoor[0]!.ActiveSelf);
        Assert.True(milkTea.buildCloseDoor[1]!.ActiveSelf);
        // the express station's van and tint go for the night
        Assert.Same(GameManager.Instance.expressCarSprites[1], express.carSprites[0]!.Sprite);
        Assert.Equal(OutsideBuild.ClosedTint, express.outsideNightMaterial!.Color);

        RunTo(s, 7);
        Assert.All(dining.waitersCafe, w => Assert.True(w.ActiveSelf));
        Assert.False(dining.buildCloseDoor[0]!.ActiveSelf);
        // Without waiters the morning does not open this door or hide its label, yet the van and
        // the tint below do return to their day look.
        Assert.True(express.buildCloseDoor[0]!.ActiveSelf);
        Assert.True(express.noEmployeeTip.ActiveSelf);
        Assert.Same(GameManager.Instance.expressCarSprites[0], express.carSprites[0]!.Sprite);
        Assert.Equal(OutsideBuild.OpenTint, express.outsideNightMaterial.Color);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_start_at_23_30_keeps_the_shops_closed_until_7()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.Shop(PublicBuildType.Dining, 2, waiters: 4);
            Saves.TimeOfDay(23, 30);
        });
        s.Host.RunSeconds(3);
        var dining = s.Building(PublicBuildType.Dining);
        // The scene never passed 23:00 here, so the closed state has to come from the start itself
        // and not from the clock reaching closing time.
        Assert.All(dining.waitersDining, w => Assert.False(w.ActiveSelf));
        Assert.True(dining.buildCloseDoor[1]!.ActiveSelf);
        RunTo(s, 7);
        Assert.All(dining.waitersDining, w => Assert.True(w.ActiveSelf));
    }

    [Theory]
    [InlineData(PublicBuildType.Express, 1, true)]
    [InlineData(PublicBuildType.Laundry, 1, true)]
    [InlineData(PublicBuildType.Express, 2, false)]
    [InlineData(PublicBuildType.Laundry, 2, false)]
    public void The_express_station_and_the_laundry_close_their_level_1_door_at_19_30_and_open_it_at_6(PublicBuildType kind, int level, bool changes)
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.Shop(kind, level, waiters: 2);
            Saves.TimeOfDay(19, 20);
        });
        s.Host.RunSeconds(3);
        var building = s.Building(kind);
        var door = building.buildCloseDoor[level - 1]!;
        bool before = door.ActiveSelf;
        RunTo(s, 19, 30);
        // With changes true the door must be shut whatever it was before; with changes false the
        // expression comes down to before, so the level 2 door must simply be as it was at 19:20.
        Assert.Equal(changes || before, door.ActiveSelf);
        if (!changes) return;
        // This runs on past midnight: 19:30 to 06:00 is 630 game minutes, about 1,890 frames.
        RunTo(s, 6);
        Assert.False(door.ActiveSelf);
    }

    [Fact]
    public void Opening_makes_sure_of_one_slot_a_waiter_instead_of_adding_them_at_every_call()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.Shop(PublicBuildType.Dining, 1, waiters: 2);
            Saves.Shop(PublicBuildType.Laundry, 2);
            Saves.TimeOfDay(10);
        });
        s.Host.RunSeconds(3);
        var hub = GameManager.Instance;
        foreach (var building in new[] { s.Building(PublicBuildType.Dining), s.Building(PublicBuildType.Laundry) })
        {
            // the clock's start, then 07:00, 23:00 and a move-in's call again
            building.InitBuildInsideState(true);
            building.InitBuildInsideState(false);
            building.InitBuildInsideState(true);
        }
        // Two waiters give the restaurant two slots, and the level 2 laundry has four. Were slots
        // added at each opening, the two extra opening calls would take the restaurant from 2 to
        // 6.
        Assert.Equal(2, hub.nowTradeList.Count);
        Assert.Equal(4, hub.laundryNowTradeList.Count);
    }

    [Fact]
    public void A_shop_finished_during_opening_hours_shows_its_waiters_at_once()
    {
        using var s = MainFlow.NewGame(() =>
        {
            Saves.Shop(PublicBuildType.Dining, 1, waiters: 2);
            // With 895 seconds of building already gone, the six seconds of Live below carry it
            // past 900, the countdown that ShopPanelTests reads for a new upgrade.
            Saves.ShopBuilding(PublicBuildType.Dining, 1, secondsAgo: 895);
            Saves.TimeOfDay(12);
        });
        s.Host.RunSeconds(3);
        s.Live(6);
        var dining = s.Building(PublicBuildType.Dining);
        Assert.Equal(2, PublicBuildKinds.Level(PublicBuildType.Dining));
        Assert.True(dining.building[2]!.ActiveSelf);
        // The two waiters hired at level 1 now show as level 2 figures; only the first two are
        // checked, as no more were hired.
        Assert.All(dining.waitersDining.Take(2), w => Assert.True(w.ActiveSelf));
        Assert.False(dining.buildCloseDoor[1]!.ActiveSelf);
    }
}
