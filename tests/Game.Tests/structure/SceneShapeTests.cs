using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Game.Tests.Structure;

/// <summary>What every scene builder shares, checked on the real scenes as the game registers them.</summary>
public class SceneShapeTests
{
    private static HeadlessHost Built(int buildIndex)
    {
        var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.Runtime.Scenes.LoadNow(buildIndex);
        return host;
    }

    private static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;

    [Theory]
    [InlineData(LoadingScene.BuildIndex)]
    [InlineData(ApartmentScene.BuildIndex)]
    [InlineData(SceneCatalog.TestSceneIndex)]
    public void Every_phrase_and_every_text_that_shrinks_follows_the_one_shrink_rule(int buildIndex)
    {
        Built(buildIndex);
        var texts = GameObject.FindObjectsOfType<Text>(includeInactive: true);
        var phrases = GameObject.FindObjectsOfType<LocalizedText>(includeInactive: true);
        Assert.Contains(texts, t => t.BestFit);
        foreach (var phrase in phrases)
        {
            var text = phrase.GameObject.GetComponent<Text>();
            Assert.True(text != null && text.BestFit, $"{PathOf(phrase.Transform)} shows a phrase at a fixed size");
        }
        foreach (var text in texts.Where(t => t.BestFit))
            Assert.True(text.BestFitMinSize == UiFactory.FitMinSize(text.BestFitMaxSize),
                $"{PathOf(text.Transform)} shrinks from {text.BestFitMaxSize} to {text.BestFitMinSize}");
    }

    /// <summary>
    /// White letters read on the game's bright faces (the button colours, the title band, bars and plates) only with a
    /// ring of a darker shade around them; a white text without one is too faint on any of them.
    /// </summary>
    [Theory]
    [InlineData(LoadingScene.BuildIndex)]
    [InlineData(ApartmentScene.BuildIndex)]
    public void Every_white_text_wears_a_ring(int buildIndex)
    {
        Built(buildIndex);
        var white = GameObject.FindObjectsOfType<Text>(includeInactive: true)
            .Where(t => t.Color.r > 0.9f && t.Color.g > 0.9f && t.Color.b > 0.9f && t.Color.a > 0).ToList();
        Assert.True(buildIndex != ApartmentScene.BuildIndex || white.Count > 100, $"only {white.Count} white texts in the apartment");
        var bare = white.Where(t => t.OutlineWidth < 1 || t.OutlineColor.a < 1).Select(t => PathOf(t.Transform)).ToList();
        Assert.True(bare.Count == 0, $"{bare.Count} of {white.Count} white texts without a ring: " + string.Join(", ", bare.Take(20)));
    }
}
