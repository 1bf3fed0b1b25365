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
    /// A block to look at the rooms and their pages with: rooms 0 to 5 built, room 0 let and furnished to the top
    /// (a skin other than the first on some pieces), rooms 1 and 2 let with part of their furniture, ten comments
    /// of which seven good, and four tenant events in the log (one away, two with a letter, one claimed); the
    /// game's day at 10:00 (or the time of day stored before), just left.
    /// </summary>
    public static void WriteShowcase(string dataDir)
    {
        InStore(dataDir, () =>
        {
            const int built = 6;
            int[] let = [0, 1, 2];
            var states = Enumerable.Range(0, ConstManager.RoomCount)
                .Select(n => let.Contains(n) ? (int)RoomStates.Full : n < built ? (int)RoomStates.Nobody : (int)RoomStates.Lock).ToList();
            SaveFiles.Save(Data.roomUnlockList, states);
            int[][] levels = [[5, 5, 3, 3, 5, 5], [3, 2, 2, 1, 3, 2], [2, 1, 1, 0, 1, 1]];
            string[] keys = [Data.bedLevelAllList, Data.tableLevelAllList, Data.toiletLevelList, Data.bathRoomLevelList, Data.kitchenLevelAllList, Data.decorateLevelList];
            for (int kind = 0; kind < keys.Length; kind++)
            {
                var list = Enumerable.Range(0, ConstManager.RoomCount).Select(n => n < built ? (kind is 0 or 2 ? 1 : 0) : 0).ToList();
                for (int r = 0; r < levels.Length; r++) list[r] = levels[r][kind];
                SaveFiles.Save(keys[kind], list);
            }
            (int Job, int Look, int Name)[] tenants = [((int)HumanJob.Model, 1, 3), ((int)HumanJob.Student, 0, 5), ((int)HumanJob.Gourmet, 2, 8)];
            for (int r = 0; r < tenants.Length; r++)
            {
                var (job, look, name) = tenants[r];
                SaveFiles.Save(Data.roomDetail + r, new RoomDetail
                {
                    isFull = true,
                    humanJob = job,
                    humanSex = look,
                    humanName = name,
                    humanRoom = r,
                    humanNum = ApartmentScene.TemplateIndex(job, look),
                    roomName = ApartmentHud.RoomDisplayName(r),
                });
            }
            // room 0's bed and kitchen in their second skin, its rug in its third
            foreach (var (kind, level, skin) in new[] { (FurnitureTypes.Bed, 5, 1), (FurnitureTypes.Kitchen, 5, 1), (FurnitureTypes.Deco, 3, 2) })
            {
                var skins = Enumerable.Range(0, 3).Select(k => new FurnitureSkinData { type = k == skin ? FurnitureTypeState.Using : FurnitureTypeState.Owned, priceNum = 300 * level }).ToList();
                Prefs.SetString(GameManager.SkinKey(0, kind, level), Landlord.Engine.Json.JsonRecords.ToJson(new Serialization<FurnitureSkinData>(skins)));
            }
            // the tenants' looks in the photo collection and their heads in the atlas, as their check-ins stored them
            foreach (var (job, look, _) in tenants)
            {
                Prefs.SetInt(job + Data.Range + look, 1);
                Prefs.SetInt(((HumanJob)job).ToString() + look, 1);
            }
            Prefs.SetInt(Data.goodCommon, 7);
            Prefs.SetInt(Data.AllCommon, 10);
            var log = new List<EventDataStorage>
            {
                new() { eventTitleStorage = "EventModel1Title", eventNum = 0, eventTenantType = TenantType.Model, eventTenantSex = 1, returnTitle = "EventModel1Return0" },
                new() { eventTitleStorage = "EventStudent1Title", eventNum = 0, eventTenantType = TenantType.Student, eventTenantSex = 0, returnTitle = "EventStudent1Return1" },
                new() { eventTitleStorage = "EventGourmet2Title", eventNum = 1, eventTenantType = TenantType.Gourmet, eventTenantSex = 2, returnTitle = "EventGourmet2Return0" },
                new() { eventTitleStorage = "EventModel2Title", eventNum = 1, eventTenantType = TenantType.Model, eventTenantSex = 1, returnTitle = "EventModel2Return1" },
            };
            SaveFiles.Save(Data.AllEventData, log);
            int[] eventStates = [0, 1, 2, 1];
            for (int n = 0; n < eventStates.Length; n++)
            {
                Prefs.SetInt(Data.EventTenantState + n, eventStates[n]);
                Prefs.SetInt(Data.EventCountTimeInt + n, eventStates[n] == 0 ? 3 * 3600 + 1234 : 0);
                GameDates.Store(Data.EventCountTimeString + n, DateTime.Now);
            }
            Prefs.SetInt(Data.NewIn, 1);
            Prefs.SetInt(Data.Version1_1, 1);
            // today's spin of the sign-in wheel is done, so the block shows without the wheel over it
            PlayedBefore();
            // mid-morning, unless a time of day was stored first; just left, unless a time away was stored first
            if (!Prefs.HasKey(Data.GameTime)) Prefs.SetInt(Data.GameTime, 10 * 3600);
            if (!Prefs.HasKey(Data.offlineTime)) GameDates.Store(Data.offlineTime, DateTime.Now);
        });
    }

    /// <summary>
    /// Room <paramref name="room"/> of a stored block under construction, started a minute ago, so that its site's
    /// countdown shows and a tap on the room opens its speed-up page.
    /// </summary>
    public static void WriteBuilding(string dataDir, int room)
    {
        InStore(dataDir, () =>
        {
            var states = SaveFiles.Load(Data.roomUnlockList, new List<int>()) ?? [];
            while (states.Count < ConstManager.RoomCount) states.Add((int)RoomStates.Lock);
            states[room] = (int)RoomStates.Building;
            SaveFiles.Save(Data.roomUnlockList, states);
            GameDates.Store(RoomConstruction.StartKey(room), DateTime.Now.AddMinutes(-1));
        });
    }

    /// <summary>Forgets the day's spin of the sign-in wheel, so that the wheel opens on entry.</summary>
    public static void WriteSignInDue(string dataDir)
    {
        InStore(dataDir, () =>
        {
            Prefs.DeleteKey(Data.LastSignDay);
        });
    }

    /// <summary>
    /// The advertising incentives under way: the novice guide answered (so the VIP offer comes 5 s after the start),
    /// three advertisements watched today (the first milestone to claim), two advertisement claims of free diamonds
    /// left, 120 diamonds, the loft owned (the exchange opens 3 s after the start), and both rent buffs running.
    /// </summary>
    public static void WriteIncentives(string dataDir)
    {
        InStore(dataDir, () =>
        {
            var now = DateTime.Now;
            // today's spin of the sign-in wheel done, so the wheel does not cover the incentives at the start
            PlayedBefore();
            Prefs.SetInt(GameDates.DayKey(Data.WatchAdTimes, now), 3);
            Prefs.SetInt(GameDates.DayKey(Data.DailyFreeDiamond, now), 2);
            Prefs.SetInt(Data.diamond, 120);
            Prefs.SetInt(SceneBuildType.Loft + Data.levelState, (int)LevelStates.Own);
            GameDates.Store(Data.LuckyCatBuff, now.AddDays(6).AddHours(5));
            GameDates.Store(Data.SmallVIPBuff, now.AddMinutes(12));
        });
    }

    /// <summary>
    /// Stores the language index under "CurrentLanguage" and, with <paramref name="awayHours"/>, an apartment
    /// with its three first rooms built and room 0 let, left that many hours ago at ten in the morning of the
    /// game's day (the offline reward is offered on return); with <paramref name="timeOfDay"/>, the game clock's
    /// time of day (after the apartment's, so it wins). Either stands for a game played before, whose novice
    /// guide offer was answered, so the clock runs from the start; a language alone is a first start with the offer.
    /// </summary>
    public static void Write(string dataDir, int? language, double? awayHours, int? timeOfDay = null)
    {
        if (language == null && awayHours == null && timeOfDay == null) return;
        InStore(dataDir, () =>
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
            if (awayHours != null || timeOfDay != null) PlayedBefore();
        });
    }

    /// <summary>Stores each setting (a whole number as an int, any other as a float), then removes the keys of <paramref name="unset"/>.</summary>
    public static void WriteSettings(string dataDir, IReadOnlyDictionary<string, double> settings, IReadOnlyList<string>? unset = null)
    {
        if (settings.Count == 0 && (unset == null || unset.Count == 0)) return;
        InStore(dataDir, () =>
        {
            foreach (var (key, value) in settings)
            {
                if (value == Math.Floor(value) && Math.Abs(value) < int.MaxValue) Prefs.SetInt(key, (int)value);
                else Prefs.SetFloat(key, (float)value);
            }
            foreach (var key in unset ?? []) Prefs.DeleteKey(key);
        });
    }

    /// <summary>A game played before: the novice guide's offer answered and today's spin of the sign-in wheel done.</summary>
    private static void PlayedBefore()
    {
        Prefs.SetInt(GuideTip.StoredKey, 1);
        GameDates.Store(Data.LastSignDay, DateTime.Now);
    }

    /// <summary>
    /// Runs <paramref name="write"/> on the stores of the data folder, commits what it wrote and lets the stores'
    /// slots go again, so the next seed (or run) opens its own.
    /// </summary>
    private static void InStore(string dataDir, Action write)
    {
        using var db = GameDatabase.Open(dataDir).MakeCurrent();
        try
        {
            write();
            db.CommitFrame();
        }
        finally
        {
            Prefs.Store = null;
            SaveFiles.Store = null;
        }
    }
}
