using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Landlord.Game.Tests.Structure;

/// <summary>
/// Which game folder each name in the code reaches into. A name of a type counts for the type's home
/// folder: the first folder in layout order that declares a part of it outside later/ (a type declared
/// only in later/ lives in later/). A name of a member counts for the folder of the member's own
/// declaration, so the parts of a partial type are judged separately: a stub member in later/ is
/// later/'s, whatever folder the rest of its type lives in.
/// </summary>
internal static class FolderRule
{
    /// <summary>One use of a name from a folder the using folder may not reach.</summary>
    public sealed record Crossing(string From, string To, string TypeName, string File, int Line);

    /// <summary>Whether code in <paramref name="from"/> may use what is declared in <paramref name="to"/>.</summary>
    public static bool MayUse(string from, string to)
    {
        if (from == to) return true;
        if (from == "") return true;                      // the scene catalogue wires every folder together
        if (to == GameSource.Later) return true;          // stubs are there to be called before their part is built
        if (from == GameSource.Later) return to == "foundation";
        int f = Array.IndexOf(GameSource.LayoutOrder, from), t = Array.IndexOf(GameSource.LayoutOrder, to);
        return f >= 0 && t >= 0 && t < f;
    }

    /// <summary>The folder a type belongs to.</summary>
    public static string HomeOf(GameSource source, INamedTypeSymbol type)
    {
        var folders = source.DeclarationFolders(type).Distinct().ToList();
        var real = folders.Where(f => f != GameSource.Later).ToList();
        if (real.Count == 0) return folders.Count > 0 ? GameSource.Later : "";
        return real.OrderBy(Rank).First();
    }

    /// <summary>Every use, in the game's source, of a name declared in a folder its own folder may not use.</summary>
    public static List<Crossing> Crossings(GameSource source)
    {
        var found = new List<Crossing>();
        var seen = new HashSet<(string File, string To, string Type)>();
        foreach (var file in source.Files)
        {
            foreach (var name in file.Tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
            {
                var info = file.Model.GetSymbolInfo(name);
                var symbol = info.Symbol ?? info.CandidateSymbols.FirstOrDefault();
                if (symbol == null || !Target(source, symbol, out string to, out string typeName)) continue;
                if (MayUse(file.Folder, to)) continue;
                if (seen.Add((file.RelativePath, to, typeName)))
                    found.Add(new Crossing(file.Folder, to, typeName, file.RelativePath, file.LineOf(name)));
            }
        }
        return found;
    }

    /// <summary>The folder a name's declaration lies in and the game type it belongs to; false for anything not declared by the game.</summary>
    private static bool Target(GameSource source, ISymbol symbol, out string folder, out string typeName)
    {
        folder = typeName = "";
        if (symbol is IAliasSymbol alias) symbol = alias.Target;
        switch (symbol)
        {
            case INamedTypeSymbol type:
                return TypeTarget(source, type, out folder, out typeName);
            case IMethodSymbol { MethodKind: MethodKind.Constructor or MethodKind.StaticConstructor } ctor:
                return TypeTarget(source, ctor.ContainingType, out folder, out typeName);
            case IMethodSymbol method:
                symbol = (method.ReducedFrom ?? method).OriginalDefinition;
                break;
            case IPropertySymbol or IFieldSymbol or IEventSymbol:
                symbol = symbol.OriginalDefinition;
                break;
            default:
                return false;
        }
        var folders = source.DeclarationFolders(symbol).ToList();
        if (folders.Count == 0 || symbol.ContainingType == null) return false;
        folder = folders.OrderBy(Rank).First();
        typeName = NameOf(symbol.ContainingType);
        return true;
    }

    private static bool TypeTarget(GameSource source, INamedTypeSymbol type, out string folder, out string typeName)
    {
        type = type.OriginalDefinition;
        folder = "";
        typeName = NameOf(type);
        if (!source.DeclarationFolders(type).Any()) return false;
        folder = HomeOf(source, type);
        return true;
    }

    /// <summary>A type's name with the types it is nested in: "Outer.Inner".</summary>
    public static string NameOf(INamedTypeSymbol type) =>
        type.ContainingType == null ? type.Name : NameOf(type.ContainingType) + "." + type.Name;

    private static int Rank(string folder)
    {
        int i = Array.IndexOf(GameSource.LayoutOrder, folder);
        return i >= 0 ? i : GameSource.LayoutOrder.Length + (folder == GameSource.Later ? 0 : 1);
    }
}
