/*
 * Checks the tween engine from outside: ease curves as plain functions, and running tweens by
 * stepping a HeadlessHost a known number of frames and reading the target back. The frame tests
 * create the host first, then the objects and tweens, and only then step time. Values in
 * mid-flight are mostly compared with Near, because a frame is slightly longer than 1/60 s, while
 * end values use exact equality to prove that a tween lands on its target. Callbacks write to
 * captured locals, which show whether, when and in what order they ran.
 */
using Landlord.Engine;
using Landlord.Engine.Tweening;
using Xunit;
using static Landlord.Engine.Tests.Tweening.TweenAssert;

namespace Landlord.Engine.Tests.Tweening;

// One frame of the headless host is 166,667 ticks: 60 frames are 1.000002 s, so a 1 s tween ends on frame 60.
public class TweenTests
{
    /// <summary>
    /// Points are picked where the curve is easy to work out by hand: OutQuart at 0.5 is 1 - 0.5^4
    /// = 0.9375, and InOutQuad at 0.25 is 2 * 0.25^2 = 0.125. The Back eases leave the 0 to 1 range
    /// on purpose, so a clamp on the eased value would break them.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)] // overshoot 1.70158
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    public void EasesAtKnownPoints(Ease ease, float t, float expected) =>
        Near(expected, Eases.Evaluate(ease, t), 1e-5f);

    /// <summary>
    /// Built from the enum itself, so a newly added ease is tested without touching this list.
    /// </summary>
    public static IEnumerable<object[]> AllEases => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // The ends matter more than the shape: an ease that missed 0 or 1 would make a tween jump
        // at its start or stop short of its end.
        Near(0, Eases.Evaluate(ease, 0), 1e-5f);
        Near(1, Eases.Evaluate(ease, 1), 1e-5f);
    }

    [Fact]
    public void MoveReachesItsEndExactlyAfterItsDuration()
    {
        var host = new HeadlessHost();
        var go = new GameObject("mover");
        go.Transform.Position = new Vector3(1, 2);
        int completed = 0;
        var end = new Vector3(4.3f, -3.7f);
        var tween = go.Transform.TweenMove(end, 1).SetEase(Ease.Linear).OnComplete(() => completed++);
        // After 59 frames about 0.983 s have passed, so the tween must still be playing, at x = 1
        // + 3.3 * 59/60 = 4.245.
        host.Frames(59);
        Assert.Equal(0, completed);
        Assert.True(tween.IsPlaying);
        Near(1 + 3.3f * 59 / 60f, go.Transform.Position.x, 1e-3f);
        host.Frame();
        Assert.Equal(end, go.Transform.Position); // exactly, not nearly
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive); // auto-killed
        // Extra frames prove that the completion callback does not fire again and that the manager
        // has let go of the finished tween.
        host.Frames(5);
        Assert.Equal(1, completed);
        Assert.Equal(0, host.Runtime.Service<TweenManager>().Count);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        var host = new HeadlessHost();
        var go = new GameObject("mover");
        go.Transform.TweenMoveLocalX(10, 1);
        host.Frames(30);
        // Half-way in time, OutQuad gives 1 - 0.5^2 = 0.75, so x is 7.5; a linear default would
        // give 5.
        Near(7.5f, go.Transform.LocalPosition.x, 0.01f);
    }

    [Fact]
    public void DelayWaitsAndStartValueIsReadWhenItStarts()
    {
        var host = new HeadlessHost();
        var go = new GameObject("mover");
        bool started = false;
        go.Transform.TweenMoveLocalX(10, 1).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started = true);
        // The 0.5 s delay is used up on frame 30, so at 29 the target must be untouched and
        // OnStart not yet called.
        host.Frames(29);
        Assert.False(started);
        Assert.Equal(0, go.Transform.LocalPosition.x);
        go.Transform.LocalPosition = new Vector3(5, 0); // moved during the delay: the tween starts from here
        host.Frame();
        Assert.True(started);
        host.Frames(30);
        // Half of the way from 5 to 10 is 7.5. Had the start value been read when the tween was
        // created, this would be half of 0 to 10, which is 5.
        Near(7.5f, go.Transform.LocalPosition.x, 0.01f);
        host.Frames(30);
        Assert.Equal(10, go.Transform.LocalPosition.x);
    }

    /// <summary>
    /// Odd loops run backwards: frame 90 is 1.5 s, half-way back from 10, and frame 630 is 10.5 s,
    /// half-way through loop 10, which runs forwards again. The late case also shows that no drift
    /// builds up over many loops.
    /// </summary>
    [Theory]
    [InlineData(30, 5f)]
    [InlineData(60, 10f)]
    [InlineData(90, 5f)]
    [InlineData(120, 0f)]
    [InlineData(150, 5f)]
    [InlineData(630, 5f)]
    public void EndlessYoyoGoesBackAndForth(int frames, float expectedX)
    {
        var host = new HeadlessHost();
        var go = new GameObject("shaker");
        bool completed = false;
        var tween = go.Transform.TweenMoveLocalX(10, 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        host.Frames(frames);
        Near(expectedX, go.Transform.LocalPosition.x, 0.01f);
        Assert.True(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void FiniteRestartLoopsCompleteOnceAtTheEnd()
    {
        var host = new HeadlessHost();
        var go = new GameObject("mover");
        int completed = 0;
        // SetLoops without a type restarts from the beginning, and the count is the total number
        // of runs, so 2 loops of 1 s end on frame 120.
        go.Transform.TweenMoveLocalX(10, 1).SetEase(Ease.Linear).SetLoops(2).OnComplete(() => completed++);
        host.Frames(90);
        Near(5, go.Transform.LocalPosition.x, 0.01f); // second loop, from the start again
        Assert.Equal(0, completed);
        host.Frames(30);
        Assert.Equal(10, go.Transform.LocalPosition.x);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void RelativeEndIsAnOffsetFromTheValueAtTheStart()
    {
        var host = new HeadlessHost();
        var go = new GameObject("mover");
        go.Transform.LocalPosition = new Vector3(2, 0);
        go.Transform.TweenMoveLocal(new Vector3(3, 1), 1).SetRelative();
        go.Transform.LocalPosition = new Vector3(5, 0); // before the first frame: still counts
        host.Frames(60);
        // The offset (3, 1) is added to (5, 0), the value found when the tween starts to run, not
        // to the (2, 0) that was there when it was created.
        Assert.Equal(new Vector3(8, 1), go.Transform.LocalPosition);
    }

    [Fact]
    public void UnscaledTweensRunWhileTheGameIsPaused()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        a.Transform.TweenMoveLocalX(10, 1).SetEase(Ease.Linear).SetUnscaled();
        var scaled = b.Transform.TweenMoveLocalX(10, 1).SetEase(Ease.Linear);
        Time.TimeScale = 0;
        // These 30 frames have zero scaled time but about 0.5 s of real time, so only the unscaled
        // tween moves; the other one stays playing and merely gets no time.
        host.Frames(30);
        Near(5, a.Transform.LocalPosition.x, 0.01f);
        Assert.Equal(0, b.Transform.LocalPosition.x);
        Assert.True(scaled.IsPlaying);
        Time.TimeScale = 2;
        // At double speed 15 frames give 0.5 s of scaled time. Reaching just 5 also proves that
        // the paused frames were not made up for later.
        host.Frames(15);
        Near(5, b.Transform.LocalPosition.x, 0.01f);
    }

    [Fact]
    public void TweensOnDestroyedTargetsEndSilently()
    {
        var host = new HeadlessHost();
        var errors = new List<string>();
        void OnLog(Log.Level level, string line) { if (level == Log.Level.Error) errors.Add(line); }
        // The log event is static, so the handler is taken off in the finally block; otherwise it
        // would stay attached for later tests when an assert throws.
        Log.Written += OnLog;
        try
        {
            var go = new GameObject("page");
            var image = go.AddComponent<FakeImage>();
            var group = new FakeGroup();
            int callbacks = 0;
            var fade = image.TweenFade(0, 1).OnComplete(() => callbacks++).OnKill(() => callbacks++);
            // The group is a plain object whose end the engine cannot see, so SetLink ties the
            // tween's life to the game object instead.
            var linked = group.TweenFade(0, 1).SetLink(go).OnComplete(() => callbacks++).OnKill(() => callbacks++);
            var move = go.Transform.TweenMove(new Vector3(5, 5), 1).OnComplete(() => callbacks++);
            // The sequence has no link of its own; it has to end because the tween inside it lost
            // its target.
            var seq = Tween.Sequence().Append(image.TweenColor(Color.Red, 1)).OnComplete(() => callbacks++).OnKill(() => callbacks++);
            host.Frames(10);
            GameObject.Destroy(go);
            // Runs well beyond the 1 s durations, so a tween that survived the destruction would
            // have completed and raised the counter.
            host.Frames(100);
            // Losing the target is neither a completion nor a kill as far as callbacks go: OnKill
            // stays silent too.
            Assert.Equal(0, callbacks);
            Assert.False(fade.IsActive);
            Assert.False(linked.IsActive);
            Assert.False(move.IsActive);
            Assert.False(seq.IsActive);
            Assert.Equal(0, host.Runtime.Service<TweenManager>().Count);
            Assert.Empty(errors);
        }
        finally { Log.Written -= OnLog; }
    }

    [Fact]
    public void KillByTargetAndById()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var image = a.AddComponent<FakeImage>();
        int killed = 0;
        a.Transform.TweenMove(new Vector3(1, 1), 1).OnKill(() => killed++);
        a.Transform.TweenScale(2, 1).OnKill(() => killed++);
        var fill = image.TweenFill(1, 1);
        var other = b.Transform.TweenMove(new Vector3(1, 1), 1).SetId("walk");
        host.Frame();
        Assert.True(Tweens.IsTweening(a.Transform));
        // Killing by the transform takes the move and the scale, whose target is that transform,
        // but leaves the fill, whose target is the image on the same object.
        Assert.Equal(2, Tweens.Kill(a.Transform));
        Assert.Equal(2, killed);
        Assert.False(Tweens.IsTweening(a.Transform));
        Assert.True(fill.IsActive);
        // Only the fill is left by now, hence 1. The tween on the other object is untouched, as
        // killing by target does not reach beyond the object given.
        Assert.Equal(1, Tweens.Kill(a)); // an object's own tweens include its components'
        Assert.False(fill.IsActive);
        Assert.True(other.IsActive);
        Assert.Equal(0, Tweens.KillById("run"));
        Assert.Equal(1, Tweens.KillById("walk"));
        Assert.False(other.IsActive);
    }

    [Fact]
    public void KillWithCompleteJumpsToTheEnd()
    {
        var host = new HeadlessHost();
        var image = new GameObject("bar").AddComponent<FakeImage>();
        var log = new List<string>();
        image.TweenFill(0.8f, 1).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        host.Frames(3);
        Tweens.Kill(image, complete: true);
        Assert.Equal(0.8f, image.FillAmount);
        // The order is part of the contract: completion is reported before the kill, so an OnKill
        // handler can rely on the end value having been set.
        Assert.Equal(new[] { "complete", "kill" }, log);
    }

    [Fact]
    public void GotoRewindRestartAndComplete()
    {
        var host = new HeadlessHost();
        var cam = new FakeCamera { OrthographicSize = 4 };
        var log = new List<string>();
        // Auto-kill is off because the tween is used again after Complete; it would otherwise be
        // gone before PlayBackward.
        var zoom = cam.TweenOrthoSize(8, 2).SetEase(Ease.Linear).SetAutoKill(false)
            .OnRewind(() => log.Add("rewind")).OnComplete(() => log.Add("complete"));
        // Works before the first frame has run: 1 s of 2 s from 4 to 8 is 6, set at once.
        zoom.Goto(1);
        Assert.Equal(6, cam.OrthographicSize);
        Assert.False(zoom.IsPlaying);
        host.Frames(10);
        Assert.Equal(6, cam.OrthographicSize); // Goto without play pauses
        zoom.Rewind();
        Assert.Equal(4, cam.OrthographicSize);
        zoom.Restart();
        host.Frames(60);
        Near(6, cam.OrthographicSize, 0.01f);
        zoom.Complete();
        Assert.Equal(8, cam.OrthographicSize);
        // There is one "rewind" entry, from the explicit Rewind call; Restart also goes back to
        // the start but does not report it.
        Assert.Equal(new[] { "rewind", "complete" }, log);
        Assert.True(zoom.IsActive); // auto-kill is off
        zoom.PlayBackward();
        // The full 2 s back take 120 frames and one more leaves a margin. Arriving at the start by
        // playing backwards counts as a rewind.
        host.Frames(121);
        Assert.Equal(4, cam.OrthographicSize);
        Assert.Equal(new[] { "rewind", "complete", "rewind" }, log);
    }

    [Fact]
    public void TypingKeepsRichTextTagsWhole()
    {
        var host = new HeadlessHost();
        var text = new FakeText { Text = "old line" };
        // The initializer above already wrote "old line" through the setter, so the list is
        // emptied to hold the tween's writes only.
        text.Written.Clear();
        const string line = "<color=#FF0000>AB</color>CD";
        text.TweenText(line, 1).SetEase(Ease.Linear);
        host.Frames(61);
        // Five writes in 61 frames: the text is set only when the number of visible characters
        // changes, from 0 to 4. Tags are not counted as characters, and an open tag is closed in
        // each partial text, so the markup is never shown half-typed.
        Assert.Equal(new[] { "", "<color=#FF0000>A</color>", "<color=#FF0000>AB</color>", "<color=#FF0000>AB</color>C", line }, text.Written);
    }

    [Fact]
    public void CompletingATypingShowsTheWholeLine()
    {
        var host = new HeadlessHost();
        var text = new FakeText();
        var typing = text.TweenText("<b>Hello</b> there", 2).SetEase(Ease.Linear);
        host.Frames(30);
        // There are 11 visible characters in 2 s, so after 0.5 s 11 * 0.25 = 2.75 are due, rounded
        // down to "He".
        Assert.Equal("<b>He</b>", text.Text);
        typing.Complete();
        Assert.Equal("<b>Hello</b> there", text.Text);
    }

    [Fact]
    public void PathReportsWaypointsInOrderAtConstantSpeed()
    {
        var host = new HeadlessHost();
        var go = new GameObject("tenant");
        var reached = new List<(int index, int frame)>();
        // Segments of 10, 30 and 10 units: 50 units in 5 s, 10 units a second.
        var points = new[] { new Vector3(10, 0), new Vector3(10, 30), new Vector3(0, 30) };
        go.Transform.TweenPath(points, 5, i => reached.Add((i, Time.FrameCount))).SetEase(Ease.Linear);
        host.Frames(150);
        // After 2.5 s, 25 units are covered: 10 along the first segment and 15 up the second.
        Near(new Vector3(10, 15), go.Transform.Position, 0.01f);
        host.Frames(200);
        // The object does not stand on the first point, so its own position becomes waypoint 0 and
        // the given points are numbered from 1. They lie 10, 40 and 50 units along the path, which
        // is 1, 4 and 5 s, or frames 60, 240 and 300.
        Assert.Equal(new[] { (0, 1), (1, 60), (2, 240), (3, 300) }, reached);
        Assert.Equal(new Vector3(0, 30), go.Transform.Position);
    }

    [Fact]
    public void PathStartingOnItsFirstPointNumbersTheGivenPoints()
    {
        var host = new HeadlessHost();
        var go = new GameObject("angel");
        go.Transform.Position = new Vector3(10, 0);
        var reached = new List<int>();
        go.Transform.TweenPath(new[] { new Vector3(10, 0), new Vector3(10, 30), new Vector3(0, 30) }, 4, reached.Add);
        host.Frames(300);
        // Here the object already stands on the first point, so no extra start is put in front and
        // the indices match the given array.
        Assert.Equal(new[] { 0, 1, 2 }, reached);
    }

    [Fact]
    public void YoyoPathReportsWaypointsBothWays()
    {
        var host = new HeadlessHost();
        var go = new GameObject("cat");
        var reached = new List<int>();
        go.Transform.TweenPath(new[] { new Vector3(1, 0), new Vector3(2, 0), new Vector3(3, 0) }, 1, reached.Add)
            .SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo);
        host.Frames(200);
        // The start at the origin is 0 and the points are 1 to 3. A turning point is reported
        // once, not once for each direction, so the three loops give 4 + 3 + 3 entries.
        Assert.Equal(new[] { 0, 1, 2, 3, 2, 1, 0, 1, 2, 3 }, reached);
        Assert.Equal(new Vector3(3, 0), go.Transform.Position);
    }

    [Fact]
    public void DelayedCallsOnScaledAndRealTime()
    {
        var host = new HeadlessHost();
        int scaledAt = -1, realAt = -1;
        Tween.Delay(0.5f, () => scaledAt = Time.FrameCount);
        Tween.Delay(0.5f, () => realAt = Time.FrameCount, unscaled: true);
        host.Frames(10);
        Time.TimeScale = 0;
        host.Frames(40);
        // The unscaled delay ignores the pause and fires on frame 30. The scaled one has used 10
        // of its 30 frames when time stops at frame 10, so it still needs 20 after frame 50 and
        // fires on frame 70.
        Assert.Equal(30, realAt);
        Assert.Equal(-1, scaledAt);
        Time.TimeScale = 1;
        host.Frames(30);
        Assert.Equal(70, scaledAt);
    }

    [Fact]
    public void RoutinesCanWaitForATween()
    {
        var host = new HeadlessHost();
        var waiter = new GameObject("w").AddComponent<Waiter>();
        var image = waiter.GameObject.AddComponent<FakeImage>();
        var fade = image.TweenFade(0, 1);
        var stopped = image.TweenColor(Color.Red, 10);
        var second = new GameObject("w2").AddComponent<Waiter>();
        // A tween can be yielded directly or through WaitForCompletion; one routine uses each
        // form.
        waiter.StartRoutine(waiter.WaitFor(fade));
        second.StartRoutine(second.WaitFor(stopped.WaitForCompletion()));
        host.Frames(30);
        stopped.Kill(); // a killed tween lets its waiter go too
        host.Frames(40);
        Assert.Equal(61, waiter.ResumedAtFrame); // completes in frame 60 after the routines ran, seen on the next
        // Killed between frames 30 and 31, so the waiting routine goes on in frame 31, long before
        // the 10 s are over.
        Assert.Equal(31, second.ResumedAtFrame);
    }

    [Fact]
    public void AnEndlessLoopHoldsWhileItsTargetIsHiddenAndPlaysOnFromThereWhenShown()
    {
        var host = new HeadlessHost();
        var badge = new GameObject("badge");
        var icon = new GameObject("icon", badge.Transform);
        icon.Transform.TweenMoveLocalX(10, 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        host.Frames(15);
        Near(2.5f, icon.Transform.LocalPosition.x, 0.01f);

        badge.SetActive(false); // the parent hides it: the loop holds where it is
        host.Frames(40);
        Near(2.5f, icon.Transform.LocalPosition.x, 0.01f);

        badge.SetActive(true);
        host.Frames(15);
        // Another 0.25 s is added to the 0.25 s played before hiding, which gives 5. Had the 40
        // hidden frames counted, the loop would be on its way back by now.
        Near(5f, icon.Transform.LocalPosition.x, 0.01f);
    }

    [Fact]
    public void ATweenWithAnEndRunsOnAHiddenTargetAndCompletesOnTime()
    {
        var host = new HeadlessHost();
        var go = new GameObject("sign");
        int completedAt = -1;
        go.Transform.TweenMoveLocalX(10, 1).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completedAt = Time.FrameCount);
        host.Frames(10);
        go.SetActive(false);
        host.Frames(110);
        // Unlike an endless loop, a finite tween keeps its time while hidden: two loops of 1 s
        // still end on frame 120. The second yoyo loop runs back, so x finishes at 0.
        Assert.Equal(120, completedAt);
        Assert.Equal(0, go.Transform.LocalPosition.x);
    }
}
