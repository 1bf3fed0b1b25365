/*
 * Checks how Resources turns a relative name into a file, a listing or registered text, and which
 * names it refuses. The constructor builds a small asset tree in a temp folder and points the
 * static Resources.Root at it. xUnit constructs the class anew for each case, so a test starts
 * with fresh files. Root and the registered texts are static and outlive the instance, which is
 * why Dispose has to put them back.
 */
using System.Text;
using Xunit;

namespace Landlord.Engine.Tests.Storage;

public sealed class ResourcesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _root;

    /// <summary>
    /// The files are picked for the cases below: Point.wav has a capital for letter-case matching,
    /// Room1 exists as both .json and .png to show which extension wins, and notes.md has an
    /// extension that lookup does not try.
    /// </summary>
    public ResourcesTests()
    {
        _root = _folder.Combine("assets");
        Write("Data.json", "{\"a\":1}");
        Write("Sound/coin.wav", "coin");
        Write("Sound/Point.wav", "point");
        Write("RoomData/Room1.json", "room1");
        Write("RoomData/Room1.png", "room1 picture");
        Write("RoomData/Room2.json", "room2");
        Write("RoomData/notes.md", "not content");
        Write("Fonts/sans.ttf", "font");
        // Written as raw bytes because File.WriteAllText adds no byte order mark by default, and
        // the mark must really be there for the reading test.
        File.WriteAllBytes(Path.Combine(_root, "bom.txt"), [.. Encoding.UTF8.Preamble, .. "héllo"u8.ToArray()]);
        // Sits beside the assets folder, so "../secret.txt" names a file that exists and a null
        // answer cannot be put down to a missing file.
        File.WriteAllText(_folder.Combine("secret.txt"), "outside the root");
        Resources.Root = _root;
    }

    private void Write(string relative, string text)
    {
        string path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Clears the static state before the folder goes, so Root does not keep pointing at a deleted
    /// tree and no registered text answers a later test.
    /// </summary>
    public void Dispose()
    {
        Resources.Root = null;
        Resources.ClearRegistered();
        _folder.Dispose();
    }

    /// <summary>
    /// Null alone could also mean "not found". The warning is what tells a refusal from a miss,
    /// since an ordinary miss logs nothing, as the next test shows.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("../secret")]
    [InlineData("..\\secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("a/../../b")]
    [InlineData("Sound/../../secret")]
    [InlineData("Sound/../Data")] // stays inside, but ".." is refused outright
    [InlineData("C:\\x")]
    [InlineData("c:x")]
    [InlineData("\\\\server\\share\\x")]
    [InlineData("")]
    [InlineData("Data\0.json")]
    public void Paths_that_could_leave_the_root_are_refused_and_logged(string path)
    {
        using var log = new LogCapture();
        Assert.Null(Resources.ResolvePath(path, null));
        Assert.Null(Resources.ReadText(path));
        Assert.False(Resources.Exists(path));
        Assert.True(log.Warnings.Count > 0);
    }

    /// <summary>
    /// The expected path is relative to the root, and null means no match. "sound/COIN" must come
    /// back as "Sound/coin.wav", the spelling on disk. An extension may be given with or without
    /// its dot, and it is binding: "Data" with "png" finds nothing although Data.json exists.
    /// </summary>
    [Theory]
    [InlineData("Data", null, "Data.json")]
    [InlineData("Data.json", null, "Data.json")]
    [InlineData("Sound/coin", null, "Sound/coin.wav")]
    [InlineData("sound/COIN", null, "Sound/coin.wav")]
    [InlineData("Sound/point", null, "Sound/Point.wav")]
    [InlineData("Sound/Point", "wav", "Sound/Point.wav")]
    [InlineData("RoomData/Room1", null, "RoomData/Room1.json")] // .json comes before .png
    [InlineData("RoomData/Room1", ".png", "RoomData/Room1.png")]
    [InlineData("./RoomData//Room2", null, "RoomData/Room2.json")]
    [InlineData("Fonts\\sans", null, "Fonts/sans.ttf")]
    [InlineData("Data", "png", null)]
    [InlineData("RoomData/notes", null, null)] // not a known extension
    [InlineData("Nowhere/Data", null, null)]
    public void Paths_resolve_with_known_extensions_in_any_letter_case(string path, string? extension, string? expected)
    {
        using var log = new LogCapture();
        string? resolved = Resources.ResolvePath(path, extension);
        Assert.Equal(expected == null ? null : Path.Combine(_root, expected), resolved);
        Assert.Empty(log.Warnings); // a miss is not a warning
    }

    [Fact]
    public void Reads_text_without_byte_order_mark_and_bytes_as_they_are()
    {
        // A mark left in the text would be an extra first character and make this comparison fail.
        Assert.Equal("héllo", Resources.ReadText("bom"));
        Assert.Equal("coin"u8.ToArray(), Resources.ReadBytes("Sound/coin"));
        Assert.Null(Resources.ReadBytes("Sound/none"));
    }

    [Fact]
    public void Lists_files_relative_to_the_root_in_order()
    {
        Assert.Equal(["RoomData/Room1.json", "RoomData/Room2.json"], Resources.ListFiles("roomdata", "*.json"));
        // Counts Room1.json, Room1.png, Room2.json and notes.md: listing does not filter by known
        // extensions as ResolvePath does.
        Assert.Equal(4, Resources.ListFiles("RoomData").Count);
        Assert.Contains("Sound/coin.wav", Resources.ListFiles("", "*.wav", recursive: true));
        Assert.Empty(Resources.ListFiles("../", "*"));
        Assert.Empty(Resources.ListFiles("Missing"));
    }

    [Fact]
    public void Registered_text_is_served_ahead_of_the_disk_with_or_without_extension()
    {
        // Registered once without an extension and once with one, then read the other way round
        // and in other letter case, so both forms must lead to the same entry.
        Resources.RegisterText("Data", "{\"b\":2}");
        Resources.RegisterText("Phrases/en.json", "hello");

        Assert.Equal("{\"b\":2}", Resources.ReadText("Data"));
        Assert.Equal("{\"b\":2}", Resources.ReadText("data.json"));
        Assert.Equal("hello", Resources.ReadText("Phrases/en"));
        Assert.True(Resources.Exists("Phrases/EN"));

        Resources.ClearRegistered();
        Assert.Equal("{\"a\":1}", Resources.ReadText("Data"));
        Assert.False(Resources.Exists("Phrases/en"));
    }

    [Fact]
    public void Root_defaults_to_the_variable_then_the_assets_folder_beside_the_program()
    {
        // The variable belongs to the whole process, so its value is saved here and restored in
        // the finally block.
        string? saved = Environment.GetEnvironmentVariable(Resources.EnvironmentVariable);
        try
        {
            // The constructor set an explicit root; it has to be cleared before the defaults can
            // show.
            Resources.Root = null;
            Environment.SetEnvironmentVariable(Resources.EnvironmentVariable, null);
            Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), Resources.Root);

            // Root was already read once above, so this also shows that the default is worked out
            // again on each read and not remembered.
            Environment.SetEnvironmentVariable(Resources.EnvironmentVariable, _root);
            Assert.Equal(_root, Resources.Root);
            Assert.Equal("room2", Resources.ReadText("RoomData/Room2"));
        }
        finally
        {
            Environment.SetEnvironmentVariable(Resources.EnvironmentVariable, saved);
        }
    }
}
