using Landlord.Engine;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Landlord.Game.Tests.Structure;

/// <summary>
/// The game's source (src/Game) as the compiler sees it: every file parsed and bound, so the house
/// rules can ask which declaration a name in the code refers to instead of guessing from its spelling
/// (a method may share its name with a type, comments and strings are not code). The folders of
/// src/Game are its subsystems; a file directly in src/Game belongs to the folder "".
/// </summary>
internal sealed class GameSource
{
    /// <summary>The game's folders in layout order: a folder may use only those before it.</summary>
    public static readonly string[] LayoutOrder =
        ["foundation", "apartment", "apartment_hud", "ads", "room_scenes", "district", "mall", "home", "minigames"];

    /// <summary>The folder of stubs for parts of the game not built yet.</summary>
    public const string Later = "later";

    private static readonly Lazy<GameSource> Loaded = new(() => new GameSource(FindGameFolder()));

    /// <summary>The source as it is on disk now, read and bound once per test run.</summary>
    public static GameSource Current => Loaded.Value;

    /// <summary>A source tree laid out like src/Game (the scanners' own fixtures use this).</summary>
    public static GameSource Load(string root) => new(root);

    public string Root { get; }
    public CSharpCompilation Compilation { get; }
    public IReadOnlyList<SourceFile> Files { get; }

    private GameSource(string root)
    {
        Root = root;
        var parse = new CSharpParseOptions(LanguageVersion.Latest);
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(p => !IsBuildOutput(root, p))
            .OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => (Path: p, Tree: CSharpSyntaxTree.ParseText(File.ReadAllText(p), parse, p)))
            .ToList();
        // The SDK's implicit usings of the game's project.
        var implicitUsings = CSharpSyntaxTree.ParseText(
            string.Join("\n", ImplicitNamespaces.Select(n => $"global using global::{n};")), parse, "ImplicitUsings.g.cs");

        Compilation = CSharpCompilation.Create(
            "Landlord.Game",
            files.Select(f => f.Tree).Append(implicitUsings),
            References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

        var errors = Compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error).Take(10).ToList();
        if (errors.Count > 0)
            throw new InvalidOperationException("the game's source does not bind here, so no house rule can be checked:\n" + string.Join("\n", errors));

        Files = files.Select(f => new SourceFile(
            f.Path,
            Relative(f.Path),
            FolderOfPath(f.Path),
            f.Tree,
            Compilation.GetSemanticModel(f.Tree))).ToList();
    }

    private static readonly string[] ImplicitNamespaces =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Net.Http", "System.Threading", "System.Threading.Tasks"];

    /// <summary>The path below src/Game, with forward slashes.</summary>
    public string Relative(string path) => Path.GetRelativePath(Root, path).Replace('\\', '/');

    /// <summary>The game folder a source file lies in: its first folder below src/Game, "" for a file directly in it.</summary>
    public string FolderOfPath(string path)
    {
        string relative = Relative(path);
        int slash = relative.IndexOf('/');
        return slash < 0 ? "" : relative[..slash];
    }

    /// <summary>The folders of every declaration of a symbol that the game's source declares; empty for anything else.</summary>
    public IEnumerable<string> DeclarationFolders(ISymbol symbol) =>
        symbol.DeclaringSyntaxReferences
            .Select(r => r.SyntaxTree.FilePath)
            .Where(p => p.StartsWith(Root, StringComparison.Ordinal))
            .Select(FolderOfPath);

    /// <summary>Every type the game declares (nested ones included), with the folders of its declarations.</summary>
    public IEnumerable<INamedTypeSymbol> GameTypes()
    {
        var pending = new Stack<INamespaceOrTypeSymbol>();
        pending.Push(Compilation.Assembly.GlobalNamespace);
        while (pending.Count > 0)
        {
            var current = pending.Pop();
            foreach (var member in current.GetMembers())
            {
                if (member is INamespaceSymbol ns) pending.Push(ns);
                else if (member is INamedTypeSymbol type && type.DeclaringSyntaxReferences.Length > 0)
                {
                    yield return type;
                    pending.Push(type);
                }
            }
        }
    }

    private static bool IsBuildOutput(string root, string path)
    {
        string relative = Path.GetRelativePath(root, path).Replace('\\', '/');
        return relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal);
    }

    private static IEnumerable<MetadataReference> References()
    {
        // The framework the tests run on, the engine, and what the engine brings along.
        string frameworkDir = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        var paths = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Where(p => Path.GetDirectoryName(p) == frameworkDir)
            .ToList();
        var engine = typeof(Behaviour).Assembly;
        paths.Add(engine.Location);
        foreach (var name in engine.GetReferencedAssemblies())
        {
            string candidate = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
            if (File.Exists(candidate)) paths.Add(candidate);
        }
        return paths.Distinct().Select(p => MetadataReference.CreateFromFile(p));
    }

    private static string FindGameFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "Game");
            if (File.Exists(Path.Combine(candidate, "Game.csproj"))) return candidate;
        }
        throw new DirectoryNotFoundException("src/Game not found above " + AppContext.BaseDirectory);
    }
}

/// <summary>One source file of the game, parsed and bound.</summary>
internal sealed record SourceFile(string Path, string RelativePath, string Folder, SyntaxTree Tree, SemanticModel Model)
{
    public string FileName => System.IO.Path.GetFileName(Path);

    /// <summary>1-based line of a position in the file, for messages.</summary>
    public int LineOf(SyntaxNode node) => Tree.GetLineSpan(node.Span).StartLinePosition.Line + 1;
}

/// <summary>A throwaway source tree laid out like src/Game, for the house rules' own tests.</summary>
internal sealed class SourceFixture : IDisposable
{
    public string Root { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "landlord-source-" + Guid.NewGuid().ToString("N"));

    public void Write(string relative, string text)
    {
        string path = System.IO.Path.Combine(Root, relative);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public GameSource Load() => GameSource.Load(Root);

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}
