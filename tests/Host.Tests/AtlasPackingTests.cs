using Landlord.Engine.MonoGame;
using StbImageSharp;
using Xunit;

namespace Landlord.Host.Tests;

public class AtlasPackingTests
{
    /// <summary>The repository's sprite folder, found upwards from the test's output.</summary>
    private static string ArtFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets", "sprites");
            if (File.Exists(Path.Combine(candidate, "sprites.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets/sprites not found above " + AppContext.BaseDirectory);
    }

    private static void AssertNoOverlapInside(IReadOnlyList<(int W, int H)> sizes, (int Page, int X, int Y)[] places, int pageSize)
    {
        for (int i = 0; i < sizes.Count; i++)
        {
            var a = places[i];
            if (a.Page < 0) continue;
            Assert.InRange(a.X, 0, pageSize - sizes[i].W);
            Assert.InRange(a.Y, 0, pageSize - sizes[i].H);
            for (int j = i + 1; j < sizes.Count; j++)
            {
                var b = places[j];
                if (b.Page != a.Page) continue;
                bool apart = a.X + sizes[i].W <= b.X || b.X + sizes[j].W <= a.X || a.Y + sizes[i].H <= b.Y || b.Y + sizes[j].H <= a.Y;
                Assert.True(apart, $"rect {i} at {a} overlaps rect {j} at {b}");
            }
        }
    }

    [Theory]
    // A tall picture beside many small ones: shelves would open a second page, the skyline fills the side.
    [InlineData(100, "50x100", 50, 10, 10, 1)]
    // More than a page of squares spills onto a second one.
    [InlineData(64, "", 15, 20, 20, 2)]
    // Mixed widths and heights stay apart on one page.
    [InlineData(256, "200x30,30x200,90x90", 12, 17, 23, 1)]
    public void Rectangles_are_placed_apart_inside_their_pages(int pageSize, string big, int count, int w, int h, int pages)
    {
        var sizes = new List<(int W, int H)>();
        foreach (var s in big.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = s.Split('x');
            sizes.Add((int.Parse(p[0]), int.Parse(p[1])));
        }
        for (int i = 0; i < count; i++) sizes.Add((w, h));

        var (places, heights) = SpriteAtlas.PlaceOnPages(sizes, pageSize);

        Assert.Equal(pages, heights.Count);
        Assert.All(places, p => Assert.InRange(p.Page, 0, pages - 1));
        AssertNoOverlapInside(sizes, places, pageSize);
    }

    [Fact]
    public void A_picture_larger_than_a_page_is_left_out_and_the_rest_placed()
    {
        var sizes = new List<(int W, int H)> { (10, 10), (65, 10), (10, 10) };
        var (places, heights) = SpriteAtlas.PlaceOnPages(sizes, 64);
        Assert.Equal(-1, places[1].Page);
        Assert.Equal(0, places[0].Page);
        Assert.Equal(0, places[2].Page);
        Assert.Single(heights);
    }

    [Fact]
    public void The_game_art_at_full_resolution_fits_one_page_with_room_for_the_glyphs()
    {
        // Sprites and glyphs share one texture so a frame is one draw call; a large view stores the art at
        // full resolution, and that must still leave the glyphs a good part of the first page.
        string folder = ArtFolder();
        var sizes = new List<(int W, int H)>();
        foreach (var png in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories))
        {
            using var stream = File.OpenRead(png);
            var info = ImageInfo.FromStream(stream) ?? throw new InvalidDataException(png);
            sizes.Add((info.Width + 4, info.Height + 4));
        }
        Assert.NotEmpty(sizes);

        var (_, heights) = SpriteAtlas.PlaceOnPages(sizes, SpriteAtlas.PageSize);

        Assert.Single(heights);
        Assert.True(SpriteAtlas.PageSize - heights[0] >= 512, $"only {SpriteAtlas.PageSize - heights[0]} rows left for glyphs");
    }
}

public class TextRasterSizeTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void Usual_view_scales_raster_text_at_its_exact_size(float scale) =>
        Assert.Equal(scale, SceneRenderer.QuantiseScreenScale(scale));

    [Fact]
    public void Dragging_a_window_edge_uses_few_raster_sizes_close_to_the_size_shown()
    {
        // The canvas scale follows the view continuously while an edge is dragged from a small window to a
        // tall full screen; every raster size used is a font cached for good.
        var scales = new HashSet<float>();
        var sizes = new HashSet<int>();
        for (int i = 0; i <= 2000; i++)
        {
            float s = 0.3f + i * (1.2f - 0.3f) / 2000;
            float q = SceneRenderer.QuantiseScreenScale(s);
            Assert.InRange(q / s, 0.97f, 1.03f);
            scales.Add(q);
            sizes.Add(TextDrawer.RasterSize(40, q));
        }
        // Two octaves at twelve steps each, against 2,001 distinct scales and 37 whole-pixel sizes unsnapped.
        Assert.InRange(scales.Count, 20, 26);
        Assert.True(sizes.Count <= 26, $"{sizes.Count} raster sizes");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_degenerate_canvas_scale_rasters_at_reference_size(float scale) =>
        Assert.Equal(1f, SceneRenderer.QuantiseScreenScale(scale));
}
