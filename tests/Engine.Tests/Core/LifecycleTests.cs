/*
 * Tests how objects and behaviours live in the engine: callback order, activation, hierarchy and
 * placement, copying of templates, and point tests on rectangles. Each test builds a HeadlessHost
 * first, creates objects through the GameObject calls and steps time with Frame, so whatever is
 * expected before a Frame has to happen inside the call itself. Recorder writes its callbacks into
 * a journal list, which tests compare and clear between phases. Holder and Payload carry the kinds
 * of field a copy must treat differently, and HierarchyTests.AssertNear also serves the copy
 * tests.
 */
using System.Collections;
using Landlord.Engine;
using Xunit;

namespace Landlord.Engine.Tests.Core;

/// <summary>Records every callback it gets, in order, into a shared journal.</summary>
public class Recorder : Behaviour
{
    public List<string>? Journal;
    public string Tag = "";
    public bool ThrowInUpdate;
    /// <summary>
    /// While Journal is null nothing is recorded, so a Recorder can also stand in as a plain
    /// component, as in the search test.
    /// </summary>
    private void Note(string what) => Journal?.Add($"{Tag}.{what}");
    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update()
    {
        // Noted before the throw, so the journal shows the call even when it ends in an exception.
        Note("Update");
        if (ThrowInUpdate) throw new InvalidOperationException("boom");
    }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

public class LifecycleTests
{
    private static Recorder Add(GameObject go, List<string> journal, string tag)
    {
        // Journal set before the object is active so Awake is recorded too.
        bool was = go.ActiveSelf;
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;
        r.Tag = tag;
        // Puts back the object's own earlier flag rather than true, so an object that was off
        // stays off. If the flag was on but a parent is off, Awake goes on waiting for the parent.
        go.SetActive(was);
        return r;
    }

    [Fact]
    public void CallbacksRunInTheDocumentedOrder()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("A");
        Add(go, journal, "a");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, journal);
        // Awake and OnEnable already came inside Add; Start waits for the first frame and runs
        // just ahead of that frame's Update.
        host.Frame();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, journal);
        journal.Clear();
        // The object still gets a whole Update and LateUpdate in the next frame; OnDisable and
        // then OnDestroy follow only after them.
        GameObject.Destroy(go);
        Assert.True(go.IsAlive); // deferred to the end of the frame
        host.Frame();
        Assert.False(go.IsAlive);
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, journal);
        journal.Clear();
        host.Frame();
        Assert.Empty(journal);
    }

    [Fact]
    public void InactiveObjectsWaitForActivationAndDisabledBehavioursDoNotUpdate()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        parent.SetActive(false);
        // Add switches the child's own flag off and on again, but the parent keeps it inactive in
        // the hierarchy, so no callback may come from that.
        var r = Add(child, journal, "c");
        Assert.Empty(journal); // no Awake while the parent is off
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        host.Frame();
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, journal);
        host.Frame();
        Assert.Contains("c.Start", journal);

        journal.Clear();
        r.Enabled = false;
        host.Frame();
        Assert.Equal(new[] { "c.OnDisable" }, journal);

        journal.Clear();
        // No frame runs between these two switches, so both callbacks must come from the setters
        // themselves. Awake is not repeated when a behaviour is enabled again.
        r.Enabled = true;
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnEnable", "c.OnDisable" }, journal);
    }

    [Fact]
    public void AnExceptionInOneCallbackIsLoggedAndTheFrameGoesOn()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var errors = new List<string>();
        void OnLog(Log.Level l, string m) { if (l == Log.Level.Error) errors.Add(m); }
        // Log.Written is static and outlives the test, so the handler has to come off in the
        // finally block or it would go on collecting errors raised by other tests.
        Log.Written += OnLog;
        try
        {
            var bad = Add(new GameObject("Bad"), journal, "bad");
            bad.ThrowInUpdate = true;
            Add(new GameObject("Good"), journal, "good");
            // Three things must outlast the exception: the other object's Update, its LateUpdate,
            // and the LateUpdate of the very behaviour that threw.
            host.Frame();
            Assert.Contains("good.Update", journal);
            Assert.Contains("good.LateUpdate", journal);
            Assert.Contains("bad.LateUpdate", journal);
            Assert.Contains(errors, e => e.Contains("boom"));
        }
        finally { Log.Written -= OnLog; }
    }

    [Fact]
    public void FindAllReturnsLiveActiveComponentsInCreationOrder()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Recorder>();
        var b = new GameObject("b").AddComponent<Recorder>();
        var c = new GameObject("c").AddComponent<Recorder>();
        b.GameObject.SetActive(false);
        Assert.Equal(new[] { a, c }, GameObject.FindObjectsOfType<Recorder>());
        Assert.Equal(new[] { a, b, c }, GameObject.FindObjectsOfType<Recorder>(includeInactive: true));
        // Once the frame has carried out the destruction, a is gone and b is still switched off,
        // which leaves c alone.
        GameObject.Destroy(a.GameObject);
        host.Frame();
        Assert.Equal(new[] { c }, GameObject.FindObjectsOfType<Recorder>());
    }

    [Fact]
    public void StartWaitsUntilTheComponentIsFirstActiveAndEnabled()
    {
        var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("x");
        var r = Add(go, journal, "x");
        // Awake and OnEnable have run by now, but no frame has passed, so Start is still due when
        // the component is switched off.
        r.Enabled = false;
        host.Frames(2);
        Assert.DoesNotContain("x.Start", journal);
        r.Enabled = true;
        host.Frame();
        // This form of Assert.Single counts the entries equal to "x.Start" and ignores the rest of
        // the journal, so it fails on a missing Start as well as on a second one.
        Assert.Single(journal, "x.Start");
        host.Frames(3);
        Assert.Single(journal, "x.Start");
    }
}

public class HierarchyTests
{
    [Fact]
    public void FindByIndexNamePathAndSiblingOrder()
    {
        new HeadlessHost();
        var root = new GameObject("Root");
        var bg = new GameObject("Bg", root.Transform);
        var board = new GameObject("Board", bg.Transform);
        var other = new GameObject("Other", root.Transform);
        board.SetActive(false);
        Assert.Same(board.Transform, root.Transform.Find("Bg/Board")); // inactive still found by path
        Assert.Null(root.Transform.Find("Bg/Nope"));
        Assert.Same(other.Transform, root.Transform.GetChild(1));
        // Moving Other to the front pushes Bg from index 0 to 1.
        other.Transform.SetSiblingIndex(0);
        Assert.Same(other.Transform, root.Transform.GetChild(0));
        Assert.Equal(1, bg.Transform.GetSiblingIndex());
        Assert.Equal("Root/Bg/Board", board.Path);
        Assert.Same(root, GameObject.Find("Root"));
        Assert.Same(bg, GameObject.Find("Root/Bg"));
        Assert.Null(GameObject.Find("Root/Bg/Board")); // inactive objects are not found globally
    }

    [Fact]
    public void ReparentKeepsWorldPlacementOnlyWhenAsked()
    {
        new HeadlessHost();
        var a = new GameObject("A");
        a.Transform.LocalPosition = new Vector3(10, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        a.Transform.LocalRotation = 90;
        var b = new GameObject("B");
        b.Transform.LocalPosition = new Vector3(1, 1);

        // Keeping the world placement means working back through A: (1,1) less (10,0) is (-9,1),
        // turned back by 90° it is (1,9), and halved it gives a local position of (0.5,4.5). The
        // local scale has to become 0.5 to cancel A's 2.
        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        AssertNear(new Vector3(1, 1), b.Transform.Position);
        AssertNear(new Vector3(1, 1, 1), b.Transform.LossyScale);

        var c = new GameObject("C");
        c.Transform.LocalPosition = new Vector3(1, 0);
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        // (1,0) scaled by 2 and turned 90° becomes (0,2), then moved by (10,0).
        AssertNear(new Vector3(10, 2), c.Transform.Position);

        // Setting the world position solves for the local one: (0,0) less (10,0) is (-10,0),
        // turned back by 90° it is (0,10), and halved (0,5).
        c.Transform.Position = new Vector3(0, 0);
        AssertNear(new Vector3(0, 0), c.Transform.Position);
        AssertNear(new Vector3(0, 5), c.Transform.LocalPosition);
    }

    [Fact]
    public void ParentingUnderOwnChildIsRefused()
    {
        new HeadlessHost();
        var a = new GameObject("A");
        var b = new GameObject("B", a.Transform);
        // B is already below A, so this would close the hierarchy into a loop without a root.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    /// <summary>
    /// Compares by distance, since turning and scaling leave small floating-point errors that an
    /// exact comparison would trip over.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }
}

public class Holder : Behaviour
{
    public GameObject? Inner;
    public Holder? Peer;
    public GameObject? Outside;
    public List<int> Numbers = new();
    public List<GameObject> Items = new();
    public Payload Data = new();
    public Action? Callback;
    /// <summary>
    /// Copied along with the other fields, so a copy starts from the template's count and not from
    /// zero.
    /// </summary>
    public int AwakeCount;
    protected internal override void Awake() => AwakeCount++;
}

/// <summary>
/// A plain class and not a component: a copy must get its own instance, and the reference inside it
/// must be remapped too.
/// </summary>
[Serializable]
public class Payload
{
    public int Value;
    public GameObject? Ref;
}

public class TemplateCopyTests
{
    [Fact]
    public void CopyRemapsInnerReferencesAndKeepsOuterOnes()
    {
        var host = new HeadlessHost();
        var outside = new GameObject("Outside");
        var template = new GameObject("Template");
        var child = new GameObject("Child", template.Transform);
        var holder = template.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        holder.Inner = child;
        holder.Peer = childHolder;
        holder.Outside = outside;
        holder.Numbers.Add(7);
        holder.Items.Add(child);
        holder.Data.Value = 3;
        holder.Data.Ref = child;
        // A delegate is not carried over: the copy's Callback is expected to be null.
        holder.Callback = () => { };
        childHolder.Enabled = false;
        template.Transform.LocalPosition = new Vector3(5, 6);

        var copy = GameObject.Instantiate(template);
        var ch = copy.GetComponent<Holder>()!;
        var copiedChild = copy.Transform.Find("Child")!.GameObject;

        Assert.NotSame(template, copy);
        Assert.Same(copiedChild, ch.Inner);
        Assert.Same(copiedChild.GetComponent<Holder>(), ch.Peer);
        Assert.Same(outside, ch.Outside);
        Assert.NotSame(holder.Numbers, ch.Numbers);
        Assert.Equal(new[] { 7 }, ch.Numbers);
        Assert.Same(copiedChild, ch.Items[0]);
        Assert.NotSame(holder.Data, ch.Data);
        Assert.Same(copiedChild, ch.Data.Ref);
        Assert.Null(ch.Callback);
        Assert.False(copiedChild.GetComponent<Holder>()!.Enabled);
        Assert.Equal(new Vector3(5, 6), copy.Transform.LocalPosition);
        // The template has awoken once, so the copy takes over 1 and its own Awake makes it 2.
        // Were the fields copied after Awake, the count would be back at 1.
        Assert.Equal(holder.AwakeCount + 1, ch.AwakeCount); // fields copied first, then its own Awake
        host.Frame();
    }

    [Fact]
    public void CopyOfInactiveTemplateStaysInactiveUntilSwitchedOn()
    {
        new HeadlessHost();
        var parent = new GameObject("List");
        var template = new GameObject("Item", parent.Transform);
        template.SetActive(false);
        // The object is already off, so the template itself never awakes and the count it hands to
        // the copy is 0.
        template.AddComponent<Holder>();
        var copy = GameObject.Instantiate(template, parent.Transform);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(0, copy.GetComponent<Holder>()!.AwakeCount);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Holder>()!.AwakeCount);
    }

    [Fact]
    public void GenericInstantiateReturnsTheCounterpartComponent()
    {
        new HeadlessHost();
        var template = new GameObject("T");
        var child = new GameObject("C", template.Transform);
        var h = child.AddComponent<Holder>();
        // Given a component, Instantiate returns the matching component on the copy, whose object
        // keeps the plain name "C".
        var copy = GameObject.Instantiate(h);
        Assert.NotSame(h, copy);
        Assert.Equal("C", copy.GameObject.Name);
    }

    [Fact]
    public void CopyKeepingItsWorldPlacementUnderAScaledParentKeepsItsWorldScale()
    {
        new HeadlessHost();
        var template = new GameObject("T");
        template.Transform.LocalPosition = new Vector3(3, 4);
        template.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
        var parent = new GameObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0);
        parent.Transform.LocalScale = new Vector3(2, 4, 1);

        // The parent's scale has to be divided out: a local scale of (0.75, 0.375) under (2, 4)
        // gives 1.5 both ways, and a local position of (-3.5, 1) lands on (3, 4).
        var copy = GameObject.Instantiate(template, parent.Transform, worldPositionStays: true);
        HierarchyTests.AssertNear(new Vector3(1.5f, 1.5f, 1), copy.Transform.LossyScale);
        HierarchyTests.AssertNear(new Vector3(3, 4), copy.Transform.Position);
    }
}

public class RectGeometryTests
{
    [Fact]
    public void AnElementScaledToZeroContainsNoPoint()
    {
        new HeadlessHost();
        var root = GameObject.CreateUI("Root", null);
        root.RectTransform!.SizeDelta = new Vector2(200, 200);
        var win = GameObject.CreateUI("Win", root.Transform);
        win.RectTransform!.SizeDelta = new Vector2(100, 100);
        Assert.True(win.RectTransform.ContainsWorldPoint(new Vector2(10, 10)));
        // A zero scale can't be inverted, so a world point has no local counterpart to test. The
        // answer must be no even at (0,0), and not only far away.
        win.Transform.LocalScale = new Vector3(0, 0, 1);
        Assert.False(win.RectTransform.ContainsWorldPoint(new Vector2(0, 0)));
        Assert.False(win.RectTransform.ContainsWorldPoint(new Vector2(300, 300)));
    }
}
