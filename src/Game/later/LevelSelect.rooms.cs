using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The building-selection map. Filled in with the level map.</summary>
public partial class LevelSelect : Singleton<LevelSelect>
{
    /// <summary>The map's cards, by <see cref="SceneBuildType"/> value.</summary>
    public static List<EachLevelManager?> mapList => MapCards.Value;

    private static readonly ClassWide<List<EachLevelManager?>> MapCards = new(() => new List<EachLevelManager?>());
}
