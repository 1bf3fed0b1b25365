using Landlord.Engine;

namespace Landlord.Game;

/// <summary>Every scene of the game by build index; the executable registers them all at start and loads index 0.</summary>
public static class SceneCatalog
{
    /// <summary>The host's test scene (sprites, every language's sample line, a bar, a popup), kept for looking at the host.</summary>
    public const int TestSceneIndex = 99;

    public static void RegisterAll(SceneDirector scenes)
    {
        Landlord.Engine.Localization.Localization.UseLanguages(Data.language);
        scenes.Register(LoadingScene.BuildIndex, LoadingScene.SceneName, LoadingScene.Build);
        scenes.Register(1, "Main", ApartmentScene.Build);
        scenes.Register(TestSceneIndex, TestScene.SceneName, TestScene.Build);
    }
}
