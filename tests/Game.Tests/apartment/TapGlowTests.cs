using Landlord.Engine;
using Landlord.Engine.World;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>
/// The faint light a finger resting on a room puts over it: on while the press could still be a tap, off when it
/// lets go or moves the view, and never on what a tap would not open. A tap itself does what it did without it.
/// </summary>
public class TapGlowTests
{
    private static MainFlow Block()
    {
        // rooms 0 to 2 built, room 0 let, the rest locked
        var s = MainFlow.NewGame(() => MainFlow.StoreRooms(3, let: 0));
        s.Settle();
        return s;
    }

    private static SpriteRenderer Glow(MainFlow s) => s.Find("World").GetComponent<TapGlow>()!.glow!;

    private static bool Lit(MainFlow s) => Glow(s).GameObject.ActiveSelf;

    public static TheoryData<int, bool> Rooms() => new()
    {
        { 0, true },  // let
        { 1, true },  // built, waiting for a tenant
        { 5, false }, // locked
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_press_lights_a_room_a_tap_opens_and_the_release_puts_it_out(int room, bool lights)
    {
        using var s = Block();
        var point = s.OnScreen(ApartmentScene.RoomCentre(room));
        s.Host.Press(point);
        s.Host.Frames(2);
        Assert.Equal(lights, Lit(s));
        if (lights)
        {
            var centre = ApartmentScene.RoomCentre(room);
            var at = Glow(s).Transform.Position;
            Assert.True(MathF.Abs(at.x - centre.x) < 0.5f && MathF.Abs(at.y - centre.y) < 0.5f, $"the light is at {at}, the room at {centre}");
        }
        s.Host.Release(point);
        s.Host.Frames(2);
        Assert.False(Lit(s));
        s.Host.RunSeconds(0.7);
        // the tap opened what it opens without the light: a built room's panel, nothing for a locked one
        Assert.Equal(lights, s.Hud.IsRoomPanelOpen);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Moving_the_view_puts_the_light_out_and_letting_go_there_opens_nothing()
    {
        using var s = Block();
        var point = s.OnScreen(ApartmentScene.RoomCentre(0));
        s.Host.Press(point);
        s.Host.Frames(2);
        Assert.True(Lit(s));
        s.Host.MoveTo(point + new Vector2(60, 0));
        s.Host.Frames(2);
        Assert.False(Lit(s));
        s.Host.Release(point + new Vector2(60, 0));
        s.Host.RunSeconds(0.7);
        Assert.False(s.Hud.IsRoomPanelOpen);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Nothing_lights_under_an_open_page_nor_while_the_guide_drives_the_scene()
    {
        using var s = Block();
        s.Hud.TaskPanel(true);
        s.Host.RunSeconds(1);
        var point = s.OnScreen(ApartmentScene.RoomCentre(0));
        s.Host.Press(point);
        s.Host.Frames(2);
        Assert.False(Lit(s));
        s.Host.Release(point);
        s.Hud.TaskPanel(false);
        s.Host.RunSeconds(1);

        s.Hub.isGuide = true;
        s.Host.Press(point);
        s.Host.Frames(2);
        Assert.False(Lit(s));
        s.Host.Release(point);
        Assert.Empty(s.Errors);
    }
}
