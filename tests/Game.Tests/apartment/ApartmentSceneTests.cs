/*
 * Checks the apartment scene as it stands after start-up and how it answers taps, construction and
 * the time of day. Apart from the sprite check, the tests boot a game through MainFlow.NewGame,
 * some with seeded saves, and compare its objects with the constants and helpers of ApartmentScene
 * and ApartmentArt. Camera flights, panels and the clock move only as the host plays frames, so
 * tests that tap or wait for a fade let simulated time pass first. Several managers are read
 * through static instances, so one game has to end before the next is booted.
 */
using System.Reflection;
using Landlord.Engine;
using Landlord.Engine.Physics;
using Landlord.Engine.World;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

public class ApartmentSceneTests
{
    [Fact]
    public void The_scene_holds_32_rooms_named_as_the_build_menu_names_them_each_with_its_parts()
    {
        // Rooms run by unit, then floor, then door: children 0, 1 and 2 are 1#101, 1#102 and
        // 1#201, and the last, 31, is 4#402. The tests below use that index as the room number, so
        // the child order matters.
        using var s = MainFlow.NewGame();
        Assert.Equal(ApartmentScene.RoomCount, s.RoomsRoot.ChildCount);
        Assert.Equal("1#101", s.RoomsRoot.GetChild(0).GameObject.Name);
        Assert.Equal("1#102", s.RoomsRoot.GetChild(1).GameObject.Name);
        Assert.Equal("1#201", s.RoomsRoot.GetChild(2).GameObject.Name);
        Assert.Equal("4#402", s.RoomsRoot.GetChild(31).GameObject.Name);
        for (int n = 0; n < ApartmentScene.RoomCount; n++)
        {
            Assert.Equal(Landlord.Game.ApartmentHud.RoomDisplayName(n), s.RoomsRoot.GetChild(n).GameObject.Name);
            var room = s.Room(n);
            // Room(n) and the n-th child must be one object, or a state change would appear at
            // another room's place.
            Assert.Same(room, s.RoomsRoot.GetChild(n).GameObject.GetComponent<RoomState>());
            Assert.All(room.buildState, look => Assert.NotNull(look));
            Assert.NotNull(room.SiteCountdown());
            Assert.NotNull(room.letter);
            var furniture = room.allFurnitureContent!;
            Assert.Equal(6, furniture.ChildCount);
            var deco = furniture.GetChild(5);
            Assert.Equal(5 + RoomState.DecorationAnchors, deco.ChildCount);
            var tap = room.Transform.Find("Click")!;
            Assert.Equal(CameraMove.TapLayer, tap.GameObject.Layer);
            Assert.NotNull(tap.GameObject.GetComponent<RoomClick>());
            Assert.NotNull(tap.GameObject.GetComponent<BoxCollider2D>());
        }
        var list = s.RoomsRoot.GameObject.GetComponent<RoomManager>()!;
        Assert.Equal(ApartmentScene.RoomCount, list.roomStates.Length);
        Assert.Equal(ApartmentScene.RoomCount, list.sleepShadow.Length);
        Assert.Equal(ApartmentScene.RoomCount, list.allRoomBuildDoneEff.Length);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_new_game_shows_three_empty_rooms_with_bed_and_toilet_a_plot_and_locked_rooms()
    {
        using var s = MainFlow.NewGame();
        for (int n = 0; n < 3; n++)
        {
            var room = s.Room(n);
            // Look indexes stand for states: 0 locked, 1 buildable plot, 2 building site, 3 built.
            Assert.True(room.Look(3)!.ActiveSelf);
            Assert.True(room.allFurnitureContent!.GameObject.ActiveSelf);
            Assert.Equal(ApartmentArt.Bed(1, 0), room.allFurniture[(int)FurnitureTypes.Bed]!.Sprite!.Path);
            Assert.Equal(ApartmentArt.Toilet(1, 0), room.allFurniture[(int)FurnitureTypes.Toilet]!.Sprite!.Path);
        }
        // Room 3 is the next one to build: its plot shows and its locked look is off, while rooms
        // 4 and 31 are still locked.
        Assert.True(s.Room(3).Look(1)!.ActiveSelf);
        Assert.False(s.Room(3).Look(0)!.ActiveSelf);
        Assert.True(s.Room(4).Look(0)!.ActiveSelf);
        Assert.True(s.Room(31).Look(0)!.ActiveSelf);
    }

    [Fact]
    public void The_walk_points_give_each_unit_a_road_and_each_room_its_points_with_the_door_where_the_tenants_expect_it()
    {
        using var s = MainFlow.NewGame();
        var hub = s.Hub;
        Assert.NotNull(hub.checkInPoint);
        Assert.Equal(4, hub.outsideRoad!.ChildCount);
        for (int unit = 0; unit < 4; unit++) Assert.Equal(5, hub.outsideRoad.GetChild(unit).ChildCount);
        Assert.Equal(ApartmentScene.RoomCount, hub.allRoomPoint!.ChildCount);
        for (int n = 0; n < ApartmentScene.RoomCount; n++)
        {
            var group = hub.allRoomPoint.GetChild(n);
            // A unit has eight rooms, two to a floor, so remainders 4 to 7 are its upper two
            // floors. Room 13 gives 13 % 8 = 5: upper, with nine points and the door at child 4.
            // Room 2 gives 2: lower, with five points and the door at child 0.
            bool upper = n % 8 >= 4;
            // the move-in paths are 14 or 10 points long: a road of 5 and a room group of 9 or 5
            Assert.Equal(upper ? 9 : 5, group.ChildCount);
            var door = group.GetChild(upper ? 4 : 0);
            Assert.Equal("Door", door.GameObject.Name);
            Assert.Equal(ApartmentScene.WalkY(ApartmentScene.FloorOf(n)), door.Position.y, 3);
        }
        Assert.NotNull(hub.workPoint);
        Assert.True(hub.workingToEndPoint[0].ChildCount >= 3);
        Assert.NotNull(hub.dinningPos);
        Assert.NotNull(hub.milkTeaPos);
        Assert.NotNull(hub.expressPos);
        Assert.NotNull(hub.laundryPos);
        Assert.NotNull(hub.catSquarePos);
        Assert.Equal(ApartmentScene.RoomCount, hub.humanContent!.ChildCount);
    }

    [Theory]
    [InlineData(0, "Restaurant")]
    [InlineData(3, "Restaurant")]
    [InlineData(1, "WaterPlant")]
    [InlineData(2, "ElectricPlant")]
    [InlineData(5, "MilkTea")]
    [InlineData(6, "MilkTea")]
    [InlineData(7, "CatSquare")]
    [InlineData(8, "Express")]
    [InlineData(9, "Laundry")]
    public void Both_numberings_of_the_building_views_land_on_the_right_building(int index, string lot)
    {
        using var s = MainFlow.NewGame();
        // Two numberings share this array, so a building can have two indexes: 0 and 3 both give
        // the restaurant, 5 and 6 the milk tea shop. Index 4 is the main view, whose position the
        // bounds test checks.
        var view = s.Camera.buildPos[index];
        var building = s.Find("World/Lots/" + lot).Transform;
        Assert.Equal(building.Position.x, view.Position.x, 3);
        // looked at from just below its ground line, so that the building and its queue stand above its page
        Assert.InRange(view.Position.y, ApartmentScene.ShopFocusY, ApartmentScene.GroundY + 8);
    }

    [Fact]
    public void The_camera_has_its_bounds_zoom_limits_and_a_focus_point_at_every_room()
    {
        using var s = MainFlow.NewGame();
        var cam = s.Camera;
        Assert.Equal(Camera.MainCameraTag, cam.GameObject.Tag);
        Assert.True(cam.xMin < cam.xMax && cam.yMin < cam.yMax);
        // Strict on both sides: a view of size 18 must be able to zoom in as well as out.
        Assert.True(cam.minDistance < 18 && cam.maxDistance > 18);
        Assert.Equal(10, cam.buildPos.Length);
        Assert.Equal(new Vector2(39.4f, 7.7f), new Vector2(cam.buildPos[4].Position.x, cam.buildPos[4].Position.y));
        Assert.Equal(ApartmentScene.RoomCount, cam.roomPos!.ChildCount);
        for (int n = 0; n < ApartmentScene.RoomCount; n++)
        {
            var focus = cam.roomPos.GetChild(n).Position;
            var tap = s.Room(n).Transform.Find("Click")!.GameObject.GetComponent<BoxCollider2D>()!;
            Assert.True(tap.OverlapPoint(new Vector2(focus.x, focus.y)), $"room {n}'s focus point is not on the room");
        }
        // the start view (39.4, 7.7) at size 18 lies inside the pan bounds, and so does the guide's view
        Assert.InRange(39.4f, cam.xMin, cam.xMax);
        Assert.InRange(7.7f, cam.yMin, cam.yMax);
    }

    [Fact]
    public void Taps_reach_the_room_under_the_pointer_and_a_tap_on_scenery_is_ignored()
    {
        using var s = MainFlow.NewGame();
        // Taps count only once the start view has settled and the input is live, which the next
        // assertion confirms.
        s.Settle();
        Assert.True(CameraMove.isCanMove);
        var lists = s.Hub.variable!;

        // a built room answers with its room panel, which flies the camera to it until it is closed
        foreach (int room in new[] { 1, 2 })
        {
            // The screen point is worked out from the camera as it stands now, so the loop has to
            // wait for the flight back before it taps the next room.
            s.Host.Tap(s.OnScreen(ApartmentScene.RoomCentre(room)));
            Assert.Equal(room, lists.roomNum);
            s.Host.RunSeconds(0.7);
            Assert.True(CanvasControll.instance!.IsRoomPanelOpen);
            s.Click(MainFlow.RoomPanelPath + "/Close");
            s.Host.RunSeconds(1.2);
        }

        // the buildable plot of room 3 opens the build menu
        Assert.False(CanvasControll.instance!.IsAllBuildOpen);
        s.Host.Tap(s.OnScreen(ApartmentScene.RoomCentre(3)));
        s.Host.RunSeconds(0.7);
        Assert.True(CanvasControll.instance.IsAllBuildOpen);
        // Still 2 from the loop above: tapping a plot opens the menu without selecting room 3.
        Assert.Equal(2, lists.roomNum);

        // scenery on the tap layer without a room behind it answers nothing and breaks nothing
        var stray = new GameObject("Stray") { Layer = CameraMove.TapLayer };
        stray.Transform.Position = new Vector3(39.4f, 7.7f, 0);
        stray.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        // The menu is closed and given 0.7 s to go, so that the tap can reach the stray collider
        // and not the panel.
        CanvasControll.instance.AllBuildPanel(false);
        s.Host.RunSeconds(0.7);
        s.Host.Tap(s.OnScreen(new Vector3(39.4f, 7.7f, 0)));
        s.Host.Frames(2);
        Assert.Equal(2, lists.roomNum);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_room_under_construction_shows_its_site_with_the_countdown_above_the_plot()
    {
        using var s = MainFlow.NewGame();
        var lists = s.Hub.variable!;
        lists.roomUnlockList[3] = (int)RoomStates.Building;
        lists.SaveRoomUnlockList();
        // The state is saved and the start time marked before the refresh, because the refresh is
        // what turns them into the visible site and a running countdown.
        RoomConstruction.MarkStarted(3);
        RoomManager.roomManager!.RefreshRoomState();
        s.Host.Frames(2);

        var room = s.Room(3);
        Assert.True(room.Look(2)!.ActiveSelf);
        Assert.True(room.Look(1)!.ActiveSelf);
        var countdown = room.SiteCountdown()!;
        Assert.True(countdown.IsCounting);
        Assert.Equal(Utils.UpdateTime(countdown.roomBuildTime), countdown.buildingTimeText!.Content);
        // the plot's build badge and tap give way to the site's
        Assert.False(room.Transform.Find("Plot/BuildBadge")!.GameObject.ActiveSelf);
        Assert.True(room.Transform.Find("Click")!.GameObject.ActiveSelf);
        Assert.False(room.Transform.Find("PlotClick")!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(22, 0, true)]
    [InlineData(10, 0, false)]
    // the clock starts at the stored time plus the time away (two hours at most)
    [InlineData(19, 3 * 3600, true)]
    [InlineData(4, 2 * 3600, false)]
    [InlineData(23, 90 * 60, true)]
    public void The_first_frames_already_carry_the_look_the_clock_starts_with(int hour, int awaySeconds, bool night)
    {
        // Time away is added to the stored hour: 19 with three hours away gets the capped two and
        // starts at 21:00, night; 4 with two hours starts at 6:00, day; 23 with 90 minutes passes
        // midnight to 00:30, still night. A single boot frame is played, so the loop sees the look
        // from the start.
        using var s = MainFlow.NewGame(() =>
        {
            Saves.TimeOfDay(hour);
            Saves.LastSeen(awaySeconds);
        }, bootFrames: 1);
        var turn = TurnNight.instance!;
        var ambience = s.Find("Ambience").GetComponent<ApartmentAmbience>()!;
        var look = night ? turn.colorNight : turn.colorDay;
        // from the first frame until well after the clock has started, no flash of the other look
        for (int frame = 0; frame < 200; frame++)
        {
            // Asserted before the next frame is played, so the first pass checks the look left by
            // start-up itself.
            Assert.Equal(look, ambience.tint!.Color);
            Assert.Equal(night ? 1f : 0f, turn.lanternFadeMaterial!.Color.a);
            s.Host.Frame();
        }
        Assert.Equal(night, TimeControll.instance!.IsNight);
        Assert.Equal(night ? 1f : 0f, ambience.NightAmount, 3);
        // the towers' lit windows are there only at night
        Assert.NotEmpty(ambience.cityLights);
        Assert.All(ambience.cityLights, lights => Assert.Equal(night, lights.ActiveSelf));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Night_darkens_the_scene_at_once_at_a_night_start_and_fades_in_at_dusk()
    {
        // The braces end the night game before the dusk game is booted, since both are read
        // through the static TurnNight and TimeControll instances.
        using (var night = MainFlow.NewGame(() => Saves.TimeOfDay(22)))
        {
            night.Host.RunSeconds(2.8);
            var ambience = night.Find("Ambience").GetComponent<ApartmentAmbience>()!;
            var turn = TurnNight.instance!;
            Assert.True(TimeControll.instance!.IsNight);
            Assert.Equal(turn.colorNight, ambience.tint!.Color);
            Assert.Equal(1f, turn.lanternFadeMaterial!.Color.a);
            Assert.Equal(1f, ambience.NightAmount, 3);
        }

        // 19:20: ten game minutes (5 s) to dusk, then 15 s of fading
        using var dusk = MainFlow.NewGame(() => Saves.TimeOfDay(19, 20));
        dusk.Host.RunSeconds(2.8);
        var light = dusk.Find("Ambience").GetComponent<ApartmentAmbience>()!;
        var lanterns = TurnNight.instance!.lanternFadeMaterial!;
        Assert.Equal(Color.White, light.tint!.Color);
        Assert.Equal(0f, lanterns.Color.a);
        // With 2.8 s already played this makes 9.8 s: dusk falls after 5 s of clock time, so at
        // most 4.8 s of the 15 s fade have passed, about a third.
        dusk.Host.RunSeconds(7);
        Assert.True(TimeControll.instance!.IsNight);
        Assert.InRange(light.NightAmount, 0.01f, 0.9f);
        // Now 25.8 s, beyond the 20 s that the wait and the fade take together, even if the clock
        // started a few seconds late.
        dusk.Host.RunSeconds(16);
        Assert.Equal(1f, light.NightAmount, 3);
        Assert.Equal(1f, lanterns.Color.a, 3);
    }

    [Fact]
    public void Every_sprite_the_scene_names_is_in_the_sprite_manifest()
    {
        // Reflection gathers the public string constants, so a newly added one is checked without
        // touching this test; Group is left out by name.
        var paths = typeof(ApartmentArt).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name != nameof(ApartmentArt.Group))
            .Select(f => (string)f.GetRawConstantValue()!).ToList();
        for (int u = 0; u < 4; u++) paths.Add(ApartmentArt.UnitPlate(u));
        paths.Add(ApartmentArt.LockedFacade(0));
        paths.Add(ApartmentArt.LockedFacade(1));
        foreach (var kind in new[] { FurnitureTypes.Bed, FurnitureTypes.Toilet })
        {
            var list = ApartmentArt.FurnitureSpritePaths(kind);
            // Entry 0 is null, then come three sprites for each level; Skip(1) below keeps the
            // null out of the paths.
            Assert.Null(list[0]);
            Assert.Equal(1 + 3 * ConstManager.MaxLevels[(int)kind], list.Count);
            paths.AddRange(list.Skip(1)!);
        }
        Sprites.Reload();
        var missing = paths.Where(p => !Sprites.Exists(p)).ToList();
        Assert.Empty(missing);
    }
}
