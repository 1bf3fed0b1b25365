namespace Landlord.Engine.Tweening;

/// <summary>Tweens of the engine's objects. Each starts playing at once with the default ease; the target is the receiver.</summary>
public static class TweenExtensions
{
    private static Tween Make(object target, Func<float> get, Action<float> set, float end, float duration) =>
        new ValueTween<float>(target, get, set, end, duration, Lerps.Float, Lerps.AddFloat);

    private static Tween Make(object target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        new ValueTween<Vector2>(target, get, set, end, duration, Vector2.Lerp, Lerps.AddVector2);

    private static Tween Make(object target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new ValueTween<Vector3>(target, get, set, end, duration, Vector3.LerpUnclamped, Lerps.AddVector3);

    /// <summary>World position.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        new MoveTween(transform, local: false, end, duration);

    public static Tween TweenMoveLocal(this Transform transform, Vector3 end, float duration) =>
        new MoveTween(transform, local: true, end, duration);

    public static Tween TweenMoveLocalX(this Transform transform, float x, float duration) =>
        Make(transform, () => transform.LocalPosition.x, v => { var p = transform.LocalPosition; p.x = v; transform.LocalPosition = p; }, x, duration);

    public static Tween TweenMoveLocalY(this Transform transform, float y, float duration) =>
        Make(transform, () => transform.LocalPosition.y, v => { var p = transform.LocalPosition; p.y = v; transform.LocalPosition = p; }, y, duration);

    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Make(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration);

    public static Tween TweenAnchorPosX(this RectTransform rect, float x, float duration) =>
        Make(rect, () => rect.AnchoredPosition.x, v => rect.AnchoredPosition = new Vector2(v, rect.AnchoredPosition.y), x, duration);

    public static Tween TweenAnchorPosY(this RectTransform rect, float y, float duration) =>
        Make(rect, () => rect.AnchoredPosition.y, v => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.x, v), y, duration);

    /// <summary>Local scale, the same on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end, end, end), duration);

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Make(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, duration);

    /// <summary>The alpha of the colour; the other channels are left as they are each frame.</summary>
    public static Tween TweenFade(this IHasColor target, float alpha, float duration) =>
        Make(target, () => target.Color.a, v => target.Color = target.Color.WithAlpha(v), alpha, duration);

    /// <summary>The alpha of a whole group (canvas group).</summary>
    public static Tween TweenFade(this IHasAlpha target, float alpha, float duration) =>
        Make(target, () => target.Alpha, v => target.Alpha = v, alpha, duration);

    public static Tween TweenColor(this IHasColor target, Color end, float duration) =>
        new ValueTween<Color>(target, () => target.Color, v => target.Color = v, end, duration, Color.Lerp, Lerps.AddColor);

    public static Tween TweenFill(this IHasFill target, float end, float duration) =>
        Make(target, () => target.FillAmount, v => target.FillAmount = v, end, duration);

    public static Tween TweenOrthoSize(this IHasOrthographicSize camera, float end, float duration) =>
        Make(camera, () => camera.OrthographicSize, v => camera.OrthographicSize = v, end, duration);

    /// <summary>
    /// Types <paramref name="text"/> into the target over the duration: from empty, one visible character
    /// after another, rich-text tags kept whole (and closed), the exact text at the end.
    /// </summary>
    public static Tween TweenText(this IHasText target, string text, float duration) => new TextTween(target, text, duration);

    /// <summary>
    /// Moves along straight segments through <paramref name="waypoints"/> (world positions, or local with
    /// <paramref name="local"/>) at constant speed over the duration. The position at the start is waypoint 0
    /// unless it coincides with the first point; <paramref name="onWaypoint"/> gets the index of each waypoint
    /// reached (0 included when setting off), in order, in both directions of a yoyo loop.
    /// </summary>
    public static Tween TweenPath(this Transform transform, Vector3[] waypoints, float duration, Action<int>? onWaypoint = null, bool local = false) =>
        new PathTween(transform, waypoints, duration, onWaypoint, local);
}
