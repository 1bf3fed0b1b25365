/*
 * Checks that a source file named after a top-level game type declares that type. Misnamed does
 * the comparing and returns one message for each offending file. One test runs it over the game's
 * own sources and expects no messages, and the other runs it over a small made-up source tree to
 * prove that a wrong name is reported.
 */
using Xunit;

namespace Landlord.Game.Tests.Structure;

/// <summary>
/// A file's name says what it holds: a file named after a game type (CanvasControll.cs,
/// Data.RoomKeys.cs, HumanMove.clock.cs) holds a part of that type. Names that are no type
/// (Enums.cs, DataRecords.Apartment.cs) name a collection and are free.
/// </summary>
public class SourceFileNameTests
{
    internal static List<string> Misnamed(GameSource source)
    {
        // Nested types are left out, so a file that shares its name only with a nested type is
        // free.
        var typeNames = source.GameTypes().Where(t => t.ContainingType == null).Select(t => t.Name).ToHashSet();
        var found = new List<string>();
        foreach (var file in source.Files)
        {
            // The part before the first dot counts: Data.RoomKeys.cs gives Data.
            string named = file.FileName.Split('.')[0];
            if (!typeNames.Contains(named)) continue;
            // Delegates are added separately because their syntax node does not derive from
            // BaseTypeDeclarationSyntax.
            var declared = file.Tree.GetRoot().DescendantNodes()
                .OfType<Microsoft.CodeAnalysis.CSharp.Syntax.BaseTypeDeclarationSyntax>()
                .Select(t => t.Identifier.Text)
                .Concat(file.Tree.GetRoot().DescendantNodes().OfType<Microsoft.CodeAnalysis.CSharp.Syntax.DelegateDeclarationSyntax>().Select(d => d.Identifier.Text))
                .ToHashSet();
            if (!declared.Contains(named))
                found.Add($"{file.RelativePath} is named after {named} but holds {string.Join(", ", declared.Order(StringComparer.Ordinal))}");
        }
        return found;
    }

    [Fact]
    public void A_file_named_after_a_type_holds_that_type()
    {
        var misnamed = Misnamed(GameSource.Current);
        Assert.True(misnamed.Count == 0, string.Join("\n", misnamed));
    }

    [Fact]
    public void A_file_named_after_another_type_is_caught()
    {
        using var tree = new SourceFixture();
        tree.Write("apartment/Rooms.cs", "namespace Landlord.Game; public class Rooms { }");
        tree.Write("apartment/Rooms.Keys.cs", "namespace Landlord.Game; public static partial class Keys { public const string A = \"A\"; }");
        tree.Write("apartment/Keys.Shops.cs", "namespace Landlord.Game; public static partial class Keys { public const string B = \"B\"; }");
        tree.Write("foundation/Enums.cs", "namespace Landlord.Game; public enum Kind { None }");

        var misnamed = Misnamed(tree.Load());

        // Rooms.Keys.cs is reported because Rooms is a type but the file declares only Keys.
        // Keys.Shops.cs declares Keys, and no type is called Enums, so both pass.
        Assert.Equal(["apartment/Rooms.Keys.cs is named after Rooms but holds Keys"], misnamed);
    }
}
