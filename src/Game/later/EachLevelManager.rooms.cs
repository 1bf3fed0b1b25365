using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>One building's card on the level map. Filled in with the level map.</summary>
public partial class EachLevelManager : Behaviour
{
    /// <summary>The building's completed furniture level.</summary>
    public int areaCompletedLevel;

    /// <summary>
    /// Adds <paramref name="value"/> to the completed level and stores the total. Until the card
    /// recounts its total from the rooms, it adds to the stored total so that stays in step.
    /// </summary>
    public void UpdateCalculateCompleted(int value)
    {
        int scene = (int)Singleton<CurrentSceneManager>.Instance.currentScene + 1;
        string key = Data.AreaCompleted + scene.ToString(CultureInfo.InvariantCulture);
        areaCompletedLevel = Prefs.GetInt(key) + value;
        Prefs.SetInt(key, areaCompletedLevel);
    }
}
