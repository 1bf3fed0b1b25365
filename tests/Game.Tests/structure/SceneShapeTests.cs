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
}
