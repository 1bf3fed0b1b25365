using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Game.Tests.Apartment;
using Xunit;

namespace Landlord.Game.Tests.ApartmentHud;

/// <summary>
/// The apartment's HUD in windows of every shape from tall portrait to landscape: every control a player can
/// touch is inside the window and clear of every other control, on the HUD itself and on the open build menu.
/// </summary>
public class WindowShapeTests
{
    public static TheoryData<int, int> Sizes() => new() { { 540, 960 }, { 1080, 1920 }, { 1280, 720 }, { 400, 700 }, { 1920, 1080 }, { 540, 1200 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_control_of_the_HUD_and_the_build_menu_is_on_screen_and_clear_of_the_others(int width, int height)
    {
        using var s = MainFlow.NewGame(() =>
        {
            Runtime.Current.Screen.Width = width;
            Runtime.Current.Screen.Height = height;
            Saves.BuiltRooms(3, 0);
        });
        s.Settle();
        s.Host.RunSeconds(1);
        var faults = new List<string>();
        CheckControls(s.Hud.Transform, null, faults, "HUD");

        s.Hud.AllBuildPanel(true);
        s.Host.RunSeconds(1);
        Assert.True(s.Hud.IsAllBuildOpen);
        CheckControls(s.Hud.allBuildPage!, null, faults, "build menu");
        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults));
        Assert.Empty(s.Errors);
    }

    /// <summary>The touchable controls under <paramref name="root"/> as the window shows them, and what is wrong with their places.</summary>
    private static void CheckControls(Transform root, Transform? skip, List<string> faults, string where)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var shown = new List<(Selectable Control, Rect Box)>();
        foreach (var control in root.GameObject.GetComponentsInChildren<Selectable>())
        {
            if (!control.IsInteractable() || control.RectTransform is not { } rect) continue;
            if (skip != null && control.Transform.IsChildOf(skip)) continue;
            // A page of the HUD that is closed has its canvas switched off: nothing of it can be touched.
            if (!Drawn(control)) continue;
            var box = Box(rect);
            if (MaskOf(control) is { } mask)
            {
                // Scrolled out of its list's window: not there to touch.
                if (!mask.Overlaps(box)) continue;
                box = Rect.Intersect(box, mask);
            }
            if (box.width < 1 || box.height < 1) continue;
            if (!Inside(box, screen)) faults.Add($"{where}: {control.GameObject.Path} at {Show(box)} runs off the {screen.width}x{screen.height} window");
            shown.Add((control, box));
        }
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                var (a, ra) = shown[i];
                var (b, rb) = shown[j];
                // A control inside another (a button on a row) is part of it.
                if (a.Transform.IsChildOf(b.Transform) || b.Transform.IsChildOf(a.Transform)) continue;
                var overlap = Rect.Intersect(ra, rb);
                if (overlap.width > 1 && overlap.height > 1)
                    faults.Add($"{where}: {a.GameObject.Path} at {Show(ra)} overlaps {b.GameObject.Path} at {Show(rb)}");
            }
        Assert.True(shown.Count > 0, $"{where}: no control to touch");
    }

    private static bool Drawn(Selectable control)
    {
        for (var t = control.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas && !canvas.Enabled) return false;
        return CanvasGroup.InteractableAt(control.GameObject);
    }

    private static Rect Box(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        float x0 = MathF.Min(c[0].x, c[2].x), x1 = MathF.Max(c[0].x, c[2].x);
        float y0 = MathF.Min(c[0].y, c[2].y), y1 = MathF.Max(c[0].y, c[2].y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static Rect? MaskOf(Selectable control)
    {
        for (var t = control.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask>() is { Enabled: true } mask) return mask.CanvasRect;
        return null;
    }

    private static string Show(Rect r) => FormattableString.Invariant($"({r.XMin:0},{r.YMin:0})-({r.XMax:0},{r.YMax:0})");

    private static bool Inside(Rect r, Rect screen) =>
        r.XMin >= screen.XMin - 0.5f && r.YMin >= screen.YMin - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f;
}
