/*
 * Checks that the camera and the HUD stay untouched when the fourth room is reached but no home
 * exists. Both tests run the real apartment through MainFlow, one starting past that point and one
 * passing it during play. They watch the camera's size on each frame as well as its final place,
 * because a tour that zooms out and returns would leave no trace at the end.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.ApartmentHud;

/// <summary>The home hint in the real apartment, while the game has no home to point at.</summary>
public class HomeHintTests
{
    /// <summary>
    /// Looked up on each use, so it follows the camera of the scene loaded at that moment.
    /// </summary>
    private static Landlord.Engine.World.Camera Lens => Landlord.Engine.World.Camera.Main!;

    /// <summary>Runs frames and gives the largest camera size seen.</summary>
    private static float LargestSizeOver(MainFlow s, int frames)
    {
        // Starts from the current size, so zero frames return that size.
        float largest = Lens.OrthographicSize;
        for (int i = 0; i < frames; i++)
        {
            s.Host.Frame();
            largest = Math.Max(largest, Lens.OrthographicSize);
        }
        return largest;
    }

    [Theory]
    [InlineData(4)]
    [InlineData(12)]
    public void A_scene_start_past_the_fourth_room_places_no_home_point_or_marker_and_keeps_the_start_view(int built)
    {
        using var s = MainFlow.NewGame(() => MainFlow.StoreRooms(built));
        float largest = LargestSizeOver(s, 150);
        Assert.True(CameraMove.isCanMove);
        Assert.InRange(largest, ApartmentScene.ZoomMin, ApartmentScene.ZoomMax);
        // The expected view is worked out from the same room states and screen shape, so it fits
        // both 4 and 12 rooms.
        var (at, size) = ApartmentScene.StartView(s.State, Lens.Aspect, s.Camera.FreeView);
        Assert.Equal(size, Lens.OrthographicSize, 3);
        Assert.Equal(at.x, s.Camera.Transform.Position.x, 3);
        Assert.Equal(at.y, s.Camera.Transform.Position.y, 3);

        var guide = MapGuideManager.Existing!;
        Assert.Null(guide.homePoint);
        Assert.Null(guide.enterHomeTip);
        Assert.Null(guide.menuHomeTip);
        Assert.Null(s.Host.FindPath("World/WayPoints/HomePoint"));
        string home = "Canvas/" + HudBuilder.RightMenuName + "/HomeBtn";
        Assert.NotNull(s.Host.FindPath(home));
        Assert.Null(s.Host.FindPath(home + "/Tip"));
        // the hint stays pending for the day the home opens
        Assert.False(Prefs.HasKey(Data.EnterHomeTip));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Finishing_the_room_that_opens_the_fourth_leaves_the_camera_where_the_player_put_it()
    {
        // room 3 takes a minute; 10 s are left
        using var s = MainFlow.NewGame(() => MainFlow.StoreBuilding(3, secondsAgo: 50));
        s.Settle();
        float start = Lens.OrthographicSize;
        s.Host.MoveTo(new Vector2(270, 480));
        // Three notches out add up to 6 to the size, capped at ZoomMax. This gives the camera a
        // view that differs from the start's, so a return to the start view would be noticed.
        s.Host.Wheel(-3);
        s.Host.RunSeconds(0.3);
        var at = s.Camera.Transform.Position;
        float size = Lens.OrthographicSize;
        Assert.Equal(Math.Min(ApartmentScene.ZoomMax, start + 6f), size, 3);

        // 60 - 50 = 10 s complete room 3, which raises the unlocked count to 4.
        s.Live(10);
        Assert.Equal(RoomStates.Nobody, s.State(3));
        Assert.Equal(4, Prefs.GetInt(Data.UnlockRoomCount));
        // The largest size over the next 60 frames must equal the player's own, which rules out a
        // brief zoom out.
        float largest = LargestSizeOver(s, 60);
        Assert.Equal(size, largest, 3);
        Assert.Equal(size, Lens.OrthographicSize, 3);
        Assert.Equal(at, s.Camera.Transform.Position);
        Assert.True(CameraMove.isCanMove);
        Assert.Empty(s.Errors);
    }
}
