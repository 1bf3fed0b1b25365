/*
 * Tests what runs over time or across scenes: routines, timers, singletons and scene loading.
 * Walker and Counter supply routines that count or list their steps, Manager is the singleton
 * under test, and Marker counts destructions in a static field. The tests start something, step
 * the HeadlessHost by frames or seconds, and compare the counts. A routine runs to its first yield
 * inside StartRoutine, so some results are checked before any frame. Time.TimeScale is static too,
 * and is set only after the host is built.
 */
using System.Collections;
using Landlord.Engine;
using Xunit;

namespace Landlord.Engine.Tests.Core;

public class Walker : Behaviour
{
    public int Steps;
    public readonly List<string> Seen = new();

    /// <summary>
    /// Never ends by itself: one step at the start and one more each frame, so Steps shows how many
    /// copies are still running.
    /// </summary>
    public IEnumerator Walk()
    {
        while (true)
        {
            Steps++;
            yield return null;
        }
    }

    public IEnumerator Label(object text)
    {
        // The cast means an argument that isn't a string throws as soon as the routine starts.
        Seen.Add((string)text);
        yield return new WaitSeconds(1);
        Seen.Add("after " + text);
    }

    public int Pings;
    public void Ping() => Pings++;
}

public class RoutineTests
{
    [Fact]
    public void StoppingByNameStopsEveryInstanceOfThatName()
    {
        var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Walker>();
        w.StartRoutine("Walk");
        w.StartRoutine("Walk");
        // The same iterator under another name: stopping "Walk" must go by the name given here and
        // not by the method behind it.
        var other = w.StartRoutine("other", w.Walk());
        Assert.Equal(3, w.Steps); // each ran to its first yield at once
        host.Frame();
        Assert.Equal(6, w.Steps);
        // Ends both routines called "Walk"; only "other" goes on, so the next frame adds one step,
        // from 6 to 7.
        w.StopRoutine("Walk");
        host.Frame();
        Assert.Equal(7, w.Steps);
        Assert.True(other.IsRunning);
        w.StopAllRoutines();
        host.Frame();
        Assert.Equal(7, w.Steps);
    }

    [Fact]
    public void RoutinesEndWithTheirObject()
    {
        var host = new HeadlessHost();
        var go = new GameObject("w");
        var w = go.AddComponent<Walker>();
        var r = w.StartRoutine(w.Walk());
        // Switching the object off ends the routine at once, without waiting for a frame.
        go.SetActive(false);
        Assert.False(r.IsRunning);
        go.SetActive(true);
        var r2 = w.StartRoutine(w.Walk());
        GameObject.Destroy(go);
        host.Frame();
        Assert.False(r2.IsRunning);
        // Read after the frame and not before it, because Destroy is deferred and the routine may
        // still take a step in that frame.
        int steps = w.Steps;
        host.Frames(3);
        Assert.Equal(steps, w.Steps);
    }

    /// <summary>
    /// Waits in scaled or real time and then calls done, so one routine serves both kinds of wait.
    /// </summary>
    private static IEnumerator WaitThen(float seconds, bool real, Action done)
    {
        if (real) yield return new WaitRealSeconds(seconds);
        else yield return new WaitSeconds(seconds);
        done();
    }

    [Fact]
    public void TimeScaleZeroHoldsScaledWaitsButNotRealOnes()
    {
        var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Walker>();
        bool scaledDone = false, realDone = false;
        w.StartRoutine(WaitThen(0.5f, false, () => scaledDone = true));
        w.StartRoutine(WaitThen(0.5f, true, () => realDone = true));
        Time.TimeScale = 0;
        // One second is twice the wait, yet with the scale at 0 only the real wait may run out.
        host.RunSeconds(1);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Time.TimeScale = 1;
        // The scaled wait made no progress so far and needs its full 0.5 s now; the extra 0.01 s
        // leaves room for rounding to frames.
        host.RunSeconds(0.51);
        Assert.True(scaledDone);
    }

    [Fact]
    public void WaitSecondsTakesTheRightNumberOfFrames()
    {
        var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Walker>();
        // Stays at -1 if the routine never gets past its wait, which no frame number could be
        // mistaken for.
        int doneAt = -1;
        w.StartRoutine(WaitThen(1, false, () => doneAt = Time.FrameCount));
        // Ten frames more than needed, so a wait that ends late shows as a wrong number. After 59
        // frames only about 0.983 s have passed, which is too short.
        host.Frames(70);
        // 60 frames of 166,667 ticks are 1.00002 s, so the wait ends on frame 60.
        Assert.Equal(60, doneAt);
    }

    [Fact]
    public void NestedRoutinesAndConditions()
    {
        var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Walker>();
        bool gate = false;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return new WaitUntil(() => gate); log.Add("inner done"); }
        // Yielding an enumerator runs it as a nested routine, and Outer goes on only once Inner
        // has ended.
        IEnumerator Outer() { yield return Inner(); log.Add("outer done"); }
        w.StartRoutine(Outer());
        host.Frames(3);
        Assert.Equal(new[] { "inner" }, log);
        gate = true;
        // A single frame has to see the open gate, finish Inner and resume Outer; a frame lost
        // between the two would leave out "outer done".
        host.Frame();
        Assert.Equal(new[] { "inner", "inner done", "outer done" }, log);
    }

    [Fact]
    public void RoutineByMethodNameWithArgument()
    {
        var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Walker>();
        w.StartRoutine("Label", "hi");
        Assert.Equal(new[] { "hi" }, w.Seen);
        // Slightly over the one-second wait, so the frame that ends it is surely included.
        host.RunSeconds(1.05);
        Assert.Equal(new[] { "hi", "after hi" }, w.Seen);
    }

    // The method found for a name must not depend on whether it was first asked for with an argument or without.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutineByNamePicksTheOverloadForTheArgumentWhateverCameFirst(bool withArgumentFirst)
    {
        new HeadlessHost();
        var c = new GameObject("c").AddComponent<Counter>();
        if (withArgumentFirst)
        {
            // Both overloads add their entry and break at once, so Seen is complete when
            // StartRoutine returns and no frame is needed.
            c.StartRoutine("Count", 5);
            c.StartRoutine("Count");
            Assert.Equal(new[] { "5", "none" }, c.Seen);
        }
        else
        {
            c.StartRoutine("Count");
            c.StartRoutine("Count", 5);
            Assert.Equal(new[] { "none", "5" }, c.Seen);
        }
        // A name with only a one-argument method is not found without an argument, and that does not hide it.
        Assert.Null(c.StartRoutine("OnlyWithArgument"));
        // The routine has already run to its end by now, yet a handle still comes back; null is
        // kept for a name that was not found.
        Assert.NotNull(c.StartRoutine("OnlyWithArgument", 7));
        Assert.Equal("7", c.Seen[^1]);
    }
}

public class Counter : Behaviour
{
    public readonly List<string> Seen = new();

    public IEnumerator Count() { Seen.Add("none"); yield break; }
    public IEnumerator Count(int n) { Seen.Add(n.ToString()); yield break; }
    public IEnumerator OnlyWithArgument(int n) { Seen.Add(n.ToString()); yield break; }
}

public class TimerTests
{
    [Fact]
    public void InvokeRepeatingAndCancel()
    {
        var host = new HeadlessHost();
        var w = new GameObject("w").AddComponent<Walker>();
        // The first call is due at 0.5 s and the others a second apart. None has come by 0.45 s,
        // one by 0.55 s, and with those at 1.5 and 2.5 s there are three by 2.55 s.
        w.InvokeRepeating(nameof(Walker.Ping), 0.5f, 1f);
        host.RunSeconds(0.45);
        Assert.Equal(0, w.Pings);
        host.RunSeconds(0.1);
        Assert.Equal(1, w.Pings);
        host.RunSeconds(2);
        Assert.Equal(3, w.Pings);
        Assert.True(w.IsInvoking(nameof(Walker.Ping)));
        w.CancelInvoke(nameof(Walker.Ping));
        host.RunSeconds(2);
        Assert.Equal(3, w.Pings);
    }

    [Fact]
    public void DelayedCallsBoundToDestroyedObjectsEndSilently()
    {
        var host = new HeadlessHost();
        var go = new GameObject("w");
        // The two delays add 1 and 10, so the total tells which of them ran.
        int calls = 0;
        host.Runtime.Timers.Delay(0.2f, () => calls++, owner: go);
        // Has no owner and ignores the time scale, so it fires within the half second although the
        // scale is 0.
        var unscaled = host.Runtime.Timers.Delay(0.2f, () => calls += 10, unscaled: true);
        Time.TimeScale = 0;
        GameObject.Destroy(go);
        host.RunSeconds(0.5);
        Assert.Equal(10, calls);
        Assert.False(unscaled.IsPending);
    }
}

public class Manager : Singleton<Manager>
{
    public int Value;
}

public class SingletonTests
{
    [Fact]
    public void KeepsTheFirstAndDestroysTheOthers()
    {
        var host = new HeadlessHost();
        var first = new GameObject("m1").AddComponent<Manager>();
        var second = new GameObject("m2").AddComponent<Manager>();
        Assert.Same(first, Manager.Instance);
        // The extra manager's whole object goes, not just its component, and it takes a frame
        // because destruction is deferred.
        host.Frame();
        Assert.False(second.GameObject.IsAlive);
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void CreatesWhenAbsentButExistingNeverDoes()
    {
        new HeadlessHost();
        // Existing only looks and may answer null; Instance creates an object named after the type
        // when it finds none.
        Assert.Null(Manager.Existing);
        var created = Manager.Instance;
        Assert.Equal("[singleton]Manager", created.GameObject.Name);
        Assert.Same(created, Manager.Existing);
    }

    [Fact]
    public void SwitchedOffManagersAreNotFound()
    {
        new HeadlessHost();
        var off = new GameObject("off");
        off.AddComponent<Manager>();
        off.SetActive(false);
        Assert.Null(Manager.Existing);
    }

    // A placed manager that cannot answer: nothing finds it, and Instance makes a new one and keeps it.
    // (One already handed out stays the answer while it lives, switched off or not.)
    [Theory]
    [InlineData("switched off", false)]
    [InlineData("object destroyed", false)]
    [InlineData("object destroyed", true)]
    [InlineData("component destroyed", true)]
    public void A_manager_that_is_off_or_gone_is_not_found_and_Instance_makes_another(string how, bool lookedUpBefore)
    {
        var host = new HeadlessHost();
        var placed = new GameObject("placed").AddComponent<Manager>();
        // Looking it up first lets Instance settle on this manager, so the case checks that a
        // destroyed one is not handed out again.
        if (lookedUpBefore) Assert.Same(placed, Manager.Instance);
        switch (how)
        {
            case "switched off": placed.GameObject.SetActive(false); break;
            case "object destroyed": GameObject.Destroy(placed.GameObject); break;
            case "component destroyed": GameObject.Destroy(placed); break;
        }
        // Destroy takes effect only during a frame, so the placed manager would still be alive
        // without this.
        host.Frame();

        Assert.Null(Manager.Existing);
        var made = Manager.Instance;
        Assert.NotSame(placed, made);
        Assert.Equal("[singleton]Manager", made.GameObject.Name);
        Assert.Same(made, Manager.Instance);
        Assert.Same(made, Manager.Existing);
        host.Frame();
        // A switched-off manager is passed over, not removed.
        Assert.Equal(how == "switched off", placed.IsAlive);
    }
}

public class Marker : Behaviour
{
    /// <summary>
    /// Static, so it adds up over objects and tests; a test that compares it must set it to zero
    /// first.
    /// </summary>
    public static int DestroyCount;
    protected internal override void OnDestroy() => DestroyCount++;
}

public class SceneTests
{
    private static HeadlessHost HostWithScenes()
    {
        var host = new HeadlessHost();
        // Registering only stores the builder under an index and a name; its objects appear when
        // the scene is loaded.
        host.Runtime.Scenes.Register(0, "Start", s => new GameObject("StartRoot").AddComponent<Marker>());
        host.Runtime.Scenes.Register(1, "Main", s => new GameObject("MainRoot").AddComponent<Marker>());
        return host;
    }

    [Fact]
    public void BackgroundLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        var host = HostWithScenes();
        host.Runtime.Scenes.LoadNow(0);
        var op = SceneManager.LoadSceneAsync("Main");
        op.AllowSceneActivation = false;
        bool completed = false;
        op.Completed += _ => completed = true;
        // Far more frames than the load needs, to show that progress rests at 0.9 and the old
        // scene stays active for as long as activation is held back.
        host.Frames(30);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("Start", SceneManager.GetActiveScene().Name);
        op.AllowSceneActivation = true;
        host.Frame();
        Assert.True(op.IsDone);
        Assert.True(completed);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        Assert.NotNull(GameObject.Find("MainRoot"));
        Assert.Null(GameObject.Find("StartRoot"));
    }

    [Fact]
    public void MarkedObjectsSurviveALoadAndEverythingElseIsDestroyedWithItsThings()
    {
        var host = HostWithScenes();
        host.Runtime.Scenes.LoadNow(0);
        var keeper = new GameObject("Keeper");
        GameObject.DontDestroyOnLoad(keeper);
        var doomed = new GameObject("Doomed");
        var w = doomed.AddComponent<Walker>();
        var r = w.StartRoutine(w.Walk());
        int called = 0;
        host.Runtime.Timers.Delay(1, () => called++, owner: w);
        // Reset after the start scene is loaded and before it is left, so that only this change of
        // scene is counted.
        Marker.DestroyCount = 0;
        SceneManager.LoadScene(1);
        // LoadScene is carried out during the next frame, which builds the new scene and destroys
        // what belonged to the old one.
        host.Frame();
        Assert.True(keeper.IsAlive);
        Assert.NotNull(GameObject.Find("Keeper"));
        Assert.False(doomed.IsAlive);
        Assert.False(r.IsRunning);
        Assert.Equal(1, Marker.DestroyCount); // the start scene's marker
        // Runs well past the one-second delay, which must have gone together with its owner.
        host.RunSeconds(2);
        Assert.Equal(0, called);
    }

    [Fact]
    public void ABuiltSceneAwakesAfterItsBuilderFinished()
    {
        var host = new HeadlessHost();
        Holder? seen = null;
        // Stays at -1 if the builder never runs, which tells that apart from a count of 0.
        int awakeAtBuildEnd = -1;
        host.Runtime.Scenes.Register(3, "Villa", s =>
        {
            var go = new GameObject("Root");
            seen = go.AddComponent<Holder>();
            seen.Inner = go; // set after AddComponent, as builders do
            awakeAtBuildEnd = seen.AwakeCount;
        });
        // Awake is held back until the builder returns, so it sees fields such as Inner already
        // set. Outside a build, AddComponent on an active object runs it at once.
        host.Runtime.Scenes.LoadNow("Villa");
        Assert.Equal(0, awakeAtBuildEnd);
        Assert.Equal(1, seen!.AwakeCount);
    }
}
