using Landlord.Engine.Text;

namespace Landlord.Engine.Tests.Text;

/// <summary>The bundled fonts, loaded once for all text tests (the layout caches are per size anyway).</summary>
internal static class TestFonts
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    private static readonly Lazy<FontLibrary> Lazy = new(() => FontLibrary.LoadDefault(Folder));

    public static FontLibrary Library => Lazy.Value;

    public static int[] Codepoints(string s) => s.EnumerateRunes().Select(r => r.Value).ToArray();

    public static string FromCodepoints(params int[] cps) => string.Concat(cps.Select(char.ConvertFromUtf32));
}
