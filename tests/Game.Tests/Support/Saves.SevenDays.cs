using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game.Tests;

internal static partial class Saves
{
    /// <summary>
    /// The seven-day programme at <paramref name="stage"/>: the stages before it received, it open today, the cat
    /// fed <paramref name="fed"/> times.
    /// </summary>
    public static void SevenDaysAt(int stage, int fed = 0)
    {
        Prefs.SetInt(Data.SevenDaysStage, stage);
        Prefs.SetString(Data.SevenDaysNextTime, GameDates.FormatDay(WallClock.Now));
        for (int i = 0; i < stage; i++) Prefs.SetInt(Data.SevenDaysData + i, (int)TaskStates.Received);
        Prefs.SetInt(Data.CatFavorability, fed);
    }
}
