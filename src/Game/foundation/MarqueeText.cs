using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// Scrolls a text leftwards across its parent at a steady speed; once it has gone out past the
/// left edge by a further width of its own, it comes back in from the right edge.
/// </summary>
public sealed class MarqueeText : Behaviour
{
    /// <summary>The text that scrolls (its own object's when left empty).</summary>
    public Text? textInfo;
    /// <summary>Interface units per second of game time.</summary>
    public float speed = 50f;
    public RectTransform? parentRectTrans;
    public RectTransform? rectTrans;
    /// <summary>Anchored x at which the text has just left the parent on the left.</summary>
    [DoNotCopy] public float leftX;
    /// <summary>Anchored x at which the text sits just outside the parent on the right.</summary>
    [DoNotCopy] public float rightX;
    [DoNotCopy] public bool canMove;
    [DoNotCopy] public Vector2 vector2;

    protected override void Start()
    {
        textInfo ??= GetComponent<Text>();
        rectTrans ??= RectTransform;
        parentRectTrans ??= Transform.Parent as RectTransform;
        if (rectTrans == null || parentRectTrans == null)
        {
            Log.Warn($"{GameObject.Path}: scrolling text needs an interface rect inside another");
            return;
        }
        float parentWidth = parentRectTrans.Width;
        float width = rectTrans.Width;
        float pivot = rectTrans.Pivot.x;
        float anchor = (rectTrans.AnchorMin.x + rectTrans.AnchorMax.x) / 2f;
        leftX = -(anchor * parentWidth) - (1 - pivot) * width;
        rightX = (1 - anchor) * parentWidth + pivot * width;
        canMove = true;
    }

    protected override void Update()
    {
        if (!canMove || rectTrans == null) return;
        vector2 = rectTrans.AnchoredPosition;
        vector2.x -= speed * Time.DeltaTime;
        if (vector2.x < leftX - rectTrans.Width) vector2.x = rightX;
        rectTrans.AnchoredPosition = vector2;
    }
}
