using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// The seven-day programme's data, read from the data file "SevenDays" (assets/SevenDays.json): the diamonds
/// each stage pays and the three stage items the home sells (0 the cat cage, 1 the cat tower, 2 the litter box).
/// </summary>
public sealed class SevenDaysConfig
{
    public const string ResourcePath = "SevenDays";
    public const int StageCount = 7;

    public int[] rewardDiamond = new int[StageCount];
    public List<SevenDaysItem> items = new();

    /// <summary>The shipped values; with the file missing or unreadable, no diamonds and no items (logged).</summary>
    public static SevenDaysConfig Load() => DataAssets.Load(ResourcePath, () => new SevenDaysConfig());

    /// <summary>The diamonds of stage <paramref name="stage"/>; 0 for a stage the file leaves out.</summary>
    public int DiamondsOf(int stage) => rewardDiamond != null && stage >= 0 && stage < rewardDiamond.Length ? Math.Max(0, rewardDiamond[stage]) : 0;
}

/// <summary>A stage item: the home furniture record, under the name the home stores it by.</summary>
[Serializable]
public sealed class SevenDaysItem : HomeFurnitureData
{
    public string name = "";
}
