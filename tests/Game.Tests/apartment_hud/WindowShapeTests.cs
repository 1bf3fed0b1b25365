using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Game.Tests.Apartment;
using Xunit;

namespace Landlord.Game.Tests.ApartmentHud;

/// <summary>
/// The apartment's HUD in windows of every shape from tall portrait to landscape: every control a player can
/// touch is inside the window and clear of every other control, on the HUD itself (with every button and marker
/// it shows only at times switched on) and on each page; the counters and the clock stand on the top band, side
/// by side; and every marker stays whole inside the picture.
/// </summary>
public class WindowShapeTests
{
    public static TheoryData<int, int> Sizes() => new() { { 540, 960 }, { 1080, 1920 }, { 1280, 720 }, { 400, 700 }, { 1920, 1080 }, { 540, 1200 } };

    private static MainFlow Open(int width, int height) => MainFlow.NewGame(() =>
    {
        MainFlow.Window(width, height);
        Saves.BuiltRooms(3, 0);
    });

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_control_of_the_HUD_and_the_build_menu_is_on_screen_and_clear_of_the_others(int width, int height)
    {
        using var s = Open(width, height);
        s.Settle();
        s.Host.RunSeconds(1);
        var faults = new List<string>();
        CheckControls(s.Hud.Transform, faults, "HUD");

        // the buttons and markers shown only at times, all at once
        s.ShowEveryOptionalButton();
        s.Host.Frame();
        CheckControls(s.Hud.Transform, faults, "HUD with every offer");

        s.Hud.AllBuildPanel(true);
        s.Host.RunSeconds(1);
        Assert.True(s.Hud.IsAllBuildOpen);
        CheckControls(s.Hud.allBuildPage!, faults, "build menu");
        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults));
        Assert.Empty(s.Errors);
    }

    /// <summary>The HUD's pages by the button that opens them, and the page's object under the HUD.</summary>
    public static TheoryData<int, int, string> Pages()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (540, 960), (1080, 1920), (1280, 720), (400, 700) })
            foreach (string button in new[] { "LeftMenu/DevelopmentBtn", "LeftMenu/SatisfyBtn", "LeftMenu/TaskBtn", "LeftMenu/EventListBtn", "LeftMenu/PhotoBtn", "RightMenu/MapBtn", "RightMenu/SettingsBtn", "RightMenu/AtlasBtn" })
                data.Add(w, h, button);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void Every_page_opened_from_the_side_menus_keeps_its_controls_on_screen_and_apart(int width, int height, string button)
    {
        using var s = Open(width, height);
        s.Settle();
        var before = MainFlow.TouchableControls(s.Hud.Transform).Select(c => c.Control).ToHashSet();
        s.Click("Canvas/" + button);
        s.Host.RunSeconds(1.2);
        // what the page brought: every control that was not there before it opened
        var faults = new List<string>();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var added = MainFlow.TouchableControls(s.Find("Canvas").Transform).Where(c => !before.Contains(c.Control)).ToList();
        Assert.True(added.Count > 0, $"{button} opened nothing to touch");
        foreach (var (control, box) in added)
            if (!Inside(box, screen)) faults.Add($"{control.GameObject.Path} at {Show(box)} runs off the {screen.width}x{screen.height} window");
        Overlaps(added, faults, button);
        Assert.True(faults.Count == 0, $"{width}x{height}:\n" + string.Join("\n", faults));
        Assert.Empty(s.Errors);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_counters_and_the_clock_stand_side_by_side_on_the_top_band_and_every_marker_inside_the_picture(int width, int height)
    {
        using var s = Open(width, height);
        s.Settle();
        s.ShowEveryOptionalButton();
        s.Host.Frame();
        var band = s.TopBandBox;
        // the band runs the whole width of the view along its top
        Assert.True(band.XMin <= 0.5f && band.XMax >= width - 0.5f && band.YMax >= height - 0.5f, $"the band at {Show(band)}");
        string top = "Canvas/" + Landlord.Game.ApartmentHud.TopMenuName + "/";
        string[] row = ["Coin", "Diamond", Landlord.Game.ApartmentHud.ClockName, "Water", "Electricity"];
        var boxes = row.Select(n => (Name: n, Box: MainFlow.ScreenBox((RectTransform)s.Find(top + n).Transform))).ToList();
        foreach (var (name, box) in boxes)
            Assert.True(Inside(box, band), $"{name} at {Show(box)} is off the band at {Show(band)}");
        for (int i = 0; i + 1 < boxes.Count; i++)
            Assert.True(boxes[i].Box.XMax <= boxes[i + 1].Box.XMin + 0.5f, $"{boxes[i].Name} at {Show(boxes[i].Box)} runs into {boxes[i + 1].Name} at {Show(boxes[i + 1].Box)}");

        var screen = new Rect(0, 0, width, height);
        var markers = s.ShownMarkers();
        // the four menu dots, the map's tip and the seven-day button's tip
        Assert.True(markers.Count >= 6, $"{markers.Count} markers shown");
        foreach (var (marker, box) in markers)
            Assert.True(Inside(box, screen), $"{marker.Path} at {Show(box)} is cut by the {width}x{height} window's edge");
        Assert.Empty(s.Errors);
    }

    /// <summary>The touchable controls under <paramref name="root"/> as the window shows them, and what is wrong with their places.</summary>
    private static void CheckControls(Transform root, List<string> faults, string where)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var shown = MainFlow.TouchableControls(root);
        foreach (var (control, box) in shown)
            if (!Inside(box, screen)) faults.Add($"{where}: {control.GameObject.Path} at {Show(box)} runs off the {screen.width}x{screen.height} window");
        Overlaps(shown, faults, where);
        Assert.True(shown.Count > 0, $"{where}: no control to touch");
    }

    private static void Overlaps(List<(Selectable Control, Rect Box)> shown, List<string> faults, string where)
    {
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
    }

    private static string Show(Rect r) => FormattableString.Invariant($"({r.XMin:0},{r.YMin:0})-({r.XMax:0},{r.YMax:0})");

    private static bool Inside(Rect r, Rect screen) =>
        r.XMin >= screen.XMin - 0.5f && r.YMin >= screen.YMin - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f;
}
