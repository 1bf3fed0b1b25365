using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// The scene's short visual effects and floating tips. Effects come from the object pools by kind,
/// from templates the scene sets; a kind whose template (or parent) the scene lacks simply shows
/// nothing, so shared code may ask for any effect in any scene.
/// </summary>
public sealed class EffectManager : Singleton<EffectManager>
{
    /// <summary>How far a tip rises (local units) and in how long.</summary>
    public const float TipRise = 150f;
    public const float TipSeconds = 0.8f;

    /// <summary>How long a reward takes to fly to its counter.</summary>
    public const float FlightSeconds = 1f;

    /// <summary>Parent of the effects shown over the interface.</summary>
    public Transform? uiEffectPos;

    // Effect templates (scene content).
    public Transform? switchEff;
    public Transform? roomBuiltEff;
    public Transform? facilityBuiltEff;
    public Transform? diamondEff;
    public Transform? coinEff;
    public Transform? unlockLevelEff;
    public Transform? starTrail;
    public Transform? upgradeEff;
    public Transform? bankNoteEff;

    // Tips (scene content): shown at the anchor, rising, then hidden.
    public GameObject? unlockMapTips;
    public GameObject? noCoinTips;
    public GameObject? noChanceTips;

    [DoNotCopy] private readonly Dictionary<GameObject, Tween> _tipTweens = new();

    public Transform? Diamond => diamondEff;

    /// <summary>
    /// The pool name, template and parent of each kind. The two furniture-room names are crossed
    /// over (the room-built effect lives in the "SwitchFurniture" pool and back): the pools are also
    /// told apart by template, so the names stay as saved scenes know them.
    /// </summary>
    public (string Pool, Transform? Template, Transform? Parent) Source(EffectType effectType) => effectType switch
    {
        EffectType.RoomBuiltEff => ("SwitchFurniture", roomBuiltEff, Transform),
        EffectType.SwitchFurniture => ("RoomBuiltEff", switchEff, Transform),
        EffectType.DiamondReward => ("DiamondReward", diamondEff, uiEffectPos),
        EffectType.CoinReward => ("CoinReward", coinEff, uiEffectPos),
        EffectType.FacilityBuilt => ("FacilityBuilt", facilityBuiltEff, Transform),
        EffectType.UnlockEffect => ("UnlockLevelEffect", unlockLevelEff, uiEffectPos),
        EffectType.StarTrail => ("StarTrail", starTrail, uiEffectPos),
        EffectType.UpgradeEff => ("UpgradeEff", upgradeEff, Transform),
        EffectType.BankNoteReward => ("BankNoteReward", bankNoteEff, uiEffectPos),
        _ => ("unlockEffect", switchEff, Transform),
    };

    /// <summary>
    /// An effect of the kind from its pool, placed at its template's local position under its parent
    /// and named after the pool; null when the scene has no template or parent for it.
    /// </summary>
    public Transform? EffectPoolInstantiate(EffectType effectType)
    {
        var (pool, template, parent) = Source(effectType);
        if (template == null || !template.IsAlive || parent == null || !parent.IsAlive) return null;
        return Singleton<ObjectPool>.Instance.Spawn(pool, template, parent);
    }

    /// <summary>
    /// Flies an effect of the kind to the world position <paramref name="targetPos"/> (a counter, an
    /// item) in 1 s at scale 1. Returns the flight, or null when the scene cannot show the effect.
    /// </summary>
    public Tween? GetObjectAni(EffectType effectType, Vector3 targetPos)
    {
        var effect = EffectPoolInstantiate(effectType);
        if (effect == null) return null;
        // A reused effect may still be flying from its last use.
        Tweens.Kill(effect);
        effect.LocalScale = new Vector3(1, 1, 1);
        return effect.TweenMove(targetPos, FlightSeconds);
    }

    /// <summary>The not-enough-money tip.</summary>
    public void NoCoinTips() => ShowTip(noCoinTips);

    /// <summary>The no-chances-left tip.</summary>
    public void NoChanceTip() => ShowTip(noChanceTips);

    /// <summary>The new-map-area tip.</summary>
    public void UnlockMapTips() => ShowTip(unlockMapTips);

    /// <summary>
    /// Shows a tip at its anchor and lets it rise, then hides it. A tip shown again while it rises
    /// starts over: its running rise is dropped, so it cannot hide the new showing early.
    /// </summary>
    public Tween? ShowTip(GameObject? tip)
    {
        if (tip == null || !tip.IsAlive) return null;
        if (_tipTweens.Remove(tip, out var running) && running.IsActive) running.Kill();
        tip.Transform.LocalPosition = new Vector3(0, 0, 0);
        tip.SetActive(true);
        Tween rise = null!;
        rise = tip.Transform.TweenMoveLocalY(TipRise, TipSeconds).OnComplete(() =>
        {
            tip.SetActive(false);
            if (_tipTweens.TryGetValue(tip, out var current) && current == rise) _tipTweens.Remove(tip);
        });
        _tipTweens[tip] = rise;
        return rise;
    }

    // Shared code in scenes without an effect manager: nothing to show, and none is made.

    /// <summary><see cref="NoCoinTips"/> of the scene's effect manager, if it has one.</summary>
    public static void ShowNoCoinTips() => Existing?.NoCoinTips();

    /// <summary><see cref="NoChanceTip"/> of the scene's effect manager, if it has one.</summary>
    public static void ShowNoChanceTip() => Existing?.NoChanceTip();

    /// <summary><see cref="UnlockMapTips"/> of the scene's effect manager, if it has one.</summary>
    public static void ShowUnlockMapTips() => Existing?.UnlockMapTips();

    /// <summary><see cref="GetObjectAni"/> of the scene's effect manager, if it has one.</summary>
    public static Tween? FlyReward(EffectType effectType, Vector3 targetPos) => Existing?.GetObjectAni(effectType, targetPos);
}

/// <summary>
/// Put on a particle effect: switches the effect's object off when its particles have finished,
/// which gives it back to its pool.
/// </summary>
public sealed class ParticleSystemStatus : Behaviour
{
    [DoNotCopy] public ParticleBurst? ps;

    protected override void Start()
    {
        ps = GetComponent<ParticleBurst>();
        if (ps == null)
        {
            Log.Warn($"{GameObject.Path}: no particle effect to watch");
            return;
        }
        ps.StopAction = ParticleStopAction.Callback;
        ps.Stopped += OnParticleSystemStopped;
    }

    private void OnParticleSystemStopped(ParticleBurst _) => GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (ps != null) ps.Stopped -= OnParticleSystemStopped;
    }
}
