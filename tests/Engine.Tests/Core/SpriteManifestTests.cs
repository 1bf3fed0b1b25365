/*
 * Checks that the sprite manifest beside the test program gives sizes and borders in reference
 * pixels, and that an unknown name loads as null.
 */
using Landlord.Engine;
using Xunit;

namespace Landlord.Engine.Tests.Core;

public class SpriteManifestTests
{
    [Fact]
    public void TheBundledManifestGivesSizesAndSlicesInReferencePixels()
    {
        Sprites.Folder = Path.Combine(AppContext.BaseDirectory, "assets", "sprites");
        // Called after Folder changes, so the manifest is read from there.
        Sprites.Reload();
        var panel = Sprites.Load("UI/PanelFrame");
        Assert.NotNull(panel);
        // Drawn at twice its on-screen size: 320 texture pixels are 160 reference pixels.
        Assert.Equal(160, panel!.Width);
        Assert.Equal(2, panel.TextureScale);
        Assert.True(panel.HasBorder);
        Assert.Equal(40, panel.Border.Left);
        Assert.Null(Sprites.Load("No/Such"));
    }
}
