/*
 * Guards the dependency order between the game's folders by comparing what FolderRule finds in the
 * bound source with a hand-kept allow list. Two tests read both sides and check them in opposite
 * directions: one fails on a crossing that is not listed, the other on a listed entry the code no
 * longer makes, so code and list have to change together. Both compare by using folder and type
 * name. The remaining tests pin the rule itself, with a table of folder pairs and with a small
 * source tree written to a temporary directory.
 */
using Xunit;

namespace Landlord.Game.Tests.Structure;

/// <summary>
/// The folder rule: foundation and later/ use no other game folder, and each subsystem folder uses only
/// those before it in layout order. The crossings the game's design makes on purpose (the apartment
/// opening the HUD's pages, the clock paying the district's income, ...) are listed in
/// FolderCrossings.txt beside this file, one per line: from-folder | type used | why.
/// </summary>
public class FolderRuleTests
{
    private const string AllowListName = "FolderCrossings.txt";

    [Fact]
    public void Folders_use_only_those_before_them_except_the_listed_crossings()
    {
        // An entry is matched without its target folder or file, so one line covers every file of
        // the from-folder that uses that type.
        var allowed = AllowList.Load().Select(e => (e.From, e.TypeName)).ToHashSet();
        var unlisted = FolderRule.Crossings(GameSource.Current)
            .Where(c => !allowed.Contains((c.From, c.TypeName)))
            .Select(c => $"{c.File}:{c.Line}: {c.From}/ uses {c.TypeName} of {c.To}/")
            .ToList();
        Assert.True(unlisted.Count == 0,
            $"code reaches into a later folder; move the code, or list the crossing in {AllowListName} with the reason:\n" + string.Join("\n", unlisted));
    }

    [Fact]
    public void Every_listed_crossing_is_one_the_code_makes()
    {
        // Load asserts on the form of each line, so a malformed line stops this test before any
        // entry is compared.
        var entries = AllowList.Load();
        var made = FolderRule.Crossings(GameSource.Current).Select(c => (c.From, c.TypeName)).ToHashSet();
        var problems = new List<string>();
        // Duplicates are looked for in the entries, because the set of crossings made would hide
        // them. The message gives the line of the last copy.
        foreach (var group in entries.GroupBy(e => (e.From, e.TypeName)).Where(g => g.Count() > 1))
            problems.Add($"line {group.Last().Line}: {group.Key.From} | {group.Key.TypeName} is listed twice");
        foreach (var e in entries)
        {
            // An unknown folder is reported first, since it could never match a crossing and would
            // otherwise read as an outdated entry.
            if (!GameSource.LayoutOrder.Contains(e.From) && e.From != GameSource.Later)
                problems.Add($"line {e.Line}: '{e.From}' is not a game folder");
            else if (!made.Contains((e.From, e.TypeName)))
                problems.Add($"line {e.Line}: {e.From}/ no longer crosses to {e.TypeName}; remove the line");
        }
        Assert.True(problems.Count == 0, AllowListName + ":\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Every_game_folder_has_its_place_in_the_layout()
    {
        // A folder missing from LayoutOrder has no index there, so MayUse would let it reach only
        // itself and later/. This test names the folder directly.
        var unknown = GameSource.Current.Files.Select(f => f.Folder).Distinct()
            .Where(f => f != "" && f != GameSource.Later && !GameSource.LayoutOrder.Contains(f))
            .ToList();
        Assert.True(unknown.Count == 0, "folders outside the layout order: " + string.Join(", ", unknown));
    }

    /// <summary>
    /// The answer comes from positions in LayoutOrder: minigames is at 8 and home at 7, so the
    /// reach goes back, while district at 5 may not reach mall at 6. The folder "" has no position,
    /// so foundation may not use it.
    /// </summary>
    [Theory]
    [InlineData("foundation", "foundation", true)]
    [InlineData("foundation", "apartment", false)]
    [InlineData("apartment", "foundation", true)]
    [InlineData("apartment", "apartment_hud", false)]
    [InlineData("minigames", "home", true)]
    [InlineData("district", "mall", false)]
    [InlineData("apartment", "later", true)]          // stubs are called before their part is built
    [InlineData("later", "foundation", true)]
    [InlineData("later", "apartment", false)]
    [InlineData("", "minigames", true)]               // the scene catalogue
    [InlineData("foundation", "", false)]
    public void A_folder_reaches_back_never_forward(string from, string to, bool allowed) =>
        Assert.Equal(allowed, FolderRule.MayUse(from, to));

    /// <summary>The scan judges what the compiler binds: names in comments, strings and same-named members are no use of a type.</summary>
    [Fact]
    public void Only_code_that_names_a_declaration_counts()
    {
        using var tree = new SourceFixture();
        // Meter.Full is the one forward reach. Meter and Full both resolve to the type Meter in
        // apartment, and the scan keeps one crossing per file, folder and type.
        tree.Write("foundation/Wallet.cs", """
            namespace Landlord.Game;
            // Hud is drawn by the HUD folder; "Hud" is only text here.
            public class Wallet
            {
                public string Label = "Hud";
                /// <summary>Not <see cref="Hud"/> either.</summary>
                public void Hud() { }
                public int Pay() => Meter.Full;
            }
            """);
        tree.Write("apartment/Meter.cs", """
            namespace Landlord.Game;
            public static class Meter { public const int Full = 3; }
            """);
        // This use points backward and is allowed. The call w.Hud() binds to the method in
        // foundation, not to this class of the same name.
        tree.Write("apartment_hud/Hud.cs", """
            namespace Landlord.Game;
            public class Hud { public void Show(Wallet w) => w.Hud(); }
            """);

        var crossings = FolderRule.Crossings(tree.Load());

        var only = Assert.Single(crossings);
        Assert.Equal(("foundation", "apartment", "Meter", "foundation/Wallet.cs", 8), (only.From, only.To, only.TypeName, only.File, only.Line));
    }

    private sealed record Entry(string From, string TypeName, string Why, int Line);

    private static class AllowList
    {
        public static List<Entry> Load()
        {
            // Root is src/Game, so two steps up lead to the folder that holds both src and tests.
            // The list is read from the source tree, not from the build output.
            string path = Path.Combine(GameSource.Current.Root, "..", "..", "tests", "Game.Tests", "structure", AllowListName);
            var entries = new List<Entry>();
            var lines = File.ReadAllLines(path);
            for (int i = 0; i < lines.Length; i++)
            {
                string line = lines[i].Trim();
                if (line.Length == 0 || line.StartsWith('#')) continue;
                // The limit of 3 leaves any further '|' inside the reason.
                var parts = line.Split('|', 3, StringSplitOptions.TrimEntries);
                Assert.True(parts.Length == 3 && parts.All(p => p.Length > 0),
                    $"{AllowListName} line {i + 1}: expected 'from-folder | type | why', got '{line}'");
                entries.Add(new Entry(parts[0], parts[1], parts[2], i + 1));
            }
            return entries;
        }
    }
}
