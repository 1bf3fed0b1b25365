using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Game.Tests.Apartment;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.ApartmentHud;

// How the HUD's pill buttons show that they are pressed or cannot be used, read from what the renderer is
// handed: the face's sprite, the label's and the icon's draw colours, the button's scale.
public class ButtonLookTests
{
    private const string TasksPath = "Canvas/" + HudBuilder.LeftMenuName + "/TaskBtn";

    // The disabled face's grey (#BDBDBD), what a greyed label must read against.
    private static readonly Color DisabledFace = new(0xBD / 255f, 0xBD / 255f, 0xBD / 255f, 1);

    private static (string Face, Color Label, Color Icon, Vector3 Scale) Look(MainFlow s)
    {
        var button = s.Find(TasksPath);
        var face = button.GetComponent<Image>()!;
        return (face.ActiveSprite!.Path, s.Find(TasksPath + "/Label").GetComponent<Text>()!.DrawColor,
            s.Find(TasksPath + "/Icon").GetComponent<Image>()!.DrawColor, button.Transform.LocalScale);
    }

    private static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.r) + 0.7152 * Channel(c.g) + 0.0722 * Channel(c.b);
    }

    [Fact]
    public void A_menu_button_looks_different_enabled_pressed_and_disabled()
    {
        using var s = MainFlow.NewGame(() => MainFlow.StoreRooms(3));
        s.Settle();
        var button = s.Find(TasksPath).GetComponent<Button>()!;
        var normal = Look(s);
        Assert.Equal("Buttons/Info", normal.Face);
        Assert.Equal(Color.White, normal.Label);

        s.Host.Press(s.ScreenPointOf(TasksPath));
        s.Host.Frame();
        var pressed = Look(s);
        Assert.Equal("Buttons/InfoPressed", pressed.Face);
        Assert.True(pressed.Label.r < normal.Label.r && pressed.Icon.r < normal.Icon.r, "the pressed label and icon are not darker");
        Assert.Equal(normal.Scale * UiFactory.PressedPillScale, pressed.Scale);
        s.Host.Release(s.ScreenPointOf(TasksPath));
        s.Host.Frame();
        Assert.Equal(normal, Look(s));

        button.Interactable = false;
        s.Host.Frame();
        var disabled = Look(s);
        Assert.Equal("Buttons/Disabled", disabled.Face);
        Assert.NotEqual(normal.Label, disabled.Label);
        Assert.NotEqual(normal.Icon, disabled.Icon);
        // the greyed label still reads on the grey face
        double contrast = (Luminance(DisabledFace) + 0.05) / (Luminance(disabled.Label) + 0.05);
        Assert.True(contrast >= 4.5, $"a disabled label's contrast is {contrast:F2}:1");
        // a tap on it does nothing and leaves it as it is
        s.Host.Tap(s.ScreenPointOf(TasksPath));
        s.Host.Frame();
        Assert.Equal(disabled, Look(s));

        button.Interactable = true;
        s.Host.Frame();
        Assert.Equal(normal, Look(s));
    }
}
