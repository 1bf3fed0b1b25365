using Landlord.Engine;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>The scene camera's pan limits, focus points and zoom agree: what a page flies to, a drag can reach.</summary>
public class CameraFramingTests
{
    // The test view is 540 x 960 pixels, half the 1920-pixel reference height.
    private const float ReferencePixelsPerPixel = 2f;
    private static readonly Vector2 Middle = new(270, 480);

    private static void Drag(HeadlessHost host, Vector2 from, Vector2 by, int settleFrames = 40)
    {
        host.Press(from);
        var to = from + by;
        for (int i = 1; i <= 5; i++) host.MoveTo(Vector2.Lerp(from, to, i / 5f));
        for (int i = 0; i < settleFrames; i++) host.MoveTo(to);
        host.Release(to);
    }

    /// <summary>Every focus point of the real scene, by the kind and index the pages pass.</summary>
    public static TheoryData<string, int> FocusPoints()
    {
        var data = new TheoryData<string, int>();
        for (int n = 0; n < ApartmentScene.RoomCount; n++) data.Add("Room", n);
        for (int i = 0; i < ApartmentScene.BuildPosNames.Length; i++) data.Add("Build", i);
        return data;
    }

    [Theory]
    [MemberData(nameof(FocusPoints))]
    public void Every_focus_point_lies_inside_the_pan_limits_and_the_first_drag_after_the_flight_moves_on_from_it(string kind, int index)
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        var cam = s.Camera;
        var point = (kind == "Room" ? cam.roomPos!.GetChild(index) : cam.buildPos[index]).Position;
        Assert.InRange(point.x, cam.xMin, cam.xMax);
        Assert.InRange(point.y, cam.yMin, cam.yMax);

        cam.MoveCamToBuild(cam.Transform, true, kind, Landlord.Engine.World.Camera.Main!.OrthographicSize, index);
        s.Host.RunSeconds(0.4);
        // the point shows in the middle of the part of the view the HUD leaves free: across always (a room's view
        // may stand a little aside of it so as to stay over the block), up and down for a room and the main view
        // (a building stays at the view's middle height, above the page that opens under it)
        var free = s.FreeBox;
        var shown = Landlord.Engine.World.Camera.Main!.WorldToScreenPoint(point);
        if (kind != "Room") Assert.InRange(shown.x, free.Center.x - 1, free.Center.x + 1);
        bool centred = kind == "Room" || index == ApartmentScene.MainViewIndex;
        float middle = centred ? free.Center.y : Screen.Height / 2f;
        Assert.InRange(shown.y, middle - 1, middle + 1);
        point = cam.Transform.Position;

        // a short drag towards the middle of the limits moves the view by the pan factor only
        float dx = point.x < (cam.xMin + cam.xMax) / 2 ? -20 : 20;
        float dy = point.y < (cam.yMin + cam.yMax) / 2 ? -20 : 20;
        float size = Landlord.Engine.World.Camera.Main!.OrthographicSize;
        float p = cam.PanFactor(size) * ReferencePixelsPerPixel;
        Drag(s.Host, Middle, new Vector2(dx, dy));
        Assert.Equal(point.x - p * dx, cam.Transform.Position.x, 2);
        Assert.Equal(point.y - p * dy, cam.Transform.Position.y, 2);
        Assert.Empty(s.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_the_closest_zoom_a_drag_reaches_the_top_floor_and_the_bottom_floor_whole(bool top)
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        var cam = Landlord.Engine.World.Camera.Main!;
        s.Host.MoveTo(Middle);
        s.Host.Wheel(20);
        s.Host.RunSeconds(0.3);
        Assert.Equal(ApartmentScene.ZoomMin, cam.OrthographicSize, 3);

        // pulling the world down lifts the view (and the other way), as far as the limits let it
        Drag(s.Host, Middle, new Vector2(0, top ? -20000 : 20000), settleFrames: 60);
        float half = cam.OrthographicSize, y = cam.Transform.Position.y;
        int floor = top ? ApartmentScene.Floors - 1 : 0;
        float bottom = ApartmentScene.FloorY(floor), roomTop = bottom + ApartmentScene.RoomHeight;
        Assert.True(y - half <= bottom && roomTop <= y + half,
            $"floor {floor} spans {bottom}..{roomTop}, the view {y - half}..{y + half}");
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_flight_to_a_point_outside_the_limits_lands_where_a_drag_would_stop_and_the_next_drag_does_not_jump()
    {
        var rig = CameraRig.Load();
        // the rig pans inside x -10..10, y -5..5; this room's focus lies beyond the top right corner
        rig.Rooms.GetChild(1).Position = new Vector3(14, 9, 0);
        rig.Move.MoveCamToBuild(rig.Move.Transform, true, "Room", CameraRig.Size, 1);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(10f, rig.Position.x, 3);
        Assert.Equal(5f, rig.Position.y, 3);

        rig.Drag(CameraRig.Middle, new Vector2(20, 20));
        float p = rig.Move.PanFactor(rig.Cam.OrthographicSize) * ReferencePixelsPerPixel;
        Assert.Equal(10f - p * 20, rig.Position.x, 2);
        Assert.Equal(5f - p * 20, rig.Position.y, 2);

        // the other flights keep to the limits too
        rig.Move.CameraMoveToPos(-30, -30, CameraMove.CameraZ);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(new Vector3(-10, -5, CameraMove.CameraZ), rig.Position);
        var target = new GameObject("Pet").Transform;
        target.Position = new Vector3(20, 0, 0);
        rig.Move.Follow(target, 10);
        rig.Host.RunSeconds(0.4);
        rig.Host.Frame();
        Assert.Equal(new Vector3(10, 0, CameraMove.CameraZ), rig.Position);
    }

    [Theory]
    [InlineData(40f, 30f)]
    [InlineData(2f, 5f)]
    [InlineData(12f, 12f)]
    public void A_flight_never_zooms_past_the_limits(float asked, float shown)
    {
        var rig = CameraRig.Load();
        rig.Move.CamStretch(asked);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(shown, rig.Cam.OrthographicSize, 3);
        rig.Move.ResetCamStretch();
        rig.Host.RunSeconds(0.4);
        Assert.Equal(CameraRig.Size, rig.Cam.OrthographicSize, 3);

        rig.Move.Follow(new GameObject("Pet").Transform, asked);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(shown, rig.Cam.OrthographicSize, 3);
        rig.Move.CancelFollow();
        rig.Host.RunSeconds(0.4);

        rig.Move.CameraBegin(0, 0, CameraMove.CameraZ, asked, 0);
        rig.Host.RunSeconds(0.4);
        Assert.Equal(shown, rig.Cam.OrthographicSize, 3);
        Assert.Equal(shown, rig.Move.cameraSize, 3);
    }
}
