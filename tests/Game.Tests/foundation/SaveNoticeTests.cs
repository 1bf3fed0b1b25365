/*
 * Tests the notice about failed saves on real database files, and the wording of the message for a
 * game that is already running. StartWorld makes a database current, commits it at the end of each
 * frame, sets the notice to watch it and loads the apartment scene. Saving is made to fail either
 * by putting a directory where the database file belongs or by holding the write lock from a
 * second connection. Each test has its own temporary folder, and Dispose resets the class-wide
 * stores and language before deleting it.
 */
using System.Text.Json;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Microsoft.Data.Sqlite;
using Xunit;
using L10n = Landlord.Engine.Localization.Localization;

namespace Landlord.Game.Tests.Foundation;

/// <summary>The notice that progress cannot be saved, over the apartment's interface, on real store files.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "landlord-notice-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Stays null until StartWorld runs, so a test that skips it cannot use the host or TapClose.
    /// </summary>
    private HeadlessHost _host = null!;

    public SaveNoticeTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// The stores and the language are class-wide and would leak into later tests. A file still
    /// held open makes the deletion throw an IOException, which is swallowed so that leftovers in
    /// the temporary folder do not fail a test.
    /// </summary>
    public void Dispose()
    {
        Prefs.Store = null;
        SaveFiles.Store = null;
        L10n.ResetForTests();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Acts as one earlier session: the database is closed when the method returns, so a second
    /// call opens the stored file anew.
    /// </summary>
    private void Play(double coins)
    {
        using var db = GameDatabase.Open(_folder, StoredProgress.Options);
        db.Settings.SetDouble(Data.coin, coins);
        db.Settings.SetInt(Data.currentLanguage, 9); // German
    }

    /// <summary>A world showing the apartment's interface (scene 1) over the given store.</summary>
    private void StartWorld(GameDatabase db)
    {
        _host = TestDevice.NewHost();
        // The store becomes current and its commit is hooked up before a scene loads, so the
        // interface is built over this store and each frame's writes are committed as the frame
        // ends.
        db.MakeCurrent();
        _host.Runtime.EndOfFrame += db.CommitFrame;
        _host.Runtime.Scenes.Register(1, "Main", _ => global::Landlord.Game.ApartmentHud.Build(GameObject.CreateUI("Canvas", null).Transform));
        _host.Runtime.Scenes.Register(2, "Other", _ => GameObject.CreateUI("Canvas", null).AddComponent<Canvas>());
        SaveNotice.Watch(db);
        _host.Runtime.Scenes.LoadNow(1);
        _host.RunSeconds(0.5);
    }

    /// <summary>
    /// A closed notice is switched off and not destroyed, so it is found only with includeInactive.
    /// </summary>
    private static SaveNotice[] Notices(bool includeInactive = false) => GameObject.FindObjectsOfType<SaveNotice>(includeInactive);

    private static string Shown(SaveNotice notice, string path) =>
        notice.win!.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// Taps the button's place on the screen instead of calling its handler, so the input path is
    /// tested too; the half second lets the closing finish.
    /// </summary>
    private void TapClose(SaveNotice notice)
    {
        Vector2 at = UiScreenLocator.Instance.ScreenCenterOf(notice.closeButton!.GameObject) ?? throw new InvalidOperationException("close button not on screen");
        _host.Tap(at);
        _host.RunSeconds(0.5);
    }

    /// <summary>Another program holds the write lock, so commits fail as on a full disk or a folder made read-only.</summary>
    private SqliteConnection HoldWrites()
    {
        // Without pooling, disposing the connection really closes it, which ends the transaction
        // and frees the lock. The caller owns the connection and decides how long saving fails.
        var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder, GameDatabase.FileName), Pooling = false }.ToString());
        other.Open();
        using var hold = other.CreateCommand();
        // IMMEDIATE takes the write lock at once; a plain BEGIN would wait for the first write and
        // block nobody.
        hold.CommandText = "BEGIN IMMEDIATE;";
        hold.ExecuteNonQuery();
        return other;
    }

    [Fact]
    public void A_store_that_cannot_save_shows_the_progress_and_a_notice_over_every_scene_in_the_players_language()
    {
        Play(500);
        Play(800); // its start backs up 500
        // With a directory under the database's name no file can be opened there. The 800 coins
        // leave with the moved file, so only the backup's 500 can be shown.
        File.Move(Path.Combine(_folder, GameDatabase.FileName), Path.Combine(_folder, "moved.db"));
        Directory.CreateDirectory(Path.Combine(_folder, GameDatabase.FileName));

        using var db = GameDatabase.Open(_folder, StoredProgress.Options);
        StartWorld(db);

        Assert.Equal(500d, Prefs.GetDouble(Data.coin)); // what the backup holds is shown
        var notice = Assert.Single(Notices());
        Assert.True(notice.GameObject.ActiveInHierarchy);
        Assert.Equal(L10n.Get(SaveNotice.TitlePhrase), Shown(notice, "Title"));
        Assert.Equal("Fortschritt kann nicht gespeichert werden", Shown(notice, "Title"));
        Assert.Equal(_folder, notice.folderText!.Content);

        // The notice has to survive the change of scene as the same object, not be built again.
        _host.Runtime.Scenes.LoadNow(2);
        _host.Frames(2);
        Assert.Same(notice, Assert.Single(Notices()));
        Assert.True(notice.GameObject.ActiveInHierarchy);

        // A language chosen after the notice opened (the start-up chooses it) is followed.
        L10n.CurrentLanguage = "Japanese";
        _host.Frames(2);
        Assert.Equal("進行状況を保存できません", Shown(notice, "Title"));

        _host.Runtime.Scenes.LoadNow(1);
        _host.Frames(2);
        TapClose(notice);
        Assert.False(notice.GameObject.ActiveSelf);
        // Closing only switches the notice off, and the scene changes have not added a second one.
        Assert.Single(Notices(includeInactive: true));
    }

    [Fact]
    public void Commits_that_start_failing_mid_session_show_the_notice_once()
    {
        using var db = GameDatabase.Open(_folder, StoredProgress.Options);
        StartWorld(db);
        Prefs.SetInt("music", 1);
        _host.Frame();
        Assert.Empty(Notices());

        // The lock is held for exactly one frame, so one commit fails. Frames run after the block
        // can commit again, which is why CanSave is true below while the notice still shows.
        using (HoldWrites())
        {
            Prefs.SetDouble(Data.coin, 10);
            _host.Frame();
        }
        _host.RunSeconds(0.5);
        var notice = Assert.Single(Notices());
        Assert.True(notice.GameObject.ActiveInHierarchy);
        Assert.True(db.CanSave); // the next frame's commit went through

        TapClose(notice);
        // A second failure after the player closed the notice: the same object is found and stays
        // off.
        using (HoldWrites())
        {
            Prefs.SetDouble(Data.coin, 20);
            _host.Frame();
        }
        _host.RunSeconds(0.5);
        Assert.Same(notice, Assert.Single(Notices(includeInactive: true)));
        Assert.False(notice.GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_language_has_the_notice_in_its_own_words()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "assets", "localization", "save_notice");
        string[] phrases = [SaveNotice.TitlePhrase, SaveNotice.TextPhrase, SaveNotice.ClosePhrase];
        using var english = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "English.json")));
        foreach (var language in Data.language)
        {
            // GetProperty throws when a phrase is missing, so a gap in a translation fails the
            // test just as a blank text does.
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, language + ".json")));
            foreach (var phrase in phrases)
                Assert.False(string.IsNullOrWhiteSpace(doc.RootElement.GetProperty(phrase).GetString()), $"{language}: {phrase}");
            if (language != "English")
                Assert.NotEqual(english.RootElement.GetProperty(SaveNotice.TextPhrase).GetString(), doc.RootElement.GetProperty(SaveNotice.TextPhrase).GetString());
        }
    }

    [Theory]
    [InlineData(9, "English", 9)]       // the stored language wins
    [InlineData(null, "Indonesian", 3)] // no store: the device's language, as the start-up picks it
    [InlineData(40, "French", 11)]      // a stored index out of range is passed over
    [InlineData(null, "Klingon", 0)]    // nothing matches: English
    public void The_already_running_message_is_in_the_players_language_read_without_touching_the_folder(int? stored, string system, int expected)
    {
        // With no stored value no database is created at all, so the folder stays empty and the
        // device's language decides.
        if (stored is int index)
        {
            using var db = GameDatabase.Open(_folder);
            db.Settings.SetInt(Data.currentLanguage, index);
        }
        // Taken after the database is closed and compared again at the end, so any file the lookup
        // adds or removes would show. Both lists are sorted because the file system promises no
        // order.
        string[] before = Directory.GetFileSystemEntries(_folder, "*", SearchOption.AllDirectories).Order().ToArray();
        L10n.SystemLanguageName = system;

        Assert.Equal(expected, AlreadyRunningMessage.LanguageFor(_folder));
        var (text, button) = AlreadyRunningMessage.For(_folder);
        Assert.Equal(AlreadyRunningMessage.In(expected), (text, button));
        Assert.Equal(before, Directory.GetFileSystemEntries(_folder, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    [Fact]
    public void The_already_running_message_has_its_own_words_in_every_language()
    {
        var english = AlreadyRunningMessage.In(0);
        var texts = new HashSet<string>();
        for (int i = 0; i < Data.language.Length; i++)
        {
            var (text, button) = AlreadyRunningMessage.In(i);
            Assert.False(string.IsNullOrWhiteSpace(text), Data.language[i]);
            Assert.False(string.IsNullOrWhiteSpace(button), Data.language[i]);
            // Add returns false for a text already in the set, which catches a translation copied
            // from any earlier language.
            Assert.True(texts.Add(text), $"{Data.language[i]} repeats another language's text");
        }
        // An index past the end of the list gives the English pair instead of throwing.
        Assert.Equal(english, AlreadyRunningMessage.In(99));
    }
}
