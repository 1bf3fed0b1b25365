using Landlord.Engine.Storage;
using Landlord.Game;

namespace Landlord.ScreenshotRunner;

/// <summary>
/// What a run's data folder holds before the game starts: the interface language a player chose, and a
/// returning player's apartment, so that a shot can show a page a fresh save never reaches.
/// </summary>
public static class SaveSeed
{
    /// <summary>A language by its index (0 to 13) or its name ("Arabic", "Vietnam"); null when neither.</summary>
    public static int? ParseLanguage(string value)
    {
        // The game's own list: the runner never hands it to the localisation, so that knows no names here.
        if (int.TryParse(value, out int index)) return index >= 0 && index < Data.language.Length ? index : null;
        int byName = Data.language.IndexOf(value);
        return byName >= 0 ? byName : null;
    }

    /// <summary>
    /// Stores the language index under "CurrentLanguage" and, with <paramref name="awayHours"/>, an apartment
    /// with its three first rooms built and room 0 let, left that many hours ago at ten in the morning of the
    /// game's day (the offline reward is offered on return); with <paramref name="timeOfDay"/>, the game clock's
    /// time of day (after the apartment's, so it wins).
    /// </summary>
    public static void Write(string dataDir, int? language, double? awayHours, int? timeOfDay = null)
    {
        if (language == null && awayHours == null && timeOfDay == null) return;
        using var db = GameDatabase.Open(dataDir).MakeCurrent();
        try
        {
            if (language is { } index) Prefs.SetInt(Data.currentLanguage, index);
            if (awayHours is { } hours)
            {
                const int built = ConstManager.StarterRooms;
                var states = Enumerable.Range(0, ConstManager.RoomCount)
                    .Select(n => n == 0 ? (int)RoomStates.Full : n < built ? (int)RoomStates.Nobody : (int)RoomStates.Lock).ToList();
                var oneOrNone = Enumerable.Range(0, ConstManager.RoomCount).Select(n => n < built ? 1 : 0).ToList();
                SaveFiles.Save(Data.roomUnlockList, states);
                SaveFiles.Save(Data.bedLevelAllList, oneOrNone);
                SaveFiles.Save(Data.toiletLevelList, oneOrNone);
                foreach (var key in new[] { Data.tableLevelAllList, Data.bathRoomLevelList, Data.kitchenLevelAllList, Data.decorateLevelList })
                    SaveFiles.Save(key, Enumerable.Repeat(0, ConstManager.RoomCount).ToList());
                SaveFiles.Save(Data.roomDetail + 0, new RoomDetail { isFull = true, humanJob = (int)HumanJob.Worker, humanSex = 1, humanRoom = 0, roomName = ApartmentHud.RoomDisplayName(0) });
                Prefs.SetInt(Data.NewIn, 1);
                Prefs.SetInt(Data.Version1_1, 1);
                Prefs.SetInt(Data.GameTime, 10 * 3600);
                GameDates.Store(Data.offlineTime, DateTime.Now.AddHours(-hours));
            }
            if (timeOfDay is { } time) Prefs.SetInt(Data.GameTime, time);
            db.CommitFrame();
        }
        finally
        {
            Prefs.Store = null;
            SaveFiles.Store = null;
        }
    }
}
