/*
 * Drives the shared object pool through a headless host: objects are spawned from a template,
 * switched off to hand them back, and spawned again. Being free is judged by an object's active
 * state, so the tests mostly free objects with a plain SetActive(false). Two spawn forms are
 * covered, one taking a model and a position and one taking a template's Transform, together with
 * the TrySpawn forms that return null when there is no live template and no free copy. Destruction
 * and clearing are followed by a host frame before their effects are checked.
 */
using Landlord.Engine;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

public sealed class PoolTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and field initialisers run in textual
    /// order, so a new host exists before the pool is fetched and the parent object is created.
    /// </summary>
    private readonly HeadlessHost _host = TestDevice.NewHost();
    private readonly ObjectPool _pool = Singleton<ObjectPool>.Instance;
    private readonly Transform _parent = new GameObject("Effects").Transform;

    /// <summary>
    /// Travels with the template into its copies, so a test can tell which template a pooled object
    /// came from.
    /// </summary>
    public sealed class Kind : Behaviour
    {
        public string name = "";
    }

    /// <summary>
    /// The kind goes into the component and not just the object's name, because spawning by
    /// template overwrites the name with the pool's.
    /// </summary>
    private static GameObject Template(string name, string kind = "", Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        go.AddComponent<Kind>().name = kind;
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    [Fact]
    public void Spawning_reuses_a_switched_off_object_and_makes_a_copy_only_when_none_is_free()
    {
        var model = Template("Spark");
        var a = _pool.Spawn("Spark", model, new Vector3(1, 2, 0), _parent).GameObject;
        var b = _pool.Spawn("Spark", model, new Vector3(1, 2, 0), _parent).GameObject;
        Assert.NotSame(a, b);
        Assert.NotSame(model, a);

        // Switching the object off is enough to free it; no call to the pool is needed. The next
        // spawn has to switch it on again and write the new position, and the count stays at 2
        // after three spawns.
        a.SetActive(false);
        var c = _pool.Spawn("Spark", model, new Vector3(3, 4, 0), _parent).GameObject;
        Assert.Same(a, c);
        Assert.True(c.ActiveSelf);
        Assert.Same(_parent, c.Transform.Parent);
        Assert.Equal(new Vector3(3, 4, 0), c.Transform.LocalPosition);
        Assert.Equal(2, _pool.CountOf("Spark"));
    }

    [Fact]
    public void Of_several_free_objects_the_last_is_taken()
    {
        var model = Template("Spark");
        // ToArray runs the three spawns here and in order, so an array index is also the order of
        // creation.
        var objects = Enumerable.Range(0, 3).Select(_ => _pool.Spawn("Spark", model, default, _parent).GameObject).ToArray();
        objects[0].SetActive(false);
        objects[2].SetActive(false);

        // Objects 0 and 2 are free and 1 is in use, so a search from the end gives 2, then passes
        // over 1 and gives 0.
        Assert.Same(objects[2], _pool.Spawn("Spark", model, default, _parent).GameObject);
        Assert.Same(objects[0], _pool.Spawn("Spark", model, default, _parent).GameObject);
    }

    [Fact]
    public void A_switched_off_template_still_gives_an_object_in_use()
    {
        // If a copy stayed off like its template, the second spawn would take it for a free one
        // and hand out the same object twice.
        var model = Template("Spark");
        model.SetActive(false);
        var a = _pool.Spawn("Spark", model, default, _parent).GameObject;
        var b = _pool.Spawn("Spark", model, default, _parent).GameObject;
        Assert.True(a.ActiveSelf);
        Assert.NotSame(a, b);
    }

    [Fact]
    public void The_two_spawn_forms_name_and_place_their_objects_differently()
    {
        var model = Template("CoinFly", localPosition: new Vector3(5, 6, 0));

        // By model and position: a new copy is named like the model, a reused one keeps its name.
        var first = _pool.Spawn("Coins", model, new Vector3(1, 1, 0), _parent).GameObject;
        Assert.Equal("CoinFly", first.Name);
        Assert.Equal(new Vector3(1, 1, 0), first.Transform.LocalPosition);
        // The new name shows whether reuse writes the name: this form leaves it alone.
        first.Name = "Renamed";
        first.SetActive(false);
        Assert.Equal("Renamed", _pool.Spawn("Coins", model, default, _parent).GameObject.Name);

        // By template: the pool's name and the template's local position, new or reused.
        var second = _pool.Spawn("CoinReward", model.Transform, _parent).GameObject;
        Assert.Equal("CoinReward", second.Name);
        Assert.Equal(new Vector3(5, 6, 0), second.Transform.LocalPosition);
        // Both name and position are spoiled before the object is freed, so the checks below pass
        // only if reuse writes them again.
        second.Name = "Renamed";
        second.Transform.LocalPosition = new Vector3(9, 9, 0);
        second.SetActive(false);
        var again = _pool.Spawn("CoinReward", model.Transform, _parent).GameObject;
        Assert.Same(second, again);
        Assert.Equal("CoinReward", again.Name);
        Assert.Equal(new Vector3(5, 6, 0), again.Transform.LocalPosition);
    }

    [Fact]
    public void One_name_used_with_two_templates_hands_out_copies_of_the_right_one()
    {
        var sparkle = Template("Sparkle", "sparkle");
        var coin = Template("Coin", "coin");
        var s = _pool.Spawn("unlockEffect", sparkle.Transform, _parent).GameObject;
        s.SetActive(false);

        // A free object already exists under this name, but it was copied from the other template,
        // so a new copy has to be made.
        var c = _pool.Spawn("unlockEffect", coin.Transform, _parent).GameObject;
        Assert.NotSame(s, c);
        Assert.Equal("coin", c.GetComponent<Kind>()!.name);
        Assert.Equal("unlockEffect", c.Name); // names are kept
        Assert.Same(s, _pool.Spawn("unlockEffect", sparkle.Transform, _parent).GameObject);
        // The name is listed once, while CountOf adds up the copies of both templates: 1 + 1 = 2.
        Assert.Equal(new[] { "unlockEffect" }, _pool.Names);
        Assert.Equal(2, _pool.CountOf("unlockEffect"));
    }

    [Fact]
    public void Destroyed_objects_are_skipped_and_dropped_from_their_pool()
    {
        var model = Template("Spark");
        var a = _pool.Spawn("Spark", model, default, _parent).GameObject;
        var b = _pool.Spawn("Spark", model, default, _parent).GameObject;
        a.SetActive(false);
        b.SetActive(false);
        GameObject.Destroy(b); // the last free one, so it would be taken first
        _host.Frame();

        // The search meets the destroyed object first and has to go on to the one before it. That
        // one is then in use, so the following spawn makes a new copy, and the pool holds 2
        // objects, not 3.
        Assert.Same(a, _pool.Spawn("Spark", model, default, _parent).GameObject);
        var fresh = _pool.Spawn("Spark", model, default, _parent).GameObject;
        Assert.True(fresh.IsAlive);
        Assert.Equal(2, _pool.PoolOf("Spark", model).Count);

        GameObject.Destroy(_parent.GameObject); // the parent goes, and its pooled children with it
        _host.Frame();
        Assert.Equal(0, _pool.CountOf("Spark"));
        // The template has no parent, so it outlives the destroyed one and can still be copied; a
        // null parent is accepted.
        Assert.True(_pool.Spawn("Spark", model, default, null).GameObject.IsAlive);
    }

    // The safe form answers nothing where Spawn would throw, and says why in the log.
    [Theory]
    [InlineData("never set", false)]
    [InlineData("destroyed", false)]
    [InlineData("destroyed after a copy was handed back", true)]
    public void TrySpawn_without_a_live_template_gives_only_a_free_copy_and_otherwise_nothing(string template, bool freeCopy)
    {
        GameObject? model = null;
        GameObject? copy = null;
        if (template != "never set")
        {
            model = Template("Spark");
            if (freeCopy)
            {
                copy = _pool.Spawn("Spark", model.Transform, _parent).GameObject;
                copy.SetActive(false);
            }
            // The variable keeps its reference, so this case passes a destroyed object where
            // "never set" passes null.
            GameObject.Destroy(model);
            _host.Frame();
        }
        var warnings = new List<string>();
        void Capture(Log.Level level, string message) { if (level == Log.Level.Warning) warnings.Add(message); }
        // The log event is class-wide, so the handler is taken off in the finally block; otherwise
        // a throwing call would leave it attached for later tests.
        Log.Written += Capture;
        Transform? byModel, byTemplate;
        try
        {
            byModel = _pool.TrySpawn("Spark", model, new Vector3(1, 2, 0), _parent);
            // The first call switched the copy on. It has to be free again, or the second form
            // would find nothing to hand out.
            if (copy != null) copy.SetActive(false);
            byTemplate = _pool.TrySpawn("Spark", model?.Transform, _parent);
        }
        finally { Log.Written -= Capture; }

        if (freeCopy)
        {
            Assert.Same(copy, byModel?.GameObject);
            Assert.Same(copy, byTemplate?.GameObject);
            Assert.True(copy!.ActiveSelf);
            Assert.Empty(warnings);
            return;
        }
        Assert.Null(byModel);
        Assert.Null(byTemplate);
        // One warning for each of the two calls, with the pool's name in quotes.
        Assert.Equal(2, warnings.Count(w => w.Contains("'Spark'", StringComparison.Ordinal)));
        Assert.Empty(_pool.Names); // nothing was pooled for nothing
    }

    [Fact]
    public void TrySpawn_with_a_live_template_spawns_as_Spawn_does()
    {
        var model = Template("CoinFly", localPosition: new Vector3(5, 6, 0));
        var first = _pool.TrySpawn("Coins", model, new Vector3(1, 1, 0), _parent)!.GameObject;
        var second = _pool.TrySpawn("CoinReward", model.Transform, _parent)!.GameObject;

        Assert.Equal("CoinFly", first.Name);
        Assert.Equal(new Vector3(1, 1, 0), first.Transform.LocalPosition);
        Assert.Equal("CoinReward", second.Name);
        Assert.Equal(new Vector3(5, 6, 0), second.Transform.LocalPosition);
        Assert.All(new[] { first, second }, go => Assert.Same(_parent, go.Transform.Parent));
        second.SetActive(false);
        Assert.Same(second, _pool.TrySpawn("CoinReward", model.Transform, _parent)!.GameObject);
    }

    [Fact]
    public void UnSpawn_switches_off_only_pooled_objects_that_are_on()
    {
        var model = Template("Spark");
        var pooled = _pool.Spawn("Spark", model, default, _parent).GameObject;
        // This object never came from the pool, so UnSpawn must neither switch it off nor move it
        // to the shelf.
        var stranger = new GameObject("Stranger");
        var shelf = new GameObject("Shelf").Transform;

        _pool.UnSpawn(stranger, shelf);
        Assert.True(stranger.ActiveSelf);
        Assert.Null(stranger.Transform.Parent);

        _pool.UnSpawn(pooled, shelf);
        Assert.False(pooled.ActiveSelf);
        Assert.Same(shelf, pooled.Transform.Parent);
        _pool.UnSpawn(pooled); // already off: nothing
        Assert.False(pooled.ActiveSelf);
        // Nothing is asserted here: the test fails only if null makes the call throw.
        _pool.UnSpawn(null);
    }

    [Fact]
    public void ClearPools_destroys_every_pooled_object_and_the_next_spawn_starts_anew()
    {
        var model = Template("Spark");
        var a = _pool.Spawn("Spark", model, default, _parent).GameObject;
        var b = _pool.Spawn("Other", model.Transform, _parent).GameObject;
        // One object is free and the other in use, under different names and spawn forms; clearing
        // destroys both. The template is not the pool's to destroy and stays alive.
        a.SetActive(false);

        _pool.ClearPools();
        _host.Frame();

        Assert.False(a.IsAlive);
        Assert.False(b.IsAlive);
        Assert.True(model.IsAlive);
        Assert.Empty(_pool.Names);
        var c = _pool.Spawn("Spark", model, default, _parent).GameObject;
        Assert.NotSame(a, c);
        Assert.Equal(new[] { "Spark" }, _pool.Names);
    }

    [Fact]
    public void ClearPool_forgets_one_name_only()
    {
        var model = Template("Spark");
        // One template serves both names, so clearing has to go by name and not by template.
        var a = _pool.Spawn("A", model.Transform, _parent).GameObject;
        var b = _pool.Spawn("B", model.Transform, _parent).GameObject;
        _pool.ClearPool("A");
        _host.Frame();
        Assert.False(a.IsAlive);
        Assert.True(b.IsAlive);
        Assert.Equal(1, _pool.CountOf("B"));
    }
}
