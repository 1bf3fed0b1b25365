/*
 * Searches C# source with Roslyn for uses of the machine's clock and of System.Random. Uses
 * resolves each name in a source tree to its symbol and reports the banned ones; the two small
 * helpers decide what is banned. One test runs it on the game's own source and expects nothing,
 * the other on a small written file whose offending lines are known, so that an empty result can
 * be believed.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Xunit;

namespace Landlord.Game.Tests.Structure;

/// <summary>
/// The game takes time and chance only from the engine (<c>WallClock</c>, <c>Time</c>, <c>Rand</c>,
/// <c>GameRandom</c>): the device's clock and random source are what a restart keeps and what tests set,
/// so the machine's own clock and a private <c>System.Random</c> would slip past both.
/// </summary>
public class BannedApiTests
{
    /// <summary>Every use of the machine's clock or of <c>System.Random</c> in a source tree, as "file:line: what".</summary>
    internal static List<string> Uses(GameSource source)
    {
        var found = new List<string>();
        foreach (var file in source.Files)
        {
            // Comments and string literals contain no name nodes, so a banned word in them isn't
            // reported.
            foreach (var name in file.Tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var symbol = file.Model.GetSymbolInfo(name).Symbol;
                // Judges an alias by what it stands for, so renaming System.Random doesn't hide
                // it.
                if (symbol is IAliasSymbol alias) symbol = alias.Target;
                string? banned = symbol switch
                {
                    IPropertySymbol p when IsClockProperty(p) => $"{p.ContainingType.Name}.{p.Name}: take the time from WallClock",
                    INamedTypeSymbol t when IsSystemRandom(t) => "System.Random: draw from Rand, or a seeded GameRandom",
                    IMethodSymbol { MethodKind: MethodKind.Constructor } c when IsSystemRandom(c.ContainingType) => "new System.Random: draw from Rand, or a seeded GameRandom",
                    _ => null,
                };
                if (banned != null) found.Add($"{file.RelativePath}:{file.LineOf(name)}: {banned}");
            }
        }
        // Several names in one line can give the same message; it is listed once.
        return found.Distinct().ToList();
    }

    /// <summary>
    /// The "or" patterns bind tighter than "&amp;&amp;", so this reads as one of the two types and
    /// one of the three names.
    /// </summary>
    private static bool IsClockProperty(IPropertySymbol p) =>
        p.ContainingType.ToDisplayString() is "System.DateTime" or "System.DateTimeOffset"
        && p.Name is "Now" or "UtcNow" or "Today";

    /// <summary>
    /// Compares the full name, so GameRandom or a Random in another namespace passes; a null type
    /// gives false.
    /// </summary>
    private static bool IsSystemRandom(INamedTypeSymbol? t) => t?.OriginalDefinition.ToDisplayString() == "System.Random";

    [Fact]
    public void The_game_reads_no_clock_and_no_random_source_of_its_own()
    {
        var uses = Uses(GameSource.Current);
        Assert.True(uses.Count == 0, string.Join("\n", uses));
    }

    [Fact]
    public void Every_way_of_reaching_them_is_caught_and_words_are_not()
    {
        using var tree = new SourceFixture();
        tree.Write("foundation/Dates.cs", """
            using Landlord.Engine;
            using Dice = System.Random;
            namespace Landlord.Game;
            // DateTime.Now and new Random( in a comment are words.
            public static class Dates
            {
                public const string Hint = "DateTime.UtcNow";
                public static DateTime Stamp() => WallClock.Now;
                public static int Roll() => Rand.Range(0, 6);
                public static int Seeded() => new GameRandom(3).Range(0, 6);

                public static DateTime Local() => DateTime.Now;
                public static DateTime Utc() => System.DateTime.UtcNow;
                public static DateTime Day() => DateTime.Today;
                public static DateTimeOffset Offset() => DateTimeOffset.Now;
                public static int Aliased() => new Dice().Next(6);
                public static int Shared() => Random.Shared.Next(6);
            }
            """);

        // Takes the number between the first two colons of "file:line: what", and keeps each line
        // once even if it gave several messages.
        var lines = Uses(tree.Load()).Select(u => int.Parse(u.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture)).Distinct().Order().ToList();

        Assert.Equal([2, 12, 13, 14, 15, 16, 17], lines);
    }
}
