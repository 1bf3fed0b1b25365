using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>The building-selection map. Filled in with the level map.</summary>
public partial class LevelSelect : Singleton<LevelSelect>
{
    /// <summary>The map's cards, by <see cref="SceneBuildType"/> value.</summary>
    public static List<EachLevelManager?> mapList => MapCards.Value;

    private static readonly ClassWide<List<EachLevelManager?>> MapCards = new(() => new List<EachLevelManager?>());

    /// <summary>
    /// Makes building <paramref name="index"/> buyable: its stored level state goes from locked to
    /// unlocked-not-owned; a building already buyable or owned is left alone. The card's buttons and
    /// tip follow with the level map.
    /// </summary>
    public static void UnlockConditions(int index)
    {
        string key = ((SceneBuildType)index).ToString() + Data.levelState;
        if (Prefs.GetInt(key) > 0) return;
        Prefs.SetInt(key, (int)LevelStates.UnlockNotOwn);
    }
}
