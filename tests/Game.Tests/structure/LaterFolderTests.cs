/*
 * Runs the checks of LaterRules twice over: against the game's real source, where a returned
 * offence fails the test, and against a temporary tree built to break and keep the rules. The
 * second use shows that an empty result on the real source means something, because the same
 * checks must find the offences planted in the fixture. A check returns its offences as text, so
 * the fixture test relies on how those messages begin.
 */
using Xunit;

namespace Landlord.Game.Tests.Structure;

/// <summary>
/// src/Game/later holds stubs only: members that do nothing, types that are there whole or as one
/// Type.stubs.cs of a built type, and no stand-in outliving the class that takes its work over.
/// The rules in words are later/README.md.
/// </summary>
public class LaterFolderTests
{
    [Fact]
    public void Stubs_hold_values_and_return_defaults_only()
    {
        // Reading Current throws when the game's source does not compile, so a binding error shows
        // up here as an exception and not as an offence.
        var offences = LaterRules.StubOffences(GameSource.Current);
        Assert.True(offences.Count == 0, "later/ holds logic; move it to its part's folder:\n" + string.Join("\n", offences));
    }

    [Fact]
    public void A_type_in_later_is_there_whole_or_keeps_its_stubs_in_one_stubs_file()
    {
        var offences = LaterRules.SplitOffences(GameSource.Current);
        Assert.True(offences.Count == 0, string.Join("\n", offences));
    }

    [Fact]
    public void Stand_ins_go_when_their_real_class_arrives()
    {
        string readme = File.ReadAllText(Path.Combine(GameSource.Current.Root, GameSource.Later, "README.md"));
        var rows = LaterRules.StandIns(readme);
        Assert.NotEmpty(rows); // the table is read: a changed layout must not silence the check
        var offences = LaterRules.StandInOffences(GameSource.Current, rows);
        Assert.True(offences.Count == 0, "later/README.md stand-ins:\n" + string.Join("\n", offences));
    }

    /// <summary>Each rule on a small tree that breaks it and one that keeps it, case by case.</summary>
    [Fact]
    public void The_rules_catch_what_they_are_written_for()
    {
        using var tree = new SourceFixture();
        // The members of Shop down to Next are allowed forms: slot access, plain start values,
        // auto-properties, empty bodies and returned defaults. Of those after the blank line only
        // Waiting is allowed, since it hands out the slot's value itself, while Count reads on
        // into the list.
        tree.Write("later/Shop.rooms.cs", """
            using Landlord.Engine;
            namespace Landlord.Game;
            public enum Kind { None, Milk }
            public partial class Shop : Behaviour
            {
                public static Shop? instance { get => Slot.Value; set => Slot.Value = value; }
                private static readonly ClassWide<Shop?> Slot = new();
                private static readonly ClassWide<List<int>> Queue = new(() => new List<int>());
                public Kind kind = Kind.Milk;
                public int[] levels = new int[3];
                public List<string> names = [];
                public string title = "Shop";
                public int Level { get; set; }
                public void Open(bool isOpen) { }
                public float Rent() => 0f;
                public bool IsOpen() { return false; }
                public Shop? Next() => null;

                public int Visitors() => 4;
                public void Close() { Log.Info("closed"); }
                public int Count { get => Queue.Value.Count; }
                public static List<int> Waiting => Queue.Value;
                public List<int> sorted = Enumerable.Range(0, 3).ToList();
                public void Store(int level) => Engine.Storage.Prefs.SetInt("Shop", level);
            }
            """);
        // Night is declared only in later/, under an area name, so it breaks no split rule. Its
        // empty Fade is a proper stub too.
        tree.Write("later/Night.clock.cs", """
            namespace Landlord.Game;
            public partial class Night { public void Fade(bool isNight) { } }
            """);
        tree.Write("later/Hud.stubs.cs", """
            namespace Landlord.Game;
            public partial class Hud { public void RoomPanel(bool isOpen) { } }
            """);
        // Hud also has a part in apartment_hud, so Hud.stubs.cs may stay and this second file is
        // an offence.
        tree.Write("later/Hud.pages.cs", """
            namespace Landlord.Game;
            public partial class Hud { public void TaskPanel(bool isOpen) { } }
            """);
        // Map has no part outside later/, so the stubs suffix is wrong for it. Having no members,
        // it adds nothing to the stub offences.
        tree.Write("later/Map.stubs.cs", """
            namespace Landlord.Game;
            public partial class Map { }
            """);
        tree.Write("apartment_hud/Hud.cs", """
            namespace Landlord.Game;
            public partial class Hud { public int shown; }
            """);
        // A Clock outside later/ is what makes the FollowClock row overdue.
        tree.Write("apartment_hud/Clock.cs", """
            namespace Landlord.Game;
            public class Clock { }
            """);
        tree.Write("apartment/Ambience.cs", """
            namespace Landlord.Game;
            public class Ambience { public void FollowClock() { } public void Drift() { } }
            """);
        var source = tree.Load();

        // Ordinal order puts capitals before small letters, which is why Shop.sorted comes last in
        // the expected list.
        var stubs = LaterRules.StubOffences(source).Select(Member).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(["Shop.Close", "Shop.Count", "Shop.Store", "Shop.Visitors", "Shop.sorted"], stubs);

        var split = LaterRules.SplitOffences(source);
        Assert.Equal(2, split.Count);
        Assert.Contains(split, s => s.StartsWith("later/Hud.pages.cs:", StringComparison.Ordinal));
        Assert.Contains(split, s => s.StartsWith("later/Map.stubs.cs:", StringComparison.Ordinal));

        // The header and the dashes have no backticked cells and are skipped, and the row under
        // "Other" lies outside the section, which leaves four rows.
        var rows = LaterRules.StandIns("""
            ## Stand-ins

            | stand-in | what it does until then | retired by |
            |---|---|---|
            | `Ambience.FollowClock` | tints from the clock | `Clock` |
            | `Ambience.Drift` | drifts the clouds | `Night` |
            | `Ambience.Rain` | rains | `Weather` |
            | `Night.Fade` | fades | `Weather` |

            ## Other
            | `Ambience.Drift` | not a stand-in row | `Clock` |
            """);
        Assert.Equal(4, rows.Count);
        var standIns = LaterRules.StandInOffences(source, rows);
        // Drift is the row without an offence: it exists in apartment, and Night, which would
        // retire it, is declared only in later/. Weather is declared nowhere, so it retires
        // nothing.
        Assert.Equal(3, standIns.Count);
        Assert.Contains(standIns, s => s.StartsWith("Clock is built, but its stand-in Ambience.FollowClock", StringComparison.Ordinal));
        Assert.Contains(standIns, s => s.StartsWith("stand-in Ambience.Rain no longer exists", StringComparison.Ordinal));
        Assert.Contains(standIns, s => s.StartsWith("stand-in Night.Fade is in later/", StringComparison.Ordinal));
    }

    // "later/Shop.rooms.cs:21: Shop.Close does more than a stub may" -> "Shop.Close"
    private static string Member(string offence) => offence.Split(": ")[1].Split(' ')[0];
}
