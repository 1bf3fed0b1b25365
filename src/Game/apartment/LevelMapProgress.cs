using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// The level map's stored progress as the apartment changes it, while the level map is not in the game:
/// a building becoming buyable and the completed furniture total of the building being played. The map,
/// the bank-note income and the offline reward read these stored values. Once the map's cards exist,
/// the apartment calls <c>LevelSelect.UnlockConditions</c> and the current card's
/// <c>UpdateCalculateCompleted</c> (same names, same arguments) instead, and the cards write them.
/// </summary>
public static class LevelMapProgress
{
    /// <summary>
    /// Makes building <paramref name="index"/> (a <see cref="SceneBuildType"/> value) buyable: its stored
    /// level state goes from locked to unlocked-not-owned; a building already buyable or owned is left alone.
    /// </summary>
    public static void UnlockConditions(int index)
    {
        string key = ((SceneBuildType)index).ToString() + Data.levelState;
        if (Prefs.GetInt(key) > 0) return;
        Prefs.SetInt(key, (int)LevelStates.UnlockNotOwn);
    }

    /// <summary>
    /// Adds <paramref name="value"/> to the stored completed furniture total of the building being played
    /// ("AreaCompleted" + its <see cref="SceneBuildType"/> value + 1).
    /// </summary>
    public static void UpdateCalculateCompleted(int value)
    {
        int scene = (int)Singleton<CurrentSceneManager>.Instance.currentScene + 1;
        string key = Data.AreaCompleted + scene.ToString(CultureInfo.InvariantCulture);
        Prefs.SetInt(key, Prefs.GetInt(key) + value);
    }
}
