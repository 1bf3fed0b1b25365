/*
 * Tests the scene camera's panning, zooming, tapping, flying and following against a small scene
 * of known positions. CameraRig.Load boots a SceneFlow whose callback runs Build; a test then
 * sends presses, wheel steps or direct calls and plays enough time for the camera to reach its
 * goal. Results are read from the position, the shown size and the cameraSize goal, which can
 * differ while a zoom is under way. The static CameraMove.isCanMove governs input and also tells
 * whether the cat was tapped, so input must be on before such a check.
 */
using Landlord.Engine;
using Landlord.Engine.Physics;
using Landlord.Engine.UI;
using Landlord.Engine.World;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>
/// A bare scene camera: the camera at (0, 0) with size 18, pan bounds x ±10 and y ±5, zoom limits 5 to 30,
/// three room focus points and ten building focus points, a pet-like tap target (tagged "Cat": a tap on it
/// switches the camera input off, which is easy to see) and a HUD panel over the top-left corner of the screen (x 0-216, y 720-960).
/// The scene is loaded at build index 1 under a name without a start view, so input is live at once.
/// </summary>
internal sealed class CameraRig : IDisposable
{
    public const float Size = 18f;
    public SceneFlow Flow = null!;
    public HeadlessHost Host => Flow.Host;
    public CameraMove Move = null!;
    public Camera Cam = null!;
    public GameObject Cat = null!;
    public Transform Rooms = null!;
    public Transform[] Builds = [];

    /// <summary>Screen points (540 x 960): the middle of the screen, where the cat sits, and a point on the HUD panel.</summary>
    public static readonly Vector2 Middle = new(270, 480);
    public static readonly Vector2 OnHud = new(100, 900);

    /// <summary>
    /// The scene name and build index are parameters because the name decides the building kind and
    /// whether input waits for a start view. Build fills the rig's fields during the load, so they
    /// are not to be read before this returns.
    /// </summary>
    public static CameraRig Load(string sceneName = "CameraTest", int buildIndex = 1)
    {
        var rig = new CameraRig();
        rig.Flow = SceneFlow.Fixture(buildIndex, sceneName, _ => rig.Build(), bootFrames: 1);
        return rig;
    }

    public void Dispose() => Flow.Dispose();

    private void Build()
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 0, CameraMove.CameraZ);
        Cam = camGo.AddComponent<Camera>();
        Cam.OrthographicSize = Size;
        Move = camGo.AddComponent<CameraMove>();
        Move.mainCam = Cam;
        (Move.xMin, Move.xMax, Move.yMin, Move.yMax) = (-10, 10, -5, 5);
        (Move.minDistance, Move.maxDistance) = (5, 30);
        Move.cameraSize = Size;

        Rooms = new GameObject("RoomPos").Transform;
        // Rooms 0 to 2 stand at (3, -2), (4, -3) and (5, -4), inside the pan bounds, so a flight
        // can end exactly on them.
        for (int i = 0; i < 3; i++) new GameObject("Room" + i, Rooms).Transform.Position = new Vector3(3 + i, -2 - i, 0);
        Move.roomPos = Rooms;
        Builds = new Transform[10];
        for (int i = 0; i < 10; i++)
        {
            Builds[i] = new GameObject("Build" + i).Transform;
            Builds[i].Position = new Vector3(-8 + i, 4, 0);
        }
        Move.buildPos = Builds;

        Cat = new GameObject("Cat") { Tag = "Cat", Layer = CameraMove.TapLayer };
        // At size 18 the 960 pixels show 36 units, so the collider reaches 2 units, or about 53
        // pixels, from the middle. That is more than the moves of the tap test, so there the slop
        // alone decides and not a pointer that has left the cat.
        Cat.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);

        var hud = GameObject.CreateUI("Hud", null);
        hud.AddComponent<Canvas>();
        var panel = GameObject.CreateUI("Panel", hud.Transform);
        panel.RectTransform!.SetAnchors(new Vector2(0, 0.75f), new Vector2(0.4f, 1));
        panel.RectTransform.SizeDelta = Vector2.Zero;
        panel.AddComponent<Image>();
    }

    public Vector3 Position => Move.Transform.Position;

    /// <summary>Press and release at one point with frames of holding in between.</summary>
    public void Tap(Vector2 at, int holdFrames = 1)
    {
        Host.Press(at);
        for (int i = 0; i < holdFrames; i++) Host.MoveTo(at);
        Host.Release(at);
    }

    /// <summary>A drag by <paramref name="by"/> pixels from <paramref name="from"/>, held until the camera settles, then released.</summary>
    public void Drag(Vector2 from, Vector2 by, int settleFrames = 20)
    {
        Host.Press(from);
        var to = from + by;
        for (int i = 1; i <= 5; i++) Host.MoveTo(Vector2.Lerp(from, to, i / 5f));
        for (int i = 0; i < settleFrames; i++) Host.MoveTo(to);
        Host.Release(to);
    }

    /// <summary>Whether the last gesture reached the cat as a tap (it switches the input off).</summary>
    public bool CatWasTapped => !CameraMove.isCanMove;
}

/// <summary>
/// Supplies a touch count and finger distance set by hand, because the pinch code asks for them
/// through ICameraTouches.
/// </summary>
internal sealed class FakeTouches : ICameraTouches
{
    public int TouchCount { get; set; }
    public float TouchDistance { get; set; }
}

public class CameraTests
{
    [Theory]
    [InlineData(18f, 0.018f)]
    [InlineData(30f, 0.022f)]
    [InlineData(22f, 0.022f)]
    [InlineData(3f, 0.006f)]
    [InlineData(6f, 0.006f)]
    [InlineData(10f, 0.010f)]
    public void Pan_factor_follows_the_size_within_its_bounds(float size, float factor)
    {
        using var rig = CameraRig.Load();
        // The cases fit size / 1000 held between 0.006 and 0.022: size 18 gives 0.018, size 30
        // would give 0.030 and is cut to 0.022, size 3 is raised to 0.006.
        Assert.Equal(factor, rig.Move.PanFactor(size), 5);
    }

    [Fact]
    public void A_drag_pans_against_the_pointer_by_the_pan_factor()
    {
        using var rig = CameraRig.Load();
        rig.Drag(CameraRig.Middle, new Vector2(-100, 50));

        // size 18: 0.018 world units per pixel of the 1920-pixel reference screen, so 0.036 per pixel of
        // the 960-pixel test view; the camera moves the other way
        Assert.Equal(3.6f, rig.Position.x, 2);
        Assert.Equal(-1.8f, rig.Position.y, 2);
        Assert.Equal(CameraMove.CameraZ, rig.Position.z);
        Assert.False(rig.Move.isDrag);
    }

    [Theory]
    [InlineData(-5000f, 0f, 10f, 0f)]
    [InlineData(5000f, 0f, -10f, 0f)]
    [InlineData(0f, -5000f, 0f, 5f)]
    [InlineData(3000f, 3000f, -10f, -5f)]
    public void A_drag_stops_at_the_pan_bounds(float dx, float dy, float x, float y)
    {
        using var rig = CameraRig.Load();
        // At 0.036 units a pixel, 5000 pixels ask for 180 units, far past the bounds. Extra frames
        // are held so that the camera has arrived at the bound before it is measured.
        rig.Drag(CameraRig.Middle, new Vector2(dx, dy), settleFrames: 40);
        Assert.Equal(x, rig.Position.x, 3);
        Assert.Equal(y, rig.Position.y, 3);
    }

    [Fact]
    public void A_press_on_the_HUD_does_not_pan()
    {
        using var rig = CameraRig.Load();
        // The pointer leaves the panel on the way, ending at (250, 600), so it is the place of the
        // press that counts.
        rig.Drag(CameraRig.OnHud, new Vector2(150, -300));
        Assert.Equal(0f, rig.Position.x, 4);
        Assert.Equal(0f, rig.Position.y, 4);
    }

    [Fact]
    public void A_drag_begun_on_the_scene_keeps_going_over_the_HUD()
    {
        using var rig = CameraRig.Load();
        // from the middle up into the HUD's quarter
        rig.Drag(CameraRig.Middle, CameraRig.OnHud - CameraRig.Middle);
        // The drag is (-170, 420) pixels: x moves 170 * 0.036 = 6.12, while y asks for -15.12 and
        // stops at the bound.
        Assert.Equal(170 * 0.036f, rig.Position.x, 2);
        Assert.Equal(-5f, rig.Position.y, 2);
    }

    [Theory]
    [InlineData(1f, 16f)]
    [InlineData(-2f, 22f)]
    [InlineData(20f, 5f)]
    [InlineData(-20f, 30f)]
    public void The_wheel_zooms_two_units_a_step_inside_the_limits(float steps, float size)
    {
        using var rig = CameraRig.Load();
        // A step forward takes 2 from the size: 18 - 2 = 16. Twenty steps would give -22 and end
        // at 5; minus twenty would give 58 and end at 30.
        rig.Host.Wheel(steps);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(size, rig.Move.cameraSize, 4);
        Assert.Equal(size, rig.Cam.OrthographicSize, 3);
    }

    [Fact]
    public void After_a_focus_changed_the_size_a_wheel_step_still_moves_two_units_from_the_size_shown()
    {
        using var rig = CameraRig.Load();
        rig.Host.Wheel(-6);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(30f, rig.Cam.OrthographicSize, 3);

        // A room focus flies in to 18; nothing flies back (a room bought from the menu).
        rig.Move.MoveCamToBuild(rig.Move.Transform, true, "Room", rig.Cam.OrthographicSize, 1);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(18f, rig.Cam.OrthographicSize, 3);

        // The wheel's last goal was 30 while the view now shows 18. Counting from the shown size
        // gives 18 + 2 = 20; counting from 30 would send the view back to its far limit.
        rig.Host.Wheel(-1);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(20f, rig.Cam.OrthographicSize, 3);
        Assert.Equal(20f, rig.Move.cameraSize, 4);
    }

    [Fact]
    public void A_still_wheel_starts_no_zoom()
    {
        using var rig = CameraRig.Load();
        // Zero and not-a-number must be turned away before a tween begins, or the goal size could
        // become not-a-number as well.
        rig.Move.WheelZoom(0);
        rig.Move.WheelZoom(float.NaN);
        Assert.False(Landlord.Engine.Tweening.Tweens.IsTweening(rig.Cam));
        Assert.Equal(CameraRig.Size, rig.Move.cameraSize);
    }

    [Fact]
    public void A_pinch_that_doubles_the_finger_distance_halves_the_zoom_and_a_pinch_without_distance_is_skipped()
    {
        using var rig = CameraRig.Load();
        var touches = new FakeTouches { TouchCount = 2, TouchDistance = 100 };
        rig.Move.touches = touches;
        // The first frame with two fingers only records their distance, 100, as the base for later
        // ratios.
        rig.Host.Frame();
        Assert.True(rig.Move.isDoubleDrag);

        touches.TouchDistance = 0;
        // A distance of 0 would be a zero divisor, so these frames are passed over and the base
        // stays 100.
        rig.Host.Frames(2);
        Assert.Equal(CameraRig.Size, rig.Move.cameraSize);
        Assert.Equal(100, rig.Move.oldScrollDistance);

        touches.TouchDistance = 200;
        // The size changes by the ratio of old to new distance: 18 * 100 / 200 = 9.
        rig.Host.Frame();
        touches.TouchCount = 1;
        rig.Host.RunSeconds(0.2);
        Assert.False(rig.Move.isDoubleDrag);
        Assert.Equal(9f, rig.Move.cameraSize, 4);
        Assert.Equal(9f, rig.Cam.OrthographicSize, 3);

        // a new pinch starts from the real size, and never goes below the near limit
        touches.TouchCount = 2;
        touches.TouchDistance = 100;
        rig.Host.Frame();
        touches.TouchDistance = 2000;
        rig.Host.Frame();
        // From the shown 9 the ratio 100 / 2000 asks for 0.45, which is held at the near limit.
        Assert.Equal(5f, rig.Move.cameraSize);
    }

    [Theory]
    [InlineData(0f, 0f, true, 1920)]
    [InlineData(20f, 0f, true, 1920)]
    [InlineData(-20f, 20f, true, 1920)]
    [InlineData(25f, 0f, false, 1920)]
    [InlineData(0f, -25f, false, 1920)]
    // The slop is counted in pixels of the 1920-pixel-tall reference screen: the same hand movement is a tap,
    // or a drag, in a window of any size.
    [InlineData(20f, 0f, true, 960)]
    [InlineData(-20f, 20f, true, 960)]
    [InlineData(25f, 0f, false, 960)]
    [InlineData(0f, -25f, false, 960)]
    public void A_release_within_20_reference_pixels_of_its_press_is_a_tap(float dx, float dy, bool tapped, int screenHeight)
    {
        using var rig = CameraRig.Load();
        // The screen keeps its 9:16 shape; at 960 tall k is 0.5, so 25 reference pixels become a
        // move of 12.5 and the middle is (270, 480).
        rig.Host.Runtime.Screen.Height = screenHeight;
        rig.Host.Runtime.Screen.Width = screenHeight * 9 / 16;
        float k = screenHeight / Screen.ReferenceHeight;
        var middle = new Vector2(screenHeight * 9 / 32f, screenHeight / 2f);
        var moved = middle + new Vector2(dx, dy) * k;
        // the cat is big enough for the pointer to stay on it through the small drags
        rig.Host.Press(middle);
        rig.Host.MoveTo(moved);
        rig.Host.MoveTo(moved);
        rig.Host.Release(moved);
        // The slop is judged on each axis: (-20, 20) is about 28 pixels long on the diagonal and
        // still counts as a tap.
        Assert.Equal(tapped, rig.CatWasTapped);
    }

    [Fact]
    public void The_first_tap_after_touching_the_HUD_is_not_swallowed()
    {
        using var rig = CameraRig.Load();
        rig.Tap(CameraRig.OnHud);
        rig.Host.MoveTo(CameraRig.OnHud);
        // isMoving stays on after a HUD touch, so the next press on the scene has to clear it or
        // its tap would be lost.
        Assert.True(rig.Move.isMoving);
        Assert.True(CameraMove.isCanMove);

        rig.Tap(CameraRig.Middle);
        Assert.True(rig.CatWasTapped);
    }

    [Fact]
    public void A_tap_after_a_long_drag_starts_from_a_clean_offset()
    {
        using var rig = CameraRig.Load();
        rig.Drag(CameraRig.Middle, new Vector2(0, 300));
        Assert.True(MathF.Abs(rig.Move.offset.y) > 200);
        Assert.True(CameraMove.isCanMove);

        // the pan moved the camera: find the cat on screen again and tap it
        var catOnScreen = rig.Cam.WorldToScreenPoint(Vector3.Zero);
        // The pan asked for -10.8 and stopped at y -5, which puts the cat about 133 pixels above
        // the middle. The press alone must clear the old offset, before the release judges the
        // tap.
        rig.Host.Press(new Vector2(catOnScreen.x, catOnScreen.y));
        Assert.Equal(Vector3.Zero, rig.Move.offset);
        Assert.False(rig.Move.isMoving);
        rig.Host.Release(new Vector2(catOnScreen.x, catOnScreen.y));
        Assert.True(rig.CatWasTapped);
    }

    [Fact]
    public void A_focus_on_a_room_flies_there_at_size_18_and_the_return_restores_the_view_exactly()
    {
        using var rig = CameraRig.Load();
        // Size 24 and a shifted x make this view unlike both the rig's start and the focus at size
        // 18, so the restored view can't be right by chance.
        rig.Host.Wheel(-3);
        rig.Host.RunSeconds(0.2);
        rig.Drag(CameraRig.Middle, new Vector2(-50, 0));
        var before = rig.Position;
        float sizeBefore = rig.Cam.OrthographicSize;

        rig.Move.MoveCamToBuild(rig.Move.Transform, true, "Room", sizeBefore, 2);
        Assert.True(CameraMove.isCanMove);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(new Vector3(5, -4, CameraMove.CameraZ), rig.Position);
        Assert.Equal(18f, rig.Cam.OrthographicSize, 4);
        Assert.False(rig.Move.isMoving);
        Assert.Equal(2, rig.Move.oldPos);

        rig.Move.MoveCamToBuild(rig.Move.Transform, false, "Room", rig.Cam.OrthographicSize, 2);
        // Input is shut at the start of the flight back and opened only at its end, so a drag
        // can't disturb the view being restored.
        Assert.False(CameraMove.isCanMove);
        rig.Host.Frames(3);
        Assert.False(CameraMove.isCanMove);
        rig.Host.RunSeconds(0.4);
        Assert.True(CameraMove.isCanMove);
        Assert.Equal(before.x, rig.Position.x, 4);
        Assert.Equal(before.y, rig.Position.y, 4);
        Assert.Equal(sizeBefore, rig.Cam.OrthographicSize, 4);
    }

    [Theory]
    [InlineData("Build", 3, -5f, 4f)]
    [InlineData("Build", 9, 1f, 4f)]
    [InlineData("Main", 0, -4f, 4f)]
    public void Building_focus_points_are_taken_by_index(string kind, int index, float x, float y)
    {
        using var rig = CameraRig.Load();
        rig.Move.MoveCamToBuild(rig.Move.Transform, true, kind, CameraRig.Size, index);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(x, rig.Position.x, 4);
        Assert.Equal(y, rig.Position.y, 4);
    }

    [Theory]
    [InlineData("Room", 3)]
    [InlineData("Room", -1)]
    [InlineData("Build", 10)]
    [InlineData("CatSquareEquipment", 0)]
    public void A_focus_index_the_scene_lacks_changes_nothing(string kind, int index)
    {
        using var rig = CameraRig.Load();
        // Index 3 is one past the three rooms and 10 one past the ten buildings; the last case
        // names a kind for which the rig has no points.
        rig.Move.MoveCamToBuild(rig.Move.Transform, true, kind, CameraRig.Size, index);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(new Vector3(0, 0, CameraMove.CameraZ), rig.Position);
        Assert.Equal(CameraRig.Size, rig.Cam.OrthographicSize);
        Assert.True(CameraMove.isCanMove);

        // and there is nothing to return to afterwards
        rig.Move.MoveCamToBuild(rig.Move.Transform, false, kind, CameraRig.Size, index);
        // A rejected focus stores no view, so the return must leave the input on and start no
        // flight.
        Assert.True(CameraMove.isCanMove);
    }

    [Fact]
    public void A_return_without_an_earlier_focus_only_gives_the_input_back()
    {
        using var rig = CameraRig.Load();
        rig.Drag(CameraRig.Middle, new Vector2(-100, 0));
        var at = rig.Position;
        CameraMove.isCanMove = false;

        // The 40 passed in is past the far limit of 30; with no stored view, neither it nor the
        // index may move or zoom the camera.
        rig.Move.MoveCamToBuild(rig.Move.Transform, false, "Build", 40, 1);
        Assert.True(CameraMove.isCanMove);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(at, rig.Position);
        Assert.Equal(CameraRig.Size, rig.Cam.OrthographicSize);
    }

    [Fact]
    public void The_first_tap_after_a_flight_is_not_swallowed()
    {
        using var rig = CameraRig.Load();
        rig.Move.MoveCamToBuild(rig.Move.Transform, true, "Build", CameraRig.Size, 8);
        rig.Host.RunSeconds(0.4);
        rig.Move.MoveCamToBuild(rig.Move.Transform, false, "Build", CameraRig.Size, 8);
        rig.Host.RunSeconds(0.4);
        Assert.True(rig.Move.isMoving);
        Assert.True(CameraMove.isCanMove);

        rig.Tap(CameraRig.Middle);
        Assert.True(rig.CatWasTapped);
    }

    [Fact]
    public void No_input_reaches_the_scene_while_the_camera_is_locked()
    {
        using var rig = CameraRig.Load();
        CameraMove.isCanMove = false;
        rig.Drag(CameraRig.Middle, new Vector2(-200, 0));
        rig.Host.Wheel(3);
        rig.Host.RunSeconds(0.2);
        Assert.Equal(0f, rig.Position.x, 4);
        Assert.Equal(CameraRig.Size, rig.Cam.OrthographicSize);
        Assert.False(rig.Move.isDrag);
    }

    [Fact]
    public void Following_sticks_to_the_target_with_input_off_until_cancelled()
    {
        using var rig = CameraRig.Load();
        var target = new GameObject("Pet").Transform;
        target.Position = new Vector3(2, 1, 0);
        rig.Move.Follow(target, 5);
        rig.Host.RunSeconds(0.4);
        Assert.Same(target, rig.Move.follow);
        target.Position = new Vector3(-3, 2, 0);
        // One frame is enough: after the opening flight the camera takes the target's place
        // directly, with no easing.
        rig.Host.Frame();
        Assert.Equal(new Vector3(-3, 2, CameraMove.CameraZ), rig.Position);
        Assert.False(CameraMove.isCanMove);

        rig.Move.CancelFollow();
        rig.Host.RunSeconds(0.4);
        Assert.Null(rig.Move.follow);
        Assert.True(CameraMove.isCanMove);
        Assert.Equal(CameraRig.Size, rig.Cam.OrthographicSize, 4);
    }

    [Theory]
    [InlineData("Loft", SceneBuildType.Loft, false)]
    [InlineData("Villa", SceneBuildType.Villa, false)]
    [InlineData("CBD1", SceneBuildType.CBD1, false)]
    [InlineData("Main", SceneBuildType.Apartment, false)]
    [InlineData("Somewhere", SceneBuildType.Apartment, true)]
    public void The_scene_name_decides_the_building_kind_and_whether_input_waits_for_a_start_view(string scene, SceneBuildType kind, bool liveAtOnce)
    {
        // Mall is expected by no case, so a kind left over from before the load can't pass.
        Data.sceneBuildType = SceneBuildType.Mall;
        using var rig = CameraRig.Load(scene, 2);
        Assert.Equal(kind, Data.sceneBuildType);
        Assert.Equal(liveAtOnce, CameraMove.isCanMove);
    }

    [Fact]
    public void The_apartment_start_view_settles_then_gives_the_input()
    {
        using var rig = CameraRig.Load("Main");
        // Zero makes sure that the 18 checked below comes from the start view and not from Build.
        rig.Move.cameraSize = 0;
        // the apartment's bounds hold its start view
        (rig.Move.xMin, rig.Move.xMax, rig.Move.yMin, rig.Move.yMax) = (0, 80, 0, 20);
        // With the rig's own bound of 10, x 39.4 would be cut off, hence the wider bounds. Input
        // is still locked at 1.2 s and live by 1.7 s.
        rig.Host.RunSeconds(1.2);
        Assert.False(CameraMove.isCanMove);
        rig.Host.RunSeconds(0.5);
        Assert.True(CameraMove.isCanMove);
        Assert.Equal(18f, rig.Move.cameraSize);
        Assert.Equal(39.4f, rig.Position.x, 3);
        Assert.Equal(7.7f, rig.Position.y, 3);
    }
}
