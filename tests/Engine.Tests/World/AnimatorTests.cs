/*
 * Checks the Animator's state machine: which state it is in, when transitions are taken, which
 * pose object or sprite is shown and when the end of a state is reported. Setting a parameter
 * changes nothing by itself; the conditions are looked at when the host steps a frame, and Play is
 * the way to enter a state without waiting. The first state added is the one an animator starts
 * in. The host steps 60 frames a second, so durations are checked a little before and after their
 * end. Figure is the shared setup with three poses.
 */
using Landlord.Engine.World;
using Xunit;

namespace Landlord.Engine.Tests.World;

public class AnimatorTests
{
    /// <summary>A figure with three pose children driven by "walkState" and a trigger.</summary>
    private sealed class Figure
    {
        public readonly GameObject Root = new("Figure");
        public readonly GameObject Stand, Walk, Wave;
        public readonly Animator Anim;

        public Figure()
        {
            Stand = new GameObject("stand", Root.Transform);
            Walk = new GameObject("walk", Root.Transform);
            Wave = new GameObject("wave", Root.Transform);
            Anim = Root.AddComponent<Animator>();
            Anim.AddPoseState("Stand", Stand);
            Anim.AddPoseState("Walk", Walk);
            var wave = Anim.AddPoseState("Wave", Wave);
            // Half a second without looping: the state has an end, which the OnEnd transition
            // below needs in order to lead back to Stand.
            wave.Length = 0.5f;
            wave.Loop = false;
            // Taken from whatever state is current, so Walk needs no transition from Stand or
            // Wave. The way back starts from Walk alone.
            Anim.AddAnyStateTransition("Walk").WhenInt("walkState", 1);
            Anim.AddTransition("Walk", "Stand").WhenInt("walkState", 0);
            Anim.AddAnyStateTransition("Wave").WhenTrigger("accept");
            Anim.AddTransition("Wave", "Stand").OnEnd();
        }

        /// <summary>
        /// Names of the active pose objects in a fixed order. A single name proves that the other
        /// poses were switched off; before the animator's first run it would be "stand,walk,wave".
        /// </summary>
        public string Shown => string.Join(",", new[] { Stand, Walk, Wave }.Where(g => g.ActiveSelf).Select(g => g.Name));
    }

    [Fact]
    public void IntParameterSwitchesPosesInTheSameFrame()
    {
        var host = new HeadlessHost();
        var f = new Figure();
        // The start state is entered when the animator first runs, so one frame has to pass before
        // there is a current state.
        host.Frame();
        Assert.Equal("Stand", f.Anim.CurrentState);
        Assert.Equal("stand", f.Shown);

        f.Anim.SetInteger("walkState", 1);
        Assert.Equal("Stand", f.Anim.CurrentState); // taken when the animator runs
        host.Frame();
        Assert.Equal("Walk", f.Anim.CurrentState);
        Assert.Equal("walk", f.Shown);
        host.Frames(3);
        Assert.Equal("Walk", f.Anim.CurrentState); // an any-state switch does not re-enter its own state

        f.Anim.SetInteger("walkState", 0);
        host.Frame();
        Assert.Equal("stand", f.Shown);
    }

    [Fact]
    public void TriggerIsUsedOnceAndTheStateEndsBackToStanding()
    {
        var host = new HeadlessHost();
        var f = new Figure();
        var ended = new List<string>();
        f.Anim.StateEnded += ended.Add;
        host.Frame();
        f.Anim.SetTrigger("accept");
        host.Frame();
        Assert.Equal("Wave", f.Anim.CurrentState);
        // Taking the transition uses the trigger up. If it stayed set, it would send the figure
        // back into Wave after the pose had ended.
        Assert.False(f.Anim.IsTriggerSet("accept"));
        host.RunSeconds(0.4);
        Assert.Equal("Wave", f.Anim.CurrentState);
        // 0.4 s was still inside the pose of 0.5 s; 0.6 s is past it, so the end is reported and
        // OnEnd leads to Stand.
        host.RunSeconds(0.2);
        Assert.Equal("Stand", f.Anim.CurrentState);
        // Stand loops and reports nothing, so Wave is the sole entry.
        Assert.Equal(new[] { "Wave" }, ended);

        // A trigger set and reset before the animator runs does nothing.
        f.Anim.SetTrigger("accept");
        f.Anim.ResetTrigger("accept");
        host.Frame();
        Assert.Equal("Stand", f.Anim.CurrentState);
    }

    [Fact]
    public void BoolAndFloatConditionsAndTransitionOrder()
    {
        var host = new HeadlessHost();
        var go = new GameObject("A");
        var a = go.AddComponent<Animator>();
        a.AddPoseState("Idle");
        a.AddPoseState("Sleep");
        a.AddPoseState("Run");
        a.AddTransition("Idle", "Sleep").WhenBool("tired", true);
        a.AddTransition("Idle", "Run").When("speed", AnimatorConditionMode.Greater, 2);
        a.AddTransition("Sleep", "Idle").WhenBool("tired", false);
        a.AddTransition("Run", "Idle").When("speed", AnimatorConditionMode.Less, 0.5f);

        a.SetBool("tired", true);
        a.SetFloat("speed", 3);
        host.Frame(); // both hold from Idle: the one added first wins
        Assert.Equal("Sleep", a.CurrentState);
        a.SetBool("tired", false);
        // One transition per frame: the animator stops in Idle although the speed of 3 already
        // allows Run, which follows in the next frame.
        host.Frame();
        Assert.Equal("Idle", a.CurrentState);
        host.Frame();
        Assert.Equal("Run", a.CurrentState);
        Assert.True(a.GetFloat("speed") > 2);
        // A parameter that was never set reads as 0 and does not throw.
        Assert.Equal(0, a.GetInteger("unknown"));
    }

    [Fact]
    public void FrameStatePlaysItsSpritesAndNotifiesAtItsEnd()
    {
        var host = new HeadlessHost();
        var frames = Enumerable.Range(0, 3).Select(i => new Sprite($"Cat/Jump{i}", 10, 10)).ToArray();
        var idle = new Sprite("Cat/Idle", 10, 10);
        var go = new GameObject("Cat");
        var sr = go.AddComponent<SpriteRenderer>();
        var a = go.AddComponent<Animator>();
        a.AddFrameState("Idle", new[] { idle });
        a.AddFrameState("Jump", frames, frameRate: 10, loop: false);
        // The parameter stays at 7 for the rest of the test, so this condition keeps holding. The
        // jump must still not start over once it has ended.
        a.AddAnyStateTransition("Jump").WhenInt("CatAnimState", 7);
        var ended = new List<string>();
        a.StateEnded += ended.Add;

        host.Frame();
        Assert.Same(idle, sr.Sprite);
        a.SetInteger("CatAnimState", 7);
        // The frame that enters the state shows its first sprite at time 0; the counting of 0.1 s
        // a sprite starts after it.
        host.Frame();
        Assert.Same(frames[0], sr.Sprite);
        host.Frames(6); // 0.1 s
        Assert.Same(frames[1], sr.Sprite);
        host.Frames(6);
        Assert.Same(frames[2], sr.Sprite);
        Assert.Empty(ended);
        host.Frames(6); // the last frame has had its 0.1 s
        Assert.Equal(new[] { "Jump" }, ended);
        // The state remains current after its end because no transition leads out of it; this flag
        // tells that it is over.
        Assert.True(a.CurrentStateEnded);
        host.Frames(30);
        Assert.Same(frames[2], sr.Sprite); // holds the last frame
        Assert.Single(ended);
    }

    [Fact]
    public void LoopingStateNotifiesEachLoopOnlyWhenAsked()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Lamp");
        go.AddComponent<SpriteRenderer>();
        var a = go.AddComponent<Animator>();
        // Two sprites at 4 a second make a loop of 0.5 s.
        var s = a.AddFrameState("Blink", new[] { new Sprite("a", 1, 1), new Sprite("b", 1, 1) }, frameRate: 4);
        var ended = new List<string>();
        a.StateEnded += ended.Add;
        // Stops 0.2 s into the third loop, well away from a loop's end, so that rounding of frame
        // times cannot change the counts below.
        host.RunSeconds(1.2);
        Assert.Empty(ended);
        s.NotifyEachLoop = true;
        host.RunSeconds(1.0); // two more loops of 0.5 s
        Assert.Equal(2, ended.Count);
        // At double speed one second covers 2 s of animation, which is four more loops: 2 + 4 = 6.
        a.Speed = 2;
        host.RunSeconds(1.0);
        Assert.Equal(6, ended.Count);
    }

    [Fact]
    public void CopiedFigureDrivesItsOwnPosesAndKeepsParameters()
    {
        var host = new HeadlessHost();
        var template = new Figure();
        template.Anim.SetInteger("walkState", 0);
        // Switched off before a frame has run, so the template's animator never starts: no current
        // state, and its pose objects are still as they were created.
        template.Root.SetActive(false);
        var copyRoot = GameObject.Instantiate(template.Root);
        copyRoot.SetActive(true);
        var copy = copyRoot.GetComponent<Animator>()!;
        host.Frame();
        copy.SetInteger("walkState", 1);
        host.Frame();
        Assert.Equal("Walk", copy.CurrentState);
        // The copied animator must point at the copy's own children. If it still held the
        // template's pose objects, these checks and the one on the template would fail.
        Assert.True(copyRoot.Transform.Find("walk")!.GameObject.ActiveSelf);
        Assert.False(copyRoot.Transform.Find("stand")!.GameObject.ActiveSelf);
        Assert.True(template.Walk.ActiveSelf && template.Stand.ActiveSelf); // the template is untouched
        Assert.Null(template.Anim.CurrentState);
    }

    [Fact]
    public void PlayEntersAStateAtOnce()
    {
        var host = new HeadlessHost();
        var f = new Figure();
        f.Anim.Play("Wave");
        // No frame has run yet: both the state and the visible pose change inside Play.
        Assert.Equal("Wave", f.Anim.CurrentState);
        Assert.Equal("wave", f.Shown);
        host.RunSeconds(0.6);
        Assert.Equal("Stand", f.Anim.CurrentState);
    }
}
