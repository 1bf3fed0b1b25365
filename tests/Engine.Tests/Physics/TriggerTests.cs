/*
 * Checks when overlapping colliders report entering and leaving. Setup puts a 2 x 2 box at the
 * origin and a small circle at x = -5, each with a TriggerJournal that writes to one shared list,
 * so the entries show the order of calls across both objects. The tests move, switch or destroy
 * one side, run a frame on the host and then read the list.
 */
using Landlord.Engine.Physics;
using Xunit;

namespace Landlord.Engine.Tests.Physics;

/// <summary>Writes "self+other" and "self-other" into a shared journal.</summary>
public sealed class TriggerJournal : Behaviour, ITriggerHandler2D
{
    /// <summary>
    /// Null until Setup assigns it; calls that come before then write nothing.
    /// </summary>
    public List<string>? Journal;
    public void OnTriggerEnter2D(Collider2D other) => Journal?.Add($"{Name}+{other.Name}");
    public void OnTriggerExit2D(Collider2D other) => Journal?.Add($"{Name}-{other.Name}");
}

public class TriggerTests
{
    /// <summary>
    /// The walker's circle is not a trigger, so the zone's flag alone decides whether the pair
    /// reports: one trigger is enough for both sides to be told.
    /// </summary>
    private static (GameObject zone, GameObject walker, List<string> journal) Setup(bool zoneIsTrigger = true)
    {
        var journal = new List<string>();
        var zone = new GameObject("zone");
        var box = zone.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 2);
        box.IsTrigger = zoneIsTrigger;
        zone.AddComponent<TriggerJournal>().Journal = journal;
        var walker = new GameObject("walker");
        walker.Transform.Position = new Vector3(-5, 0, 0);
        walker.AddComponent<CircleCollider2D>().Radius = 0.25f;
        walker.AddComponent<TriggerJournal>().Journal = journal;
        return (zone, walker, journal);
    }

    [Fact]
    public void WalkingAcrossATriggerEntersOnceAndExitsOnceOnBothSides()
    {
        var host = new HeadlessHost();
        var (_, walker, journal) = Setup();
        var frames = new List<int>();
        for (int i = 0; i <= 20; i++)
        {
            walker.Transform.Position = new Vector3(-5 + i * 0.5f, 0, 0);
            // A change in the count marks the step at which something was reported; a contact that
            // merely lasts adds nothing.
            int before = journal.Count;
            host.Frame();
            if (journal.Count != before) frames.Add(i);
        }
        Assert.Equal(new[] { "zone+walker", "walker+zone", "zone-walker", "walker-zone" }, journal);
        // Touching starts once the circle's edge passes x = -1 (centre beyond -1.25) and ends past +1.25.
        Assert.Equal(new[] { 8, 13 }, frames);
    }

    [Fact]
    public void SwitchingOffGivesExitsToBothAndSwitchingOnEntersAgain()
    {
        var host = new HeadlessHost();
        var (zone, walker, journal) = Setup();
        walker.Transform.Position = Vector3.Zero;
        host.Frame();
        Assert.Equal(2, journal.Count);
        journal.Clear();

        walker.SetActive(false);
        host.Frame();
        Assert.Equal(new[] { "zone-walker", "walker-zone" }, journal);
        journal.Clear();
        walker.SetActive(true);
        host.Frame();
        Assert.Equal(new[] { "zone+walker", "walker+zone" }, journal);
        journal.Clear();

        // Only the collider is switched off here; its object and the journal on it stay active and
        // still receive the exit.
        zone.GetComponent<BoxCollider2D>()!.Enabled = false;
        host.Frame();
        Assert.Equal(new[] { "zone-walker", "walker-zone" }, journal);
    }

    [Fact]
    public void DestroyedSideGetsNoExitTheOtherDoes()
    {
        var host = new HeadlessHost();
        var (_, walker, journal) = Setup();
        walker.Transform.Position = Vector3.Zero;
        host.Frame();
        journal.Clear();
        GameObject.Destroy(walker);
        host.Frame(); // destroyed at the end of this frame
        host.Frame();
        // The zone's entry still names the walker, so the name can be read from the collider after
        // its object is destroyed.
        Assert.Equal(new[] { "zone-walker" }, journal);
        host.Frames(3);
        Assert.Single(journal);
    }

    [Fact]
    public void TwoSolidCollidersRaiseNothing()
    {
        var host = new HeadlessHost();
        var (_, walker, journal) = Setup(zoneIsTrigger: false);
        // Placed in the middle of the zone, so the silence comes from the missing trigger and not
        // from a missed contact.
        walker.Transform.Position = Vector3.Zero;
        host.Frames(3);
        Assert.Empty(journal);
    }

    [Fact]
    public void AHandlerThatMovesTheOtherAwayGetsAnExitNextFrame()
    {
        var host = new HeadlessHost();
        var (zone, walker, journal) = Setup();
        var bouncer = zone.AddComponent<Bouncer>();
        walker.Transform.Position = Vector3.Zero;
        host.Frame();
        // The bouncer moves the walker away during the zone's enter, yet the walker still gets its
        // own enter in that frame.
        Assert.Equal(new[] { "zone+walker", "walker+zone" }, journal);
        host.Frame();
        Assert.Equal(new[] { "zone+walker", "walker+zone", "zone-walker", "walker-zone" }, journal);
        Assert.Equal(1, bouncer.Count);
    }

    /// <summary>
    /// Has no exit method of its own, which compiles because the interface supplies a default.
    /// </summary>
    private sealed class Bouncer : Behaviour, ITriggerHandler2D
    {
        public int Count;
        public void OnTriggerEnter2D(Collider2D other)
        {
            Count++;
            other.Transform.Position = new Vector3(50, 0, 0);
        }
    }
}
