using Landlord.Engine;
using Xunit;
using Lens = Landlord.Engine.World.Camera;

namespace Landlord.Game.Tests.Apartment;

/// <summary>
/// What the player sees once the camera lands, in windows of several shapes: a room a page looks at fills about
/// a third of the width, in the middle of the part of the view the HUD leaves free and over the block; a shop or
/// plant shows its whole lot in the middle, its roof under the top band; the main view shows the whole block in the
/// free part; the start view shows the rooms the player has to do with, clear of every control of the HUD, and not
/// the locked floors; and after a site is begun or finished at once the view is a whole one again.
/// </summary>
public class ViewFramingTests
{
    public static readonly (int W, int H)[] Windows = [(540, 960), (400, 700), (540, 1200), (1280, 720), (1080, 1920)];

    public static TheoryData<int, int, string, int> Targets()
    {
        var data = new TheoryData<int, int, string, int>();
        foreach (var (w, h) in Windows)
        {
            foreach (int room in new[] { 0, 1, 3, 6, 9, 15, 16, 22, 27, 31 }) data.Add(w, h, "Room", room);
            for (int i = 0; i < ApartmentScene.BuildPosNames.Length; i++) data.Add(w, h, "Build", i);
        }
        return data;
    }

    private static MainFlow Open(int w, int h, Action? seed = null) => MainFlow.NewGame(() =>
    {
        MainFlow.Window(w, h);
        seed?.Invoke();
    });

    /// <summary>Within a pixel: the picture cannot show it closer.</summary>
    private static void Near(float expected, float actual, string what) => Assert.True(MathF.Abs(expected - actual) <= 1f, $"{what}: {actual:0.#} for {expected:0.#}");

    private static bool Within(Rect r, Rect area) =>
        r.XMin >= area.XMin - 0.5f && r.YMin >= area.YMin - 0.5f && r.XMax <= area.XMax + 0.5f && r.YMax <= area.YMax + 0.5f;

    private static bool Inside(Rect r) => r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= Screen.Width + 0.5f && r.YMax <= Screen.Height + 0.5f;

    private static string Show(Rect r) => FormattableString.Invariant($"({r.XMin:0},{r.YMin:0})-({r.XMax:0},{r.YMax:0}) of {Screen.Width}x{Screen.Height}");

    [Theory]
    [MemberData(nameof(Targets))]
    public void A_flight_lands_with_its_target_whole_near_the_middle_and_at_a_sensible_share_of_the_view(int w, int h, string kind, int index)
    {
        using var s = Open(w, h);
        s.Settle();
        var cam = s.Camera;
        cam.MoveCamToBuild(cam.Transform, true, kind, Lens.Main!.OrthographicSize, index);
        s.Host.RunSeconds(0.5);
        var at = cam.Transform.Position;
        Assert.InRange(at.x, cam.xMin, cam.xMax);
        Assert.InRange(at.y, cam.yMin, cam.yMax);
        bool landscape = w > h;
        var free = s.FreeBox;
        var band = s.TopBandBox;

        if (kind == "Room")
        {
            var room = MainFlow.RoomBox(index);
            Assert.True(Inside(room), $"room {index} at {Show(room)}");
            float share = room.width / w;
            // the closest zoom holds a landscape window's share lower
            if (landscape) Assert.InRange(share, 0.18f, 0.4f);
            else Assert.InRange(share, 0.3f, 0.37f);
            Assert.True(MathF.Abs(room.Center.x - free.Center.x) <= w / 5f + 1, $"room {index} at {Show(room)} is off the middle");
            Near(free.Center.y, room.Center.y, $"room {index} at {Show(room)} off the free part's middle height");
            Assert.True(room.YMax <= band.YMin, $"room {index} at {Show(room)} runs under the top band at {Show(band)}");
            // the view stays over the block: at most 0.6 of a room of street or sky beside it
            var block = MainFlow.WorldBox(ApartmentScene.BlockLeft, 0, ApartmentScene.BlockRight, 1);
            if (block.width > w)
            {
                Assert.True(block.XMin <= 0.6f * share * w + 1 && block.XMax >= w - 0.6f * share * w - 1, $"block at {Show(block)}");
                // the rooms of the middle columns are right in the middle
                int column = ApartmentScene.ColumnOf(index);
                if (column is 1 or 2) Near(free.Center.x, room.Center.x, $"room {index} at {Show(room)} off the middle");
            }
        }
        else
        {
            string name = ApartmentScene.BuildPosNames[index];
            if (name == "MainView")
            {
                var block = MainFlow.WorldBox(ApartmentScene.BlockLeft, ApartmentScene.GroundY, ApartmentScene.BlockRight, ApartmentScene.RoofY);
                Assert.True(Within(block, free), $"the block at {Show(block)} is not inside the free part {Show(free)}");
                Assert.True(block.width >= 0.85f * free.width || block.height >= 0.6f * free.height, $"the block is small at {Show(block)} in {Show(free)}");
                return;
            }
            float x = ApartmentScene.Lots.First(l => l.Name == name).X;
            var lot = MainFlow.WorldBox(x - ApartmentScene.LotWidth / 2, ApartmentScene.GroundY, x + ApartmentScene.LotWidth / 2, ApartmentScene.GroundY + 4);
            Assert.True(Inside(lot), $"{name} at {Show(lot)}");
            Near(free.Center.x, lot.Center.x, $"{name} at {Show(lot)} off the middle");
            // the tallest building's roof under the top band
            float roof = ApartmentScene.GroundY + ApartmentScene.ShopSize(PublicBuildType.Dining, 2).y;
            var facade = MainFlow.WorldBox(x - ApartmentScene.LotWidth / 2, ApartmentScene.GroundY, x + ApartmentScene.LotWidth / 2, roof);
            Assert.True(facade.YMax <= band.YMin, $"{name}'s roof at {Show(facade)} runs under the top band at {Show(band)}");
            if (!landscape) Assert.InRange(lot.width / w, 0.55f, 0.7f);
            // above the middle, where the shop's page leaves it in sight
            Assert.InRange(lot.YMin, h * 0.5f, h * 0.7f);
        }
        Assert.Empty(s.Errors);
    }

    public static TheoryData<int, int, int> StartCases()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in Windows)
            foreach (int built in new[] { 0, 3, 9, 20 }) data.Add(w, h, built);
        return data;
    }

    [Theory]
    [MemberData(nameof(StartCases))]
    public void The_start_view_shows_the_rooms_in_play_and_the_street_and_keeps_the_locked_top_floors_out(int w, int h, int built)
    {
        using var s = Open(w, h, built > 0 ? () => Saves.BuiltRooms(built, 0) : null);
        s.Settle();
        s.ShowEveryOptionalButton();
        s.Host.Frame();
        var controls = MainFlow.TouchableControls(s.Hud.Transform);
        // in play: every room built and the next one to build
        for (int n = 0; n <= built && n < ApartmentScene.RoomCount; n++)
        {
            var room = MainFlow.RoomBox(n);
            Assert.True(Inside(room), $"room {n} of {built + 1} in play at {Show(room)}");
            // nothing of the HUD lies over a room in play: not the top band, nor a side menu, the fast-forward or an offer
            Assert.True(room.YMax <= s.TopBandBox.YMin + 0.5f, $"room {n} at {Show(room)} runs under the top band");
            foreach (var (control, box) in controls)
            {
                var overlap = Rect.Intersect(room, box);
                Assert.False(overlap.width > 0.5f && overlap.height > 0.5f, $"{control.GameObject.Path} at {Show(box)} covers room {n} at {Show(room)}");
            }
        }
        var street = MainFlow.WorldBox(ApartmentScene.BlockLeft, ApartmentScene.StreetFrameY, ApartmentScene.BlockRight, ApartmentScene.GroundY);
        Assert.True(street.YMin >= 0, $"the street at {Show(street)}");
        // the top floor is locked in all of these; the view keeps it out while the rooms in play are one unit's
        float topFloor = ApartmentScene.FloorY(ApartmentScene.Floors - 1);
        var top = MainFlow.WorldBox(ApartmentScene.BlockLeft, topFloor, ApartmentScene.BlockRight, topFloor + ApartmentScene.RoomHeight);
        if (built <= 8) Assert.True(top.YMin >= h, $"the locked top floor shows at {Show(top)}");
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_site_begun_from_the_build_menu_is_framed_and_one_finished_at_once_brings_the_view_back()
    {
        using var s = Open(540, 960, () => Saves.BuiltRooms(3, 0));
        s.Settle();
        s.Click("Canvas/" + Landlord.Game.ApartmentHud.BuildButtonName);
        s.Host.RunSeconds(0.5);
        s.Click(s.RowPath(3) + "/Buildable/BuildBtn");
        s.Host.RunSeconds(0.5);
        Assert.Equal(RoomStates.Building, s.State(3));
        var site = MainFlow.RoomBox(3);
        Assert.True(Inside(site), $"the site at {Show(site)}");
        Assert.Equal(270f, site.Center.x, 0);
        Assert.InRange(site.width / 540, 0.3f, 0.37f);

        // the player looks elsewhere, then opens its speed-up page from the menu and finishes it at once: the
        // camera goes back to the view the page was opened from
        s.Camera.CameraMoveToPos(60, 10, CameraMove.CameraZ);
        s.Host.RunSeconds(0.5);
        var lookedAt = s.Camera.Transform.Position;
        float lookedSize = Lens.Main!.OrthographicSize;
        s.Hud.AllBuildPanel(true);
        s.Host.RunSeconds(0.5);
        s.Row(3).BuildingSpeedUp();
        s.Host.RunSeconds(0.5);
        Assert.True(s.Hud.IsBuildDetailOpen);
        s.Detail.SpeedFinishedBtn(true);
        s.Host.RunSeconds(0.6);
        Assert.Equal(RoomStates.Nobody, s.State(3));
        Assert.False(s.Hud.IsBuildDetailOpen);
        Assert.Equal(lookedSize, Lens.Main!.OrthographicSize, 2);
        Assert.Equal(lookedAt.x, s.Camera.Transform.Position.x, 2);
        Assert.Equal(lookedAt.y, s.Camera.Transform.Position.y, 2);
        Assert.True(CameraMove.isCanMove);
        Assert.Empty(s.Errors);
    }
}
