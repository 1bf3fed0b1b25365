using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Landlord.Game.Tests.Structure;

/// <summary>The rules of src/Game/later (its README.md says them in words): each check lists what breaks them.</summary>
internal static class LaterRules
{
    /// <summary>
    /// Serves both sides of the split check: it forms the one file name allowed for a built type
    /// and marks the name forbidden for a type that is only in later/.
    /// </summary>
    public const string StubsSuffix = ".stubs.cs";

    // ---- a stub does nothing ----

    /// <summary>Members in later/ that do more than hold a value or return a default.</summary>
    public static List<string> StubOffences(GameSource source)
    {
        var found = new List<string>();
        // DescendantNodes also reaches nested types, so they are judged in their own turn and
        // skipped as members of the outer type. Enums are no TypeDeclarationSyntax and hold
        // nothing to check.
        foreach (var file in source.Files.Where(f => f.Folder == GameSource.Later))
            foreach (var type in file.Tree.GetRoot().DescendantNodes().OfType<TypeDeclarationSyntax>())
                foreach (var member in type.Members)
                    if (member is not BaseTypeDeclarationSyntax && !IsStub(member, file.Model))
                        found.Add($"{file.RelativePath}:{file.LineOf(member)}: {type.Identifier.Text}.{NameOf(member)} does more than a stub may");
        return found;
    }

    /// <summary>
    /// A form without an arm here counts as an offence, for example an event with written
    /// accessors. The constructor arm stands before the general method arm because a constructor is
    /// also a BaseMethodDeclarationSyntax, and the arguments it passes to base or this need
    /// checking too. Slot access is accepted for properties but not for indexers.
    /// </summary>
    private static bool IsStub(MemberDeclarationSyntax member, SemanticModel model) => member switch
    {
        FieldDeclarationSyntax f => f.Declaration.Variables.All(v => v.Initializer == null || IsPlainValue(v.Initializer.Value, model)),
        EventFieldDeclarationSyntax e => e.Declaration.Variables.All(v => v.Initializer == null),
        PropertyDeclarationSyntax p =>
            (p.Initializer == null || IsPlainValue(p.Initializer.Value, model))
            && (p.ExpressionBody == null || IsDefault(p.ExpressionBody.Expression) || IsSlotRead(p.ExpressionBody.Expression, model))
            && (p.AccessorList == null || p.AccessorList.Accessors.All(a => IsStubAccessor(a, model))),
        IndexerDeclarationSyntax i =>
            (i.ExpressionBody == null || IsDefault(i.ExpressionBody.Expression))
            && (i.AccessorList == null || i.AccessorList.Accessors.All(a => IsStubBody(a.Body, a.ExpressionBody))),
        ConstructorDeclarationSyntax c =>
            IsStubBody(c.Body, c.ExpressionBody)
            && (c.Initializer == null || c.Initializer.ArgumentList.Arguments.All(a => IsPlainValue(a.Expression, model))),
        BaseMethodDeclarationSyntax m => IsStubBody(m.Body, m.ExpressionBody),
        DelegateDeclarationSyntax => true,
        _ => false,
    };

    private static bool IsStubAccessor(AccessorDeclarationSyntax accessor, SemanticModel model)
    {
        // Slot access passes only in arrow form. A block such as { return Slot.Value; } goes on to
        // IsStubBody and is refused there.
        if (accessor.ExpressionBody is { } arrow && (IsSlotRead(arrow.Expression, model) || IsSlotWrite(arrow.Expression, model))) return true;
        return IsStubBody(accessor.Body, accessor.ExpressionBody);
    }

    /// <summary>No body, an empty block, "return default;" or "=> default".</summary>
    private static bool IsStubBody(BlockSyntax? body, ArrowExpressionClauseSyntax? arrow)
    {
        // Only a default passes as an arrow body: => 0f is a stub, => 4 is not, and neither is =>
        // true.
        if (arrow != null) return IsDefault(arrow.Expression);
        // Neither body nor arrow is what an auto-property's accessor or an abstract method has.
        if (body == null) return true;
        // A single statement has to be a return, so { Log.Info("closed"); } fails although it is
        // just one line.
        return body.Statements.Count switch
        {
            0 => true,
            1 => body.Statements[0] is ReturnStatementSyntax { Expression: var e } && (e == null || IsDefault(e)),
            _ => false,
        };
    }

    /// <summary>default, null, false or a zero.</summary>
    private static bool IsDefault(ExpressionSyntax e) => Unwrap(e) switch
    {
        LiteralExpressionSyntax l => l.Kind() switch
        {
            SyntaxKind.DefaultLiteralExpression or SyntaxKind.NullLiteralExpression or SyntaxKind.FalseLiteralExpression => true,
            SyntaxKind.NumericLiteralExpression => Convert.ToDouble(l.Token.Value, System.Globalization.CultureInfo.InvariantCulture) == 0,
            _ => false,
        },
        DefaultExpressionSyntax => true,
        _ => false,
    };

    /// <summary>A value a field may start with: literals, constants, new empty objects and collections, a factory of one.</summary>
    private static bool IsPlainValue(ExpressionSyntax e, SemanticModel model)
    {
        // Casts, parentheses and the null-forgiving mark are taken off first, so null! is judged
        // as null.
        e = Unwrap(e);
        switch (e)
        {
            // Unlike IsDefault this takes any literal, because a stub's field may start with a
            // real value such as "Shop" while its methods may not return one.
            case LiteralExpressionSyntax or DefaultExpressionSyntax or TypeOfExpressionSyntax:
                return true;
            // A negative number is parsed as a minus applied to a literal, so -1 needs its own
            // case.
            case PrefixUnaryExpressionSyntax { OperatorToken.RawKind: (int)SyntaxKind.MinusToken } u:
                return u.Operand is LiteralExpressionSyntax;
            // To the parser nameof looks like a call. It is let through by its spelling, while
            // other calls end in the default case.
            case InvocationExpressionSyntax { Expression: IdentifierNameSyntax { Identifier.Text: "nameof" } }:
                return true;
            // Enum members such as Kind.Milk are constant fields and pass. A static readonly field
            // such as string.Empty is not constant and fails.
            case MemberAccessExpressionSyntax or IdentifierNameSyntax:
                return model.GetSymbolInfo(e).Symbol is IFieldSymbol { IsConst: true };
            // An empty [] passes because there is no element to fail. A spread element is refused
            // whatever it spreads.
            case CollectionExpressionSyntax c:
                return c.Elements.All(el => el is ExpressionElementSyntax x && IsPlainValue(x.Expression, model));
            // Covers both new T() and new(). The type created is not looked at, only the arguments
            // and initializer. An initializer that sets members, such as { X = 1 }, fails because
            // an assignment is no plain value.
            case BaseObjectCreationExpressionSyntax o:
                return (o.ArgumentList == null || o.ArgumentList.Arguments.All(a => IsPlainValue(a.Expression, model)))
                    && (o.Initializer == null || o.Initializer.Expressions.All(x => IsPlainValue(x, model)));
            // A size has to be a compile-time constant, as in new int[3], or left out, as in new
            // int[] { 1 }.
            case ArrayCreationExpressionSyntax a:
                return a.Type.RankSpecifiers.SelectMany(r => r.Sizes).All(s => s is OmittedArraySizeExpressionSyntax || model.GetConstantValue(s).HasValue)
                    && (a.Initializer == null || a.Initializer.Expressions.All(x => IsPlainValue(x, model)));
            case ImplicitArrayCreationExpressionSyntax ia:
                return ia.Initializer.Expressions.All(x => IsPlainValue(x, model));
            // Allows the factory handed to a slot, such as () => new List<int>(). A lambda with
            // parameters or a block body is refused.
            case ParenthesizedLambdaExpressionSyntax { ParameterList.Parameters.Count: 0, ExpressionBody: { } body }:
                return IsPlainValue(body, model);
            default:
                return false;
        }
    }

    /// <summary>"Slot.Value", where Slot is a class-wide field of the game.</summary>
    private static bool IsSlotRead(ExpressionSyntax e, SemanticModel model) =>
        Unwrap(e) is MemberAccessExpressionSyntax { Name.Identifier.Text: "Value" } access
        && model.GetSymbolInfo(access.Expression).Symbol is IFieldSymbol { IsStatic: true, Type: INamedTypeSymbol slot }
        && slot.OriginalDefinition.ToDisplayString() == "Landlord.Engine.ClassWide<T>";

    /// <summary>"Slot.Value = value".</summary>
    private static bool IsSlotWrite(ExpressionSyntax e, SemanticModel model) =>
        e is AssignmentExpressionSyntax { Right: IdentifierNameSyntax { Identifier.Text: "value" } } assign
        && IsSlotRead(assign.Left, model);

    private static ExpressionSyntax Unwrap(ExpressionSyntax e)
    {
        // Loops because wrappers can be nested: (int)(0) loses the cast, then the parentheses, and
        // ends as 0.
        while (true)
        {
            switch (e)
            {
                case ParenthesizedExpressionSyntax p: e = p.Expression; break;
                case CastExpressionSyntax c: e = c.Expression; break;
                // The token is tested because i++ is a postfix expression as well and must not be
                // reduced to i.
                case PostfixUnaryExpressionSyntax { OperatorToken.RawKind: (int)SyntaxKind.ExclamationToken } n: e = n.Operand; break;
                default: return e;
            }
        }
    }

    /// <summary>
    /// Used for messages only. A field declaring a and b gives "a, b", and kinds without an arm,
    /// such as operators, are shown by their syntax kind.
    /// </summary>
    private static string NameOf(MemberDeclarationSyntax member) => member switch
    {
        FieldDeclarationSyntax f => string.Join(", ", f.Declaration.Variables.Select(v => v.Identifier.Text)),
        EventFieldDeclarationSyntax e => string.Join(", ", e.Declaration.Variables.Select(v => v.Identifier.Text)),
        PropertyDeclarationSyntax p => p.Identifier.Text,
        MethodDeclarationSyntax m => m.Identifier.Text,
        ConstructorDeclarationSyntax c => c.Identifier.Text,
        _ => member.Kind().ToString(),
    };

    // ---- a stub type lives in later/ whole; a built type's pending members are in Type.stubs.cs ----

    /// <summary>Types declared both in later/ and elsewhere other than through one Type.stubs.cs, and misnamed stubs files.</summary>
    public static List<string> SplitOffences(GameSource source)
    {
        var found = new List<string>();
        // Nested types are left out because they lie within a declaration of their outer type,
        // which is checked here.
        foreach (var type in source.GameTypes().Where(t => t.ContainingType == null))
        {
            // Distinct counts files, not declarations, so two parts of a type in one file count
            // once.
            var files = type.DeclaringSyntaxReferences.Select(r => r.SyntaxTree.FilePath).Distinct().ToList();
            var inLater = files.Where(p => source.FolderOfPath(p) == GameSource.Later).ToList();
            if (inLater.Count == 0) continue;
            // More files in total than in later/ means at least one part lies outside. With
            // Hud.stubs.cs, Hud.pages.cs and apartment_hud/Hud.cs that is 3 against 2.
            bool built = files.Count > inLater.Count;
            string stubsFile = type.Name + StubsSuffix;
            foreach (var path in inLater)
            {
                // Only the file name is compared, so a subfolder of later/ makes no difference to
                // the rule.
                string name = Path.GetFileName(path);
                if (built && name != stubsFile)
                    found.Add($"{source.Relative(path)}: {type.Name} is declared outside later/ too; its stubs belong in later/{stubsFile}, the rest leaves later/");
                else if (!built && name.EndsWith(StubsSuffix, StringComparison.Ordinal))
                    found.Add($"{source.Relative(path)}: {type.Name} has no part outside later/; a stub type's files are named {type.Name}.<area>.cs");
            }
        }
        return found;
    }

    // ---- a stand-in retires with its real class ----

    /// <summary>A row of the README's stand-in table.</summary>
    public sealed record StandIn(string Marker, string RetiredBy);

    /// <summary>
    /// The first cell may be dotted, as in `Ambience.Drift`, but the last must be one plain name in
    /// backticks. The middle is free text. A row that does not fit is passed over without a
    /// message.
    /// </summary>
    private static readonly Regex StandInRow = new(@"^\|\s*`(?<marker>[A-Za-z_][\w.]*)`\s*\|.*\|\s*`(?<retired>[A-Za-z_]\w*)`\s*\|\s*$");

    /// <summary>The rows of the "Stand-ins" table of later/README.md.</summary>
    public static List<StandIn> StandIns(string readme)
    {
        var rows = new List<StandIn>();
        bool inSection = false;
        foreach (var raw in readme.Split('\n'))
        {
            string line = raw.TrimEnd('\r');
            // The next "## " heading closes the section. A "### " heading does not begin with "##
            // ", so it leaves the section open.
            if (line.StartsWith("## ", StringComparison.Ordinal)) inSection = line.Trim() == "## Stand-ins";
            else if (inSection && StandInRow.Match(line) is { Success: true } m)
                rows.Add(new StandIn(m.Groups["marker"].Value, m.Groups["retired"].Value));
        }
        return rows;
    }

    /// <summary>Stand-ins whose real class exists, that are gone, or that are no working code.</summary>
    public static List<string> StandInOffences(GameSource source, IEnumerable<StandIn> standIns)
    {
        var found = new List<string>();
        // A lookup gives an empty sequence for an unknown name and accepts types that share a
        // name. The code below then takes the first.
        var types = source.GameTypes().Where(t => t.ContainingType == null).ToLookup(t => t.Name);
        foreach (var row in standIns)
        {
            string typeName = row.Marker.Split('.')[0];
            // For Ambience.FollowClock the type name has 8 characters, so the member starts at
            // index 9. A marker without a dot stands for the whole type.
            string? memberName = row.Marker.Contains('.') ? row.Marker[(typeName.Length + 1)..] : null;
            var type = types[typeName].FirstOrDefault();
            // For overloads the first member of that name stands for them all.
            ISymbol? marker = type == null ? null : memberName == null ? type : type.GetMembers(memberName).FirstOrDefault();
            if (marker == null)
            {
                found.Add($"stand-in {row.Marker} no longer exists: remove its row");
                continue;
            }
            // A member is judged by its own declaration, not by its type's home folder. There is
            // no continue here, so one row can yield this offence and the next.
            if (source.DeclarationFolders(marker).All(f => f == GameSource.Later))
                found.Add($"stand-in {row.Marker} is in later/: a stand-in is working code in its part's folder");
            var real = types[row.RetiredBy].FirstOrDefault();
            if (real != null && source.DeclarationFolders(real).Any(f => f != GameSource.Later))
                found.Add($"{row.RetiredBy} is built, but its stand-in {row.Marker} still runs: retire it and remove its row");
        }
        return found;
    }
}
