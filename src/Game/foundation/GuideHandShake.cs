/*
 * Enabling the object starts an endless scale tween between 1 and 0.8, and disabling it kills that
 * tween.
 */
using Landlord.Engine;
using Landlord.Engine.Tweening;

namespace Landlord.Game;

/// <summary>The guide's pointing hand: it pulses while it shows.</summary>
public sealed class GuideHandShake : Behaviour
{
    [DoNotCopy] public Tween? tween;

    protected override void OnEnable()
    {
        // Hiding can stop the pulse partway, say at 0.9, so each showing starts again from full
        // size.
        Transform.LocalScale = Vector3.One;
        tween = Transform.TweenScale(0.8f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDisable()
    {
        tween?.Kill();
        tween = null;
    }
}
