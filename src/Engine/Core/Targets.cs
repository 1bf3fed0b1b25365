namespace Landlord.Engine;

// Small capabilities that tweens and effects animate, implemented by the drawable types.

/// <summary>Something with a tint colour (images, texts, sprites, materials).</summary>
public interface IHasColor
{
    Color Color { get; set; }
}

/// <summary>Something with a fill amount 0..1 (filled images).</summary>
public interface IHasFill
{
    float FillAmount { get; set; }
}

/// <summary>Something with one alpha for a whole subtree (canvas groups).</summary>
public interface IHasAlpha
{
    float Alpha { get; set; }
}

/// <summary>Something that shows a text.</summary>
public interface IHasText
{
    string Text { get; set; }
}

/// <summary>A camera's orthographic half-height.</summary>
public interface IHasOrthographicSize
{
    float OrthographicSize { get; set; }
}
