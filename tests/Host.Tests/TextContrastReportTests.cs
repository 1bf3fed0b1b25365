/*
 * Feeds TextContrastReport.Measure a hand-built list of drawn graphics and a flat pixel array, so
 * the expected contrast of each frame can be worked out from known colours. Each named frame
 * changes the pixels, the text's colour or ring, or what is drawn after the text, and one shared
 * set of checks follows. A separate test covers how SceneRenderer.OutlineOf treats a ring when the
 * text is tinted. Labels are laid out with the repository's own fonts, loaded once.
 */
using Landlord.Engine;
using Landlord.Engine.MonoGame;
using Landlord.Engine.Text;
using Landlord.Engine.UI;
using Xunit;
using EngineText = Landlord.Engine.UI.Text;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Landlord.Host.Tests;

/// <summary>
/// The contrast report on small made-up frames: a text of known colour over a picture of known pixels, and what
/// was drawn after it.
/// </summary>
public class TextContrastReportTests
{
    private const int W = 200, H = 60;

    private static FontLibrary Fonts()
    {
        // Climbs from the test's output folder until a folder holds the solution file, so the
        // fonts are found whatever the build configuration's depth.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Landlord.sln"))) return FontLibrary.LoadDefault(Path.Combine(dir.FullName, "assets", "fonts"));
        }
        throw new DirectoryNotFoundException("the repository's assets/fonts");
    }

    private static readonly Lazy<FontLibrary> Library = new(Fonts);

    public static TheoryData<string> Frames => new()
    {
        "brown on the panel's fill",
        "white at half strength on black",
        "white ringed in dark green on the confirm green",
        "a page drawn over most of it",
        "a badge over the dark third of its box",
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_text_is_measured_against_the_pixels_behind_it_that_are_not_hidden(string frame)
    {
        _ = new HeadlessHost();
        // A static property, set before the label is created because measuring its box needs glyph
        // sizes.
        EngineText.Fonts = Library.Value;
        var go = GameObject.CreateUI("Label", null);
        go.RectTransform!.SizeDelta = new Vector2(W, H);
        var text = go.AddComponent<EngineText>();
        text.Content = "Collect";
        text.FontSize = 30;
        text.Alignment = BoxAlignment.Center;
        text.Wrap = false;
        // the rect's centre at the middle of the picture, y down
        var toTarget = new Xform(1, 0, 0, -1, W / 2f, H / 2f);
        var behind = Enumerable.Repeat(new XnaColor(255, 247, 232), W * H).ToArray();
        var colour = Color.Hex("#853D15");
        var drawn = new List<SceneRenderer.DrawnGraphic>();
        string? coveredBy = null;
        // The range for the default frame: #853D15 on #FFF7E8 is about 7.37:1.
        float low = 7.3f, high = 7.45f;
        switch (frame)
        {
            case "white at half strength on black":
                Array.Fill(behind, new XnaColor(0, 0, 0));
                // The text's alpha has to be blended in before measuring: half white over black is
                // mid grey with a luminance near 0.214, so (0.214 + 0.05) / 0.05 is about 5.3, not
                // the 21 of solid white.
                colour = new Color(1, 1, 1, 0.5f);
                (low, high) = (5.2f, 5.35f);
                break;
            case "white ringed in dark green on the confirm green":
                Array.Fill(behind, new XnaColor(0x6C, 0xC6, 0x44));
                colour = Color.White;
                text.OutlineColor = Color.Hex("#3B7A22");
                text.OutlineWidth = 3;
                (low, high) = (2.1f, 2.2f);
                break;
            case "a page drawn over most of it":
                coveredBy = "Page";
                break;
            case "a badge over the dark third of its box":
                // black behind the left third; a picture drawn after the text lies over exactly that part
                for (int y = 0; y < H; y++)
                    for (int x = 0; x < W / 3; x++) behind[y * W + x] = new XnaColor(0, 0, 0);
                break;
        }
        // The list is in drawing order. The text goes first, so a picture added after it counts as
        // lying on top.
        drawn.Add(new SceneRenderer.DrawnGraphic(text, new Rectangle(0, 0, W, H), null, colour, toTarget, false));
        if (frame == "a page drawn over most of it") drawn.Add(Picture("Page", new Rectangle(0, 0, W, H)));
        if (frame == "a badge over the dark third of its box") drawn.Add(Picture("Badge", new Rectangle(0, 0, W / 3, H)));

        // Pictures take part as covers but get no entry of their own, hence a single entry even
        // with two graphics drawn.
        var entry = Assert.Single(TextContrastReport.Measure(drawn, behind, W, H, uiScale: 1));

        Assert.Equal("Label", entry.Path);
        Assert.Equal(30, entry.Size, 0.01f);
        Assert.Equal(coveredBy, entry.CoveredBy);
        if (coveredBy != null) return;
        Assert.InRange(entry.Contrast10, low, high);
        // The box must fit the word, not the label's full 200-pixel rect.
        Assert.True(entry.Width > 60 && entry.Height >= 30 && entry.Width < W, $"box {entry.Width} x {entry.Height}");
        if (frame == "a badge over the dark third of its box")
        {
            // the badge's third is left out: only the pale part is what the text is read against
            Assert.True(entry.X < W / 3, $"the box starts at {entry.X}, right of the badge");
            // The badge covers columns 0 to 65. A box starting at x = 50 that is 100 wide and 30
            // high would lose 16 * 30 = 480 of its 3000 pixels.
            int left = Math.Max(0, W / 3 - entry.X) * entry.Height;
            Assert.Equal(entry.Width * entry.Height - left, entry.Pixels);
        }
        if (frame == "white ringed in dark green on the confirm green")
        {
            Assert.Equal("#3B7A22FF", entry.Outline);
            // White letters against the ring give about 5.25, and the ring against the green
            // behind about 5.25 / 2.14 = 2.45. The two edges are reported separately from the
            // letters' own contrast with the background.
            Assert.InRange(entry.OutlineContrast, 5.2f, 5.3f);
            Assert.InRange(entry.RingContrast10, 2.4f, 2.5f);
        }
    }

    private static SceneRenderer.DrawnGraphic Picture(string name, Rectangle bounds)
    {
        var image = GameObject.CreateUI(name, null).AddComponent<Image>();
        return new SceneRenderer.DrawnGraphic(image, bounds, null, Color.White, new Xform(1, 0, 0, 1, 0, 0), false);
    }

    [Fact]
    public void A_disabled_buttons_dark_label_loses_its_ring_and_a_pressed_one_keeps_it()
    {
        _ = new HeadlessHost();
        var text = GameObject.CreateUI("Label", null).AddComponent<EngineText>();
        text.OutlineColor = Color.Hex("#3B7A22");
        text.OutlineWidth = 3;
        text.TintColor = new Color(0.88f, 0.88f, 0.88f, 1);
        // Between the two checks only the tint changes: at 0.88 grey the ring stays fully opaque,
        // at 0.25 its alpha drops to 0.
        Assert.Equal(1, SceneRenderer.OutlineOf(text).a, 0.001f);
        text.TintColor = new Color(0.25f, 0.25f, 0.25f, 1);
        Assert.Equal(0, SceneRenderer.OutlineOf(text).a, 0.001f);
    }
}
