/*
 * Checks tween sequences: playing both ways, delays, callbacks, start values, nesting and refused
 * additions. Each test creates a HeadlessHost, builds its objects and tweens, then steps frames
 * and reads the values the tweens have written. Sixty frames make one second, so 90 frames bring a
 * sequence to 1.5 s. Where a value is read part way, Near allows for rounding; at the ends exact
 * equality is required.
 */
using Landlord.Engine;
using Landlord.Engine.Tweening;
using Xunit;
using static Landlord.Engine.Tests.Tweening.TweenAssert;

namespace Landlord.Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// A background fade and a board scale in one sequence. Both start at 0 and last 0.4 s, so they
    /// run side by side.
    /// </summary>
    private sealed class Page
    {
        public readonly FakeImage Bg;
        public readonly Transform Board;
        public readonly TweenSequence Anim;
        public int Played, Rewound;
        /// <summary>
        /// Kept during play because the overshoot is gone by the end, when the scale is exactly 1.
        /// </summary>
        public float MaxScale;

        // The HUD's page animation: a paused, reusable sequence on real time with a 0.1 s start delay.
        public Page(float bgAlpha)
        {
            var root = new GameObject("Page");
            Bg = new GameObject("Bg", root.Transform).AddComponent<FakeImage>();
            // This alpha is what playing backward must restore; the sequence is told only the
            // target, 0.5.
            Bg.Color = new Color(0, 0, 0, bgAlpha);
            Board = new GameObject("Board", Bg.Transform).Transform;
            Board.LocalScale = Vector3.Zero;
            var scale = Board.TweenScale(1, 0.4f).SetEase(Ease.OutBack)
                .OnUpdate(() => MaxScale = MathF.Max(MaxScale, Board.LocalScale.x));
            // With auto-kill off the sequence stays active after it completes, which lets the same
            // object be played again in either direction. Paused makes it wait for PlayForward.
            Anim = Tween.Sequence().SetAutoKill(false).SetUnscaled().SetDelay(0.1f).Paused()
                .Insert(0, Bg.TweenFade(0.5f, 0.4f))
                .Insert(0, scale)
                .OnPlay(() => Played++)
                .OnRewind(() => Rewound++);
        }
    }

    [Fact]
    public void PageAnimationReplaysForwardAndBackwardWithoutDrift()
    {
        var host = new HeadlessHost();
        var page = new Page(bgAlpha: 0.2f);
        Time.TimeScale = 0; // pages animate while the game is paused
        host.Frames(10);
        Assert.Equal(Vector3.Zero, page.Board.LocalScale); // created paused
        for (int round = 1; round <= 5; round++)
        {
            page.Anim.PlayForward();
            // Opening takes about 30 frames, 0.1 s of delay plus 0.4 s, so 40 is a limit that
            // turns a stuck sequence into a failure and not an endless loop.
            Assert.True(host.RunUntil(() => !page.Anim.IsPlaying, 40));
            // Exact comparison in every round: an error added by each replay would show up within
            // the five rounds.
            Assert.Equal(0.5f, page.Bg.Color.a);
            Assert.Equal(Vector3.One, page.Board.LocalScale);
            Assert.True(page.Anim.IsComplete);
            Assert.True(page.Anim.IsActive);

            page.Anim.PlayBackward();
            Assert.True(host.RunUntil(() => !page.Anim.IsPlaying, 40));
            Assert.Equal(0.2f, page.Bg.Color.a);
            Assert.Equal(Vector3.Zero, page.Board.LocalScale);
            Assert.Equal(round, page.Rewound);
            // OnPlay fires for each start in either direction, so twice a round, while OnRewind
            // fires only on reaching the beginning.
            Assert.Equal(2 * round, page.Played);
        }
        Assert.True(page.MaxScale > 1.05f); // the out-back overshoot
    }

    [Fact]
    public void PageAnimationWaitsItsDelayOnlyBeforeTheFirstOpening()
    {
        var host = new HeadlessHost();
        var page = new Page(bgAlpha: 0);
        page.Anim.PlayForward();
        // Five frames are about 0.083 s, still inside the 0.1 s delay.
        host.Frames(5);
        Assert.Equal(0, page.Bg.Color.a);
        host.Frames(25); // 0.1 s delay + 0.4 s
        Assert.True(page.Anim.IsComplete);
        page.Anim.PlayBackward();
        // 24 frames are exactly 0.4 s. Closing, and opening again below, would not finish in that
        // time if the delay were waited again.
        host.Frames(24);
        Assert.Equal(1, page.Rewound);
        page.Anim.PlayForward();
        host.Frames(24);
        Assert.True(page.Anim.IsComplete);
    }

    [Fact]
    public void ClosingDuringTheOpeningDelayStillRewinds()
    {
        var host = new HeadlessHost();
        var page = new Page(bgAlpha: 0);
        page.Anim.PlayForward();
        // Two frames in, the delay is still running and no child has started.
        host.Frames(2);
        page.Anim.PlayBackward();
        host.Frame();
        // There is nothing to play back, yet OnRewind must still fire, so code waiting for the
        // close is told.
        Assert.Equal(1, page.Rewound);
        Assert.False(page.Anim.IsPlaying);
        Assert.Equal(Vector3.Zero, page.Board.LocalScale);
    }

    [Fact]
    public void PlayedBackwardItEndsWhereItStartedAndFiresCallbacksBothWays()
    {
        var host = new HeadlessHost();
        var go = new GameObject("banner");
        go.Transform.LocalPosition = new Vector3(0, 0);
        var log = new List<string>();
        var seq = Tween.Sequence()
            .Append(go.Transform.TweenMoveLocalX(10, 1).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("mid"))
            .Append(go.Transform.TweenMoveLocalY(5, 1).SetEase(Ease.Linear))
            .InsertCallback(0, () => log.Add("zero"))
            .SetAutoKill(false)
            .OnComplete(() => log.Add("complete"))
            .OnRewind(() => log.Add("rewound"));
        // Only the sequence itself is counted. If the manager also kept the two moves, they would
        // be advanced twice per frame.
        Assert.Equal(1, host.Runtime.Service<TweenManager>().Count); // the children belong to the sequence
        host.Frames(90);
        // At 1.5 s the x move is done and the y move is half-way: 5 / 2 = 2.5.
        Near(new Vector3(10, 2.5f), go.Transform.LocalPosition, 0.01f); // children not advanced twice
        host.Frames(30);
        Assert.Equal(new Vector3(10, 5), go.Transform.LocalPosition);
        // "zero" was added last but comes first: callbacks fire by their time in the sequence, not
        // by the order of the calls.
        Assert.Equal(new[] { "zero", "mid", "complete" }, log);

        seq.PlayBackward();
        // Back from 2 s to 0.5 s: y is undone and x is half-way, at 5.
        host.Frames(90);
        Near(new Vector3(5, 0), go.Transform.LocalPosition, 0.01f);
        host.Frames(40);
        Assert.Equal(new Vector3(0, 0), go.Transform.LocalPosition);
        // On the way back the callbacks fire in reverse order, and "complete" does not fire again.
        Assert.Equal(new[] { "zero", "mid", "complete", "mid", "zero", "rewound" }, log);
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void ChildrenReadStartValuesWhenTheSequenceReachesThem()
    {
        var host = new HeadlessHost();
        var go = new GameObject("figure");
        var seq = Tween.Sequence().SetDelay(0.5f).SetAutoKill(false)
            .Append(go.Transform.TweenMoveLocalX(10, 1).SetEase(Ease.Linear))
            .Append(go.Transform.TweenMoveLocalX(3, 1).SetEase(Ease.Linear));
        // Ten of the 30 delay frames, so the first move has not read its start value yet.
        host.Frames(10);
        go.Transform.LocalPosition = new Vector3(4, 0); // during the delay
        // Frame 60 is 1 s: 0.5 s of delay, then half of the first move.
        host.Frames(50);
        Near(7, go.Transform.LocalPosition.x, 0.01f); // 4 -> 10, half-way
        host.Frames(60);
        Near(6.5f, go.Transform.LocalPosition.x, 0.01f); // the second starts from the first's end: 10 -> 3
        // The end is at 2.5 s, or 150 frames; this makes 151, one to spare for rounding.
        host.Frames(31);
        Assert.Equal(3, go.Transform.LocalPosition.x);
        // Goto takes time without the delay: 0.5 is the middle of the first move.
        seq.Goto(0.5f);
        Near(7, go.Transform.LocalPosition.x, 0.01f); // going back, the first one covers this time
        seq.Goto(0);
        // Returns to 4, the start value read when the move began, and not to the 0 the object was
        // created with.
        Assert.Equal(4, go.Transform.LocalPosition.x);
    }

    [Fact]
    public void NestedSequencePlaysInsideItsParent()
    {
        var host = new HeadlessHost();
        var go = new GameObject("n");
        var log = new List<string>();
        var inner = Tween.Sequence()
            .Append(go.Transform.TweenScale(2, 1).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("inner end"));
        // Join starts the move together with the inner sequence, at 0.5 s, and not after it.
        Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(inner)
            .Join(go.Transform.TweenMoveLocalX(1, 1).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("outer end"));
        // One second in, the interval has passed and both children are half-way: scale 1.5 and x
        // 0.5.
        host.Frames(60);
        Near(new Vector3(1.5f, 1.5f, 1.5f), go.Transform.LocalScale, 0.01f);
        Near(0.5f, go.Transform.LocalPosition.x, 0.01f);
        host.Frames(31);
        Assert.Equal(new Vector3(2, 2, 2), go.Transform.LocalScale);
        // Both fall at the same time, 1.5 s; the inner callback must come before the parent's
        // completion.
        Assert.Equal(new[] { "inner end", "outer end" }, log);
    }

    [Fact]
    public void AddingATweenTwiceOrASequenceToItselfIsRefused()
    {
        var host = new HeadlessHost();
        var go = new GameObject("x");
        var move = go.Transform.TweenMoveLocalX(1, 1);
        var a = Tween.Sequence().Append(move);
        // A tween can have only one parent, and "move" already belongs to "a".
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(move));
        var b = Tween.Sequence().Append(a);
        // "b" already holds "a", so this would close a loop in which each sequence contains the
        // other.
        Assert.Throws<InvalidOperationException>(() => a.Append(b));
        Assert.Throws<InvalidOperationException>(() => b.Append(b));
    }
}
