using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// The advertisement milestones every building HUD shares: 5, 10 and 20 diamonds once the day's rewarded
/// advertisements reach 2, 4 and 7. The claimed flags are kept with the date they belong to, so flags of an
/// earlier day read all unclaimed and a session that runs past midnight can claim the new day's milestones.
/// </summary>
public static class AdMilestones
{
    /// <summary>Rewarded advertisements a day that reach each milestone.</summary>
    public static readonly int[] Views = [2, 4, 7];

    /// <summary>Diamonds each milestone pays.</summary>
    public static readonly int[] Diamonds = [5, 10, 20];

    /// <summary>Advertisements that fill the milestone bar.</summary>
    public const int FullViews = 7;

    /// <summary>The day's rewarded advertisements, as stored for today's date.</summary>
    public static int TodayViews() => Prefs.GetInt(GameDates.DayKey(Data.WatchAdTimes), 0);

    /// <summary>How many milestones <paramref name="views"/> advertisements reach (0 to 3).</summary>
    public static int Reached(int views)
    {
        int reached = 0;
        while (reached < Views.Length && views >= Views[reached]) reached++;
        return reached;
    }

    /// <summary>
    /// Today's claimed flags: the stored ones when they were stored today, all unclaimed otherwise (an
    /// earlier day's, or flags stored before they carried a date). <paramref name="current"/> stands in when
    /// today's flags are missing from the store.
    /// </summary>
    public static bool[] Load(bool[] current)
    {
        string today = GameDates.FormatDay(GameDates.Now);
        if (Prefs.GetString(Data.AdIsUnlockDate, "") != today) return new bool[Views.Length];
        var flags = SaveFiles.Load(Data.AdIsUnlock, current) ?? current;
        if (flags.Length == Views.Length) return flags;
        var fixedLength = new bool[Views.Length];
        Array.Copy(flags, fixedLength, Math.Min(flags.Length, fixedLength.Length));
        return fixedLength;
    }

    /// <summary>Stores the flags as today's.</summary>
    public static void Save(bool[] flags)
    {
        SaveFiles.Save(Data.AdIsUnlock, flags);
        Prefs.SetString(Data.AdIsUnlockDate, GameDates.FormatDay(GameDates.Now));
    }

    /// <summary>True while a milestone that <paramref name="views"/> reach is unclaimed in <paramref name="flags"/>.</summary>
    public static bool AnyUnclaimed(int views, bool[] flags)
    {
        int reached = Reached(views);
        for (int i = 0; i < reached; i++)
            if (i >= flags.Length || !flags[i]) return true;
        return false;
    }
}
