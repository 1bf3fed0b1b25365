using System.Runtime.CompilerServices;
using Landlord.Engine.Localization;

namespace Landlord.Game.Tests;

internal static class GameLanguages
{
    /// <summary>
    /// The game gives the engine its languages at start (<see cref="SceneCatalog.RegisterAll"/>), before any
    /// language is chosen. Tests do the same before any of them runs, so a test that picks a language finds
    /// the game's list whichever test happened to run first.
    /// </summary>
    [ModuleInitializer]
    internal static void Install() => Localization.UseLanguages(Data.language);
}
