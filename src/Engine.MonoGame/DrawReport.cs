using System.Text.Json;

namespace Landlord.Engine.MonoGame;

/// <summary>
/// What the last frame cost the driver, written beside a screenshot for checks of the atlas: the draw calls, how
/// often the texture changed between them, and the textures in the order they were drawn from ("apartment 0" is
/// the first page of the apartment's set; anything not an atlas page, such as a glyph overflow, is "other").
/// </summary>
public static class DrawReport
{
    public sealed record Report(int DrawCalls, int TextureChanges, List<string> Textures, int Sprites, int Graphics, float StorageScale, List<string> LoadedSets);

    public static Report Collect(QuadBatcher batch, SpriteAtlas atlas, SceneRenderer renderer) =>
        new(batch.DrawCalls, batch.TextureChanges, batch.TextureRuns.Select(t => atlas.Describe(t) ?? "other").ToList(),
            renderer.DrawnSprites, renderer.DrawnGraphics, atlas.StorageScale, atlas.LoadedSets.ToList());

    public static void Write(string path, QuadBatcher batch, SpriteAtlas atlas, SceneRenderer renderer)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(path, JsonSerializer.Serialize(Collect(batch, atlas, renderer), new JsonSerializerOptions { WriteIndented = true }));
            Log.Info($"draw report written: {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Exception(ex, $"writing draw report {path}");
        }
    }
}
