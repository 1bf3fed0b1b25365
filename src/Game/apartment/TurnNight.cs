using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// Night in a building scene: the shared tint of the scene's sprites darkens to half brightness over 15 s
/// of game time while the lanterns' glow fades in over 1 s, and dawn does the reverse; a clock that starts
/// sets the look at once. The clock calls it at 19:30, at 06:00 and when it starts.
/// </summary>
public sealed class TurnNight : Behaviour
{
    public const float TintSeconds = 15f, LanternSeconds = 1f;

    /// <summary>The live night tint of the scene.</summary>
    public static TurnNight? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<TurnNight?> LiveSlot = new();

    public Color colorNight = new(0.5f, 0.5f, 0.5f, 1);
    public Color colorDay = new(1, 1, 1, 1);
    /// <summary>The material of the scene's tinted sprites.</summary>
    public Material? transitionColorMaterial;
    /// <summary>The lanterns' glow.</summary>
    public Material? lanternFadeMaterial;

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Fades the scene to night or day, on scaled game time; at once when the clock starts.</summary>
    public void DayAndNight(bool isNight, bool isInit)
    {
        if (transitionColorMaterial is { } tint)
        {
            Tweens.Kill(tint);
            var target = isNight ? colorNight : colorDay;
            if (isInit) tint.Color = target;
            else tint.TweenColor(target, TintSeconds).SetEase(Ease.Linear).SetTarget(tint);
        }
        if (lanternFadeMaterial is { } lantern)
        {
            Tweens.Kill(lantern);
            float alpha = isNight ? 1f : 0f;
            var target = new Color(lantern.Color.r, lantern.Color.g, lantern.Color.b, alpha);
            if (isInit) lantern.Color = target;
            else lantern.TweenColor(target, LanternSeconds).SetEase(Ease.Linear).SetTarget(lantern);
        }
    }
}
