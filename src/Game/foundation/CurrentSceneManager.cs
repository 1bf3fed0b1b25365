using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// Tells the building scenes apart: each scene builder sets <see cref="currentScene"/> on the one placed
/// in its scene, and code shared by several scenes reads it to pick that building's keys, tables and prices.
/// A scene without one gets an empty manager on first access, which reads as the apartment.
/// </summary>
public sealed class CurrentSceneManager : Singleton<CurrentSceneManager>
{
    /// <summary>The building this scene shows; set by the scene builder, never changed at run time.</summary>
    public SceneBuildType currentScene = SceneBuildType.Apartment;
}
