using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

/// <summary>
/// What every shop construction shares: its prices and minutes, its time counted from the stored start in
/// real seconds, and its completion. Like a room's, the elapsed time is the absolute difference to now, so
/// a clock set back counts as time passed; a start that is missing or unreadable counts from now and is
/// stored, so the build does not begin again at every showing.
/// <para>Every handler checks here, from the stored flag and start, that the construction is really under
/// way and how long is left: a tap or a reward that arrives after it finished does nothing.</para>
/// </summary>
public static class PublicConstruction
{
    /// <summary>Coins, water and electricity of the step from level 0 (build) and from level 1 (upgrade).</summary>
    public static readonly int[] buildPrice = [1000, 18000];
    public static readonly int[] waterPrice = [5, 10];
    public static readonly int[] elecPrice = [3, 6];

    /// <summary>Real minutes of the construction from level 0 and from level 1.</summary>
    public static readonly int[] publicBuildTime = [1, 15];

    /// <summary>Diamonds that finish a first build, and an upgrade, at once.</summary>
    public const int BuildDiamonds = 10, UpgradeDiamonds = 40;

    /// <summary>An advertisement takes this much off the construction, and this much off the diamond price.</summary>
    public const int AdSpeedUpSeconds = 600, AdDiamondDiscount = 12, MinDiamondPrice = 2;

    public const string BuildSound = "buildGetCoin";
    public const string SpeedUpSound = "speedUp";
    public const string FinishSound = "upgrade";

    /// <summary>The step's entry of a price or minute table: the build below level 1, the upgrade from it.</summary>
    public static int StepOf(int level) => Math.Clamp(level, 0, buildPrice.Length - 1);

    /// <summary>Seconds the construction from <paramref name="level"/> takes; always more than 0.</summary>
    public static int TotalSeconds(int level) => Math.Max(1, publicBuildTime[StepOf(level)] * 60);

    /// <summary>The stored start of the kind's construction; now when missing or unreadable.</summary>
    public static DateTime StartOf(PublicBuildType kind) => GameDates.Load(PublicBuildKinds.StartKey(kind), GameDates.Now);

    public static void MarkStarted(PublicBuildType kind) => GameDates.Store(PublicBuildKinds.StartKey(kind), GameDates.Now);

    /// <summary>Moves the stored start <paramref name="seconds"/> earlier (an advertisement speed-up).</summary>
    public static void MoveStartEarlier(PublicBuildType kind, int seconds) =>
        GameDates.Store(PublicBuildKinds.StartKey(kind), StartOf(kind).AddSeconds(-seconds));

    /// <summary>
    /// A construction under way whose start is missing or unreadable counts from now; that start is
    /// stored, or the build would begin again from the full time at every showing.
    /// </summary>
    public static void KeepStart(PublicBuildType kind)
    {
        if (!PublicBuildKinds.IsBuilding(kind)) return;
        string key = PublicBuildKinds.StartKey(kind);
        if (Prefs.HasKey(key) && GameDates.TryParse(Prefs.GetString(key), out _)) return;
        Log.Warn($"construction of {kind}: no readable start stored; it counts from now");
        MarkStarted(kind);
    }

    /// <summary>Whole, elapsed (capped at the whole) and remaining seconds of the kind's construction.</summary>
    public static void Times(PublicBuildType kind, out int total, out int elapsed, out int remaining)
    {
        total = TotalSeconds(PublicBuildKinds.Level(kind));
        elapsed = Math.Min(Utils.GetSubSeconds(GameDates.Now, StartOf(kind)), total);
        remaining = total - elapsed;
    }

    /// <summary>The progress as a fill amount, 0 at the start and 1 when done (worked out in decimal).</summary>
    public static float ProgressFill(int remaining, int total) => (float)ConstManager.ProgressShare(remaining, total);

    /// <summary>The diamond price of finishing at once: 40 for an upgrade, 10 for a first build.</summary>
    public static int DiamondPrice(PublicBuildType kind) => PublicBuildKinds.Level(kind) > 0 ? UpgradeDiamonds : BuildDiamonds;

    /// <summary>The kind's building in the scene (the clock's list), if the scene has it.</summary>
    public static OutsideBuild? BuildingOf(PublicBuildType kind)
    {
        var clock = TimeControll.instance;
        int index = PublicBuildKinds.OutsideIndex(kind);
        if (clock != null && clock.IsAlive && index >= 0 && index < clock.allOutside.Count && clock.allOutside[index] is { IsAlive: true } building)
            return building;
        foreach (var b in GameObject.FindObjectsOfType<OutsideBuild>(includeInactive: true))
            if (b.buildType == kind) return b;
        return null;
    }

    /// <summary>
    /// Finishes the kind's construction: the level goes up by one (never past the kind's maximum), the flag
    /// goes down, the tasks hear of it and the building shows its new look. The shop keeps its levels, its
    /// waiters and its serving slots. False (and nothing changed) when no construction is under way.
    /// </summary>
    public static bool Complete(PublicBuildType kind)
    {
        if (!PublicBuildKinds.IsShop(kind) || !PublicBuildKinds.IsBuilding(kind)) return false;
        int level = Math.Min(PublicBuildKinds.Level(kind) + 1, PublicBuildKinds.MaxBuildLevel(kind));
        Prefs.SetInt(PublicBuildKinds.LevelKey(kind), level);
        Prefs.SetInt(PublicBuildKinds.BuildingKey(kind), 0);
        if (kind == PublicBuildType.CatSquare) Singleton<SevenDaysManager>.Existing?.ChangeTip(1);
        var hub = GameManager.Existing;
        if (hub != null && hub.buildType == kind && PublicBuildDetail.instance is { IsAlive: true } panel && panel.IsOpen)
            CanvasControll.instance?.BuildPublicDetailPanel(false);
        if (hub != null)
            foreach (var task in hub.taskUiList.ToArray())
                task?.ReceiveCondition(TasksType.BuildFacility);
        BuildingOf(kind)?.BuildComplete();
        PublicFacilityManager.RefreshEntries();
        return true;
    }
}
