/*
 * Checks that records saved under a key come back equal, both from the live store and after the
 * database file is closed and opened again. Saves go through a GameDatabase, which holds changes
 * until CommitFrame or Dispose writes them, so a test disposes one database before opening the
 * next on the same folder. Text that cannot be read back must yield the caller's default and stay
 * available under a ".corrupt" key. StoredRecords, which keeps records in Prefs, and the static
 * SaveFiles facade are covered too; tests that set their static stores set them back to null.
 */
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Engine.Tests.Storage;

public class SaveStoreTests
{
    /// <summary>
    /// Angry is 5 although it is second in the list, so storing an enum by position would not pass
    /// the round trip.
    /// </summary>
    public enum Mood { Calm, Angry = 5 }

    /// <summary>
    /// The data sits in public fields, not properties, so the round trip also proves that fields
    /// are written and read.
    /// </summary>
    public class Tenant
    {
        public string name = "";
        public int rent;
        public Mood mood;
        public Vector3 seat;
        public Color tint;
        public List<int>? visits;
        public bool[] flags = [];
    }

    /// <summary>
    /// Builds a new object per call, so the expected values cannot be altered through the saved or
    /// loaded one. The floats are exact in binary, which allows plain equality.
    /// </summary>
    private static Tenant SampleTenant() => new()
    {
        name = "Mrs. Ω",
        rent = 1200,
        mood = Mood.Angry,
        seat = new Vector3(1.5f, -2f, 3f),
        tint = new Color(0.25f, 0.5f, 0.75f, 1f),
        visits = [3, 1, 4],
        flags = [true, false, true],
    };

    /// <summary>
    /// With false, the values are read from the store that took them. With true, they must come
    /// from the file, and as CommitFrame is not called, Dispose has to write them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lists_arrays_and_records_round_trip_as_fresh_copies(bool reopen)
    {
        using var folder = new TempFolder();
        var db = GameDatabase.Open(folder.Path);
        try
        {
            var owned = new List<int> { 5, 8, 13 };
            db.Saves.Save("owned", owned);
            db.Saves.Save("floors", new[] { 1, 2, 3 });
            db.Saves.Save("unlocked", new[] { true, false, true, true });
            db.Saves.Save("empty", Array.Empty<int>());
            db.Saves.Save("tenant", SampleTenant());
            owned.Add(99); // changing the caller's list after saving changes nothing stored

            if (reopen)
            {
                db.Dispose();
                db = GameDatabase.Open(folder.Path);
            }

            // The default is null, so a failed load cannot pass for the saved value.
            Assert.Equal([5, 8, 13], db.Saves.Load<List<int>>("owned", null!));
            Assert.Equal([1, 2, 3], db.Saves.Load<int[]>("floors", null!));
            Assert.Equal([true, false, true, true], db.Saves.Load<bool[]>("unlocked", null!));
            Assert.Empty(db.Saves.Load<int[]>("empty", null!));

            Tenant tenant = db.Saves.Load<Tenant>("tenant", null!);
            Tenant expected = SampleTenant();
            Assert.Equal(expected.name, tenant.name);
            Assert.Equal(expected.rent, tenant.rent);
            Assert.Equal(Mood.Angry, tenant.mood);
            Assert.Equal(expected.seat, tenant.seat);
            Assert.Equal(expected.tint, tenant.tint);
            Assert.Equal(expected.visits, tenant.visits);
            Assert.Equal(expected.flags, tenant.flags);

            // Emptying a loaded list must not reach the store: the second Load has to give 3, 1, 4
            // again.
            tenant.visits!.Clear();
            Assert.Equal([3, 1, 4], db.Saves.Load<Tenant>("tenant", null!).visits);
        }
        finally
        {
            db.Dispose();
        }
    }

    [Fact]
    public void Missing_key_gives_the_default_itself()
    {
        var store = new SaveStore();
        var fallback = new List<int> { 42 };
        Assert.False(store.KeyExists("owned"));
        // Same, not Equal: the caller gets its own default object back, not a copy.
        Assert.Same(fallback, store.Load("owned", fallback));
    }

    /// <summary>
    /// The first four texts are not valid JSON. The last two are, but do not fit a list of ints;
    /// both kinds of failure must end the same way.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("[1, 2,, 3]")]
    [InlineData("{\"rent\": 5}")] // a record where an int list is expected
    [InlineData("[1, \"two\", 3]")]
    public void Unreadable_stored_text_gives_the_default_and_is_logged(string storedText)
    {
        using var folder = new TempFolder();
        // Opening once creates the saves table, so the bad row can then be inserted behind the
        // store's back.
        GameDatabase.Open(folder.Path).Dispose();
        using (var raw = folder.OpenRaw())
        using (var insert = raw.CreateCommand())
        {
            insert.CommandText = "INSERT INTO saves(key, json) VALUES('owned', $json)";
            insert.Parameters.AddWithValue("$json", storedText);
            insert.ExecuteNonQuery();
        }

        using var log = new LogCapture();
        using var db = GameDatabase.Open(folder.Path);
        var fallback = new List<int> { 7 };

        // The key counts as present even though its text cannot be read.
        Assert.True(db.Saves.KeyExists("owned"));
        Assert.Same(fallback, db.Saves.Load("owned", fallback));
        Assert.True(log.Warned("'owned'"), string.Join("\n", log.Warnings));

        // The unreadable text is kept aside, so the next save over the key loses nothing for good.
        Assert.Equal(storedText, RawText(db, "owned.corrupt"));
        db.Saves.Save("owned", new List<int> { 1 });
        Assert.Equal(storedText, RawText(db, "owned.corrupt"));
    }

    /// <summary>
    /// Reads the stored text as it is, without parsing it. The commit comes first because a
    /// separate connection sees only committed rows. Gives null when the key has no row.
    /// </summary>
    private static string? RawText(GameDatabase db, string key)
    {
        db.CommitFrame();
        using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={db.FilePath}");
        c.Open();
        using var q = c.CreateCommand();
        q.CommandText = "SELECT json FROM saves WHERE key = $k";
        q.Parameters.AddWithValue("$k", key);
        return q.ExecuteScalar() as string;
    }

    [Fact]
    public void An_unreadable_record_in_the_settings_is_kept_aside_and_the_default_used()
    {
        Prefs.Store = new SettingsStore();
        // The text breaks off inside the array, as a half-written record would.
        Prefs.SetString("LoftRoomData", "{\"target\": [1, 2");
        var fallback = new List<int>();
        Assert.Same(fallback, StoredRecords.Load("LoftRoomData", fallback));
        Assert.Equal("{\"target\": [1, 2", Prefs.GetString("LoftRoomData.corrupt"));
        StoredRecords.Save("LoftRoomData", new List<int> { 4 });
        Assert.Equal(new[] { 4 }, StoredRecords.Load("LoftRoomData", fallback));
        Prefs.Store = null!;
    }

    [Fact]
    public void Deletes_persist_and_a_save_after_delete_all_survives()
    {
        using var folder = new TempFolder();
        using (var db = GameDatabase.Open(folder.Path))
        {
            db.Saves.Save("a", new[] { 1 });
            db.Saves.Save("b", new[] { 2 });
            // Puts both rows in the file, so the delete below has to remove a stored row and not
            // just cancel a pending save.
            db.CommitFrame();
            db.Saves.DeleteKey("a");
            Assert.False(db.Saves.KeyExists("a"));
        }
        using (var db = GameDatabase.Open(folder.Path))
        {
            Assert.False(db.Saves.KeyExists("a"));
            Assert.Equal([2], db.Saves.Load<int[]>("b", []));
            // Both calls fall into one frame, so their order must be kept: clearing after the save
            // would lose "c" as well.
            db.Saves.DeleteAll();
            db.Saves.Save("c", new[] { 3 });
        }
        using (var db = GameDatabase.Open(folder.Path))
        {
            Assert.False(db.Saves.KeyExists("b"));
            Assert.Equal([3], db.Saves.Load<int[]>("c", []));
        }
    }

    [Fact]
    public void Facade_routes_to_the_current_database()
    {
        using var folder = new TempFolder();
        try
        {
            // Setting null does not leave the facade without a store: the next read gives one that
            // works in memory only.
            SaveFiles.Store = null;
            Assert.False(SaveFiles.Store.IsPersistent);
            // The end of the using disposes the database, which writes the save before the folder
            // is opened again.
            using (GameDatabase.Open(folder.Path).MakeCurrent())
                SaveFiles.Save("floors", new[] { 4, 5 });
            using var db = GameDatabase.Open(folder.Path);
            Assert.Equal([4, 5], db.Saves.Load<int[]>("floors", []));
        }
        finally
        {
            // MakeCurrent switches Prefs as well as SaveFiles, so both are reset.
            SaveFiles.Store = null;
            Prefs.Store = null;
        }
    }
}
