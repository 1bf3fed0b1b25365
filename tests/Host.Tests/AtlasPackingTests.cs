using Landlord.Engine.MonoGame;
using Xunit;

namespace Landlord.Host.Tests;

public class AtlasPackingTests
{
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

    [Theory]
    // The start-up screen's few: a wide panel, a bar and its fill, the white block.
    [InlineData(1024, "460x180,420x30,400x20,36x36")]
    // A row that would run past the edge starts another.
    [InlineData(100, "60x10,60x20,60x30,40x40")]
    // One as wide as the page, then small ones.
    [InlineData(64, "64x8,10x10,10x10,10x12")]
    public void The_first_frames_sprites_are_placed_apart_in_rows_within_the_width(int width, string list)
    {
        var sizes = list.Split(',').Select(s => s.Split('x')).Select(p => (W: int.Parse(p[0]), H: int.Parse(p[1]))).ToList();

        var places = SpriteAtlas.PlaceOnShelves(sizes, width, out int rows);

        var onPage = places.Select(p => (Page: 0, p.X, p.Y)).ToArray();
        AssertNoOverlapInside(sizes, onPage, Math.Max(width, rows));
        for (int i = 0; i < sizes.Count; i++)
        {
            Assert.InRange(places[i].X + sizes[i].W, 1, width);
            Assert.InRange(places[i].Y + sizes[i].H, 1, rows);
        }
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
    public void Rows_kept_off_the_first_page_stay_empty_and_what_does_not_fit_above_them_goes_on()
    {
        // Sixteen 16x16 squares on 64-pixel pages with the first page's top 32 rows kept (for glyphs): two rows of
        // four squares fit above them, the other eight go to a second page, which is whole.
        var sizes = Enumerable.Repeat((16, 16), 16).ToList();
        var (places, heights) = SpriteAtlas.PlaceOnPages(sizes, 64, firstPageRows: 32);

        Assert.Equal(new[] { 32, 32 }, heights);
        Assert.Equal(8, places.Count(p => p.Page == 0));
        Assert.All(places.Where(p => p.Page == 0), p => Assert.InRange(p.Y, 0, 32 - 16));
        AssertNoOverlapInside(sizes, places, 64);
    }
}

public class GlyphRoomTests
{
    [Fact]
    public void The_glyphs_room_is_the_first_free_row_under_each_stretch_of_sprites()
    {
        // A tall picture at the left and a flat one overlapping its right edge, with a margin of 2 on 40 columns.
        var sky = SpriteAtlas.FreeSkyline([(0, 0, 10, 50), (10, 0, 20, 10)], 40, 2);
        Assert.Equal([(0, 52, 12), (12, 12, 20), (32, 1, 8)], sky);
        // On 64 rows: 12 x 12 + 20 x 52 + 8 x 63.
        Assert.Equal(12 * 12 + 20 * 52 + 8 * 63, SpriteAtlas.GlyphRoom(sky, 64));
    }

    [Theory]
    // A band of sprites as tall as a sixth of the page: the glyph band goes below it.
    [InlineData(false, 640, 640 + 512)]
    // A tall narrow picture beside short ones: the glyphs take the room beside it, the page is no taller.
    [InlineData(true, 960, 960)]
    public void The_glyph_page_is_as_tall_as_its_sprites_need_and_gives_the_glyphs_their_room(bool tallPicture, int spriteRows, int pageRows)
    {
        int width = SpriteAtlas.PageSize;
        var sprites = tallPicture ? new[] { (0, 0, 544, 960), (544, 0, width - 544, 300) } : new[] { (0, 0, width, 640 - 2) };
        var sky = SpriteAtlas.FreeSkyline(sprites, width, 2);
        int height = SpriteAtlas.GlyphPageHeight(sky, spriteRows, 512, width);
        Assert.Equal(pageRows, height);
        Assert.True(SpriteAtlas.GlyphRoom(sky, height) >= 512L * width);
    }

    [Fact]
    public void Glyphs_packed_until_the_page_is_full_never_touch_a_sprite()
    {
        // The font packer seeded with the skyline, as the text drawer seeds it, then filled with glyph-sized boxes.
        var rng = new Random(3);
        var sprites = new List<(int X, int Y, int W, int H)>();
        int x = 0;
        while (x < 1000)
        {
            int w = rng.Next(20, 120), h = rng.Next(10, 400);
            sprites.Add((x, 0, Math.Min(w, 1000 - x), h));
            x += w + rng.Next(0, 30);
        }
        var sky = SpriteAtlas.FreeSkyline(sprites, 1000, 2);
        var atlas = new FontStashSharp.FontAtlas(1000, 600, 16, null);
        for (int i = 0; i < sky.Count; i++) atlas.AddSkylineLevel(i, sky[i].X, sky[i].Y, sky[i].W, 0);

        int placed = 0;
        for (int w = rng.Next(4, 40), h = rng.Next(4, 40), gx = 0, gy = 0; atlas.AddRect(w, h, ref gx, ref gy); w = rng.Next(4, 40), h = rng.Next(4, 40))
        {
            placed++;
            Assert.InRange(gx, 0, 1000 - w);
            Assert.InRange(gy, 0, 600 - h);
            foreach (var sp in sprites)
                Assert.True(gx + w <= sp.X - 2 || gx >= sp.X + sp.W + 2 || gy >= sp.Y + sp.H + 2, $"glyph {w}x{h} at {gx},{gy} touches sprite {sp}");
        }
        Assert.True(placed > 100, $"only {placed} glyphs placed");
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
