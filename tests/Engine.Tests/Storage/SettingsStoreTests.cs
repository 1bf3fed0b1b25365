/*
 * Checks the typed key and value settings: what each typed read answers, when changes reach the
 * database file, and what survives a reopen. A SettingsStore answers reads from memory at once,
 * while its GameDatabase writes the changes at CommitFrame or Dispose. A store made without a
 * database works in memory only. TempFolder.Scalar looks at the file through its own connection
 * and so sees committed rows only. The last test covers Prefs, the static front to whichever store
 * is current.
 */
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Engine.Tests.Storage;

public class SettingsStoreTests
{
    /// <summary>
    /// The three points at which a value is read back: from a store with no database, from an open
    /// database before anything is committed, and from the file after closing and reopening.
    /// </summary>
    public enum Where { InMemory, BeforeCommit, AfterReopen }

    /// <summary>
    /// Pairs each of the 7 rows with the 3 places, giving 21 cases. An int also answers as float
    /// and double, but 3f read as int gives the default -1 although it is a whole number. A double
    /// read as float is rounded: 123456789.125 becomes 123456792. A stored empty string is a value,
    /// so it answers "" and not the default "-".
    /// </summary>
    public static TheoryData<Where, string, object, int, float, double, string> TypedReads()
    {
        // What was set, then how each typed read answers; -1 / "-" are the defaults passed in.
        var rows = new (string Set, object Value, int Int, float Float, double Double, string Text)[]
        {
            ("int", 7, 7, 7f, 7d, "-"),
            ("int", int.MinValue, int.MinValue, int.MinValue, int.MinValue, "-"),
            ("float", 2.5f, -1, 2.5f, 2.5d, "-"),
            ("float", 3f, -1, 3f, 3d, "-"),
            ("double", 123456789.125d, -1, 123456789.125f, 123456789.125d, "-"),
            ("string", "7", -1, -1f, -1d, "7"),
            ("string", "", -1, -1f, -1d, ""),
        };
        var data = new TheoryData<Where, string, object, int, float, double, string>();
        foreach (Where where in Enum.GetValues<Where>())
            foreach (var r in rows) data.Add(where, r.Set, r.Value, r.Int, r.Float, r.Double, r.Text);
        return data;
    }

    [Theory]
    [MemberData(nameof(TypedReads))]
    public void Typed_reads_widen_ints_and_give_the_default_across_kinds(
        Where where, string set, object value, int asInt, float asFloat, double asDouble, string asString)
    {
        using var folder = new TempFolder();
        // Null only for InMemory, where the store below is created on its own; the finally block
        // allows for that.
        GameDatabase? db = where == Where.InMemory ? null : GameDatabase.Open(folder.Path);
        SettingsStore store = db?.Settings ?? new SettingsStore();
        try
        {
            // The value arrives boxed, and unboxing needs the exact type, so the kind named in a
            // row must match the type of its value.
            switch (set)
            {
                case "int": store.SetInt("key", (int)value); break;
                case "float": store.SetFloat("key", (float)value); break;
                case "double": store.SetDouble("key", (double)value); break;
                default: store.SetString("key", (string)value); break;
            }
            // No CommitFrame comes before this, so Dispose must write the pending value. The store
            // has to be taken anew, as the old one belongs to the closed database.
            if (where == Where.AfterReopen)
            {
                db!.Dispose();
                db = GameDatabase.Open(folder.Path);
                store = db.Settings;
            }

            // The key exists whatever its kind, even where a typed read below falls back to the
            // default.
            Assert.True(store.HasKey("key"));
            Assert.Equal(asInt, store.GetInt("key", -1));
            Assert.Equal(asFloat, store.GetFloat("key", -1f));
            Assert.Equal(asDouble, store.GetDouble("key", -1d));
            Assert.Equal(asString, store.GetString("key", "-"));
        }
        finally
        {
            db?.Dispose();
        }
    }

    [Fact]
    public void Missing_keys_give_the_given_default_or_zero_and_empty()
    {
        var store = new SettingsStore();
        Assert.False(store.HasKey("nope"));
        Assert.Equal(0, store.GetInt("nope"));
        Assert.Equal(5, store.GetInt("nope", 5));
        Assert.Equal(0f, store.GetFloat("nope"));
        Assert.Equal(0d, store.GetDouble("nope"));
        // Without a given default, a missing string is empty and not null.
        Assert.Equal("", store.GetString("nope"));
        Assert.Equal("x", store.GetString("nope", "x"));
    }

    [Fact]
    public void Sets_reach_the_file_only_at_the_frame_commit_and_all_together()
    {
        using var folder = new TempFolder();
        using var db = GameDatabase.Open(folder.Path);

        // 50 settings and one save are left pending together, so that a single commit has to cover
        // both tables.
        for (int i = 0; i < 50; i++) db.Settings.SetInt($"k{i}", i);
        db.Saves.Save("list", new List<int> { 1, 2 });

        // The value is readable before the commit, while the counts below show that the file still
        // has no rows.
        Assert.Equal(49, db.Settings.GetInt("k49"));
        Assert.True(db.HasPendingChanges);
        Assert.Equal(0, folder.Scalar("SELECT count(*) FROM settings"));
        Assert.Equal(0, folder.Scalar("SELECT count(*) FROM saves"));

        db.CommitFrame();

        Assert.False(db.HasPendingChanges);
        Assert.Equal(50, folder.Scalar("SELECT count(*) FROM settings"));
        Assert.Equal(1, folder.Scalar("SELECT count(*) FROM saves"));
    }

    [Fact]
    public void Deletes_and_kind_changes_persist_across_reopen()
    {
        using var folder = new TempFolder();
        using (var db = GameDatabase.Open(folder.Path))
        {
            db.Settings.SetInt("a", 1);
            db.Settings.SetInt("b", 2);
            db.Settings.SetFloat("c", 1.5f);
            // Commits "a" and "c" first, so the delete and the change of kind act on rows already
            // in the file.
            db.CommitFrame();

            db.Settings.DeleteKey("a");
            db.Settings.SetString("c", "now text");
            db.Settings.SetInt("gone", 9);
            db.Settings.DeleteKey("gone"); // set and deleted within one frame
        }
        using (var db = GameDatabase.Open(folder.Path))
        {
            Assert.False(db.Settings.HasKey("a"));
            Assert.False(db.Settings.HasKey("gone"));
            Assert.Equal(2, db.Settings.GetInt("b"));
            Assert.Equal("now text", db.Settings.GetString("c"));
            // A key holds one kind at a time: once "c" is text, its earlier 1.5 must be gone and
            // the float read gives the default.
            Assert.Equal(-1f, db.Settings.GetFloat("c", -1f));

            db.Settings.DeleteAll();
            db.Settings.SetInt("after", 3); // a set after DeleteAll in the same frame survives it
        }
        using (var db = GameDatabase.Open(folder.Path))
        {
            // Only "after" is left; "b" and "c" were stored rows and went with DeleteAll.
            Assert.Equal(1, db.Settings.Count);
            Assert.Equal(3, db.Settings.GetInt("after"));
        }
    }

    [Fact]
    public void Awkward_values_and_keys_survive_the_round_trip()
    {
        using var folder = new TempFolder();
        // Quotes, a line break and letters outside ASCII would break or change a key pasted into
        // SQL text.
        const string oddKey = "name's \"ü\" 名前\n";
        // The zero character in the middle would cut the text short wherever it was treated as the
        // end of a string, and the emoji takes two UTF-16 units.
        const string oddText = "line1\nline2 'quoted' \"double\" \0 end 😀";
        using (var db = GameDatabase.Open(folder.Path))
        {
            // SQLite has no NaN among its column values, so this one needs care to survive. If it
            // were lost, the read below would give 0 and fail.
            db.Settings.SetFloat("nan", float.NaN);
            db.Settings.SetDouble("inf", double.PositiveInfinity);
            db.Settings.SetDouble("-inf", double.NegativeInfinity);
            db.Settings.SetDouble("max", double.MaxValue);
            // 0.1 has no exact binary form, so exact equality after reopening shows that no digits
            // are dropped on the way.
            db.Settings.SetDouble("tenth", 0.1);
            db.Settings.SetInt("intmax", int.MaxValue);
            db.Settings.SetString(oddKey, oddText);
        }
        using (var db = GameDatabase.Open(folder.Path))
        {
            Assert.True(double.IsNaN(db.Settings.GetDouble("nan")));
            Assert.Equal(double.PositiveInfinity, db.Settings.GetDouble("inf"));
            Assert.Equal(double.NegativeInfinity, db.Settings.GetDouble("-inf"));
            Assert.Equal(double.MaxValue, db.Settings.GetDouble("max"));
            Assert.Equal(0.1, db.Settings.GetDouble("tenth"));
            Assert.Equal(int.MaxValue, db.Settings.GetInt("intmax"));
            Assert.Equal(oddText, db.Settings.GetString(oddKey));
        }
    }

    [Fact]
    public void Prefs_work_in_memory_until_a_database_is_made_current()
    {
        using var folder = new TempFolder();
        try
        {
            // Null makes Prefs fall back to a store in memory, so the test does not depend on what
            // was current before.
            Prefs.Store = null;
            Assert.False(Prefs.Store.IsPersistent);
            Prefs.SetInt("coins", 5);
            Prefs.Save(); // nothing to commit to; must not throw
            Assert.Equal(5, Prefs.GetInt("coins"));

            using (var db = GameDatabase.Open(folder.Path).MakeCurrent())
            {
                Assert.Same(db.Settings, Prefs.Store);
                // Switching to a database does not carry over what was set in memory: "coins" was
                // 5 there and is missing here.
                Assert.False(Prefs.HasKey("coins"));
                Prefs.SetDouble("coins", 12.75);
                // With a database current, Save commits at once, as the check for pending changes
                // shows.
                Prefs.Save();
                Assert.False(db.HasPendingChanges);
            }
            using (var db = GameDatabase.Open(folder.Path))
                Assert.Equal(12.75, db.Settings.GetDouble("coins"));

            // The fallback is a new, empty store: neither the earlier 5 nor the 12.75 from the
            // database shows through.
            Prefs.Store = null;
            Assert.False(Prefs.HasKey("coins"));
        }
        finally
        {
            // The store is static, so it is reset even when a check fails, to keep it out of other
            // tests.
            Prefs.Store = null;
        }
    }
}
