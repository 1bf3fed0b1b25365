using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// A button drawn in an odd shape: taps on its see-through pixels fall through to what lies
/// behind it instead of hitting the button's rectangle.
/// </summary>
public sealed class IrregularButton : Behaviour
{
    /// <summary>Alpha below which a pixel lets the tap through.</summary>
    public const float AlphaThreshold = 0.1f;

    /// <summary>Its own image; found on the object when left empty.</summary>
    public Image? image;

    protected override void Start()
    {
        image ??= GetComponent<Image>();
        if (image == null)
        {
            Log.Warn($"{GameObject.Path}: odd-shaped button without an image");
            return;
        }
        image.AlphaHitTestMinimumThreshold = AlphaThreshold;
    }
}
