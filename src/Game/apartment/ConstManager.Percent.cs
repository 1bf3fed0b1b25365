using System.Globalization;

namespace Landlord.Game;

// Completion and progress figures as the panels show them. They are worked out in decimal, not in
// floating point: a share of 0.15 must read "15%", never "15.000000000000002%", and a tie must round
// to even the same way on every device.
public sealed partial class ConstManager
{
    /// <summary><paramref name="part"/> / <paramref name="whole"/> rounded to two decimals, ties to even; 0 when the whole is not above 0.</summary>
    public static decimal RoundedShare(decimal part, decimal whole) =>
        whole > 0 ? Math.Round(part / whole, 2, MidpointRounding.ToEven) : 0m;

    /// <summary>A share given in floating point, rounded to two decimals (ties to even) in decimal.</summary>
    public static decimal RoundedShare(double share)
    {
        if (double.IsNaN(share)) return 0m;
        if (share >= (double)decimal.MaxValue / 100) return decimal.MaxValue / 100;
        if (share <= (double)decimal.MinValue / 100) return decimal.MinValue / 100;
        return Math.Round((decimal)share, 2, MidpointRounding.ToEven);
    }

    /// <summary>A share with two decimals as a whole percent followed by "%" (0.15 reads "15%").</summary>
    public static string PercentText(decimal share) =>
        Math.Round(share * 100m, 0, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture) + "%";

    /// <summary>Completion text of a level sum out of a maximum sum: 4 of 26 reads "15%".</summary>
    public static string CompletionText(int levelSum, int maxSum) => PercentText(RoundedShare(levelSum, maxSum));

    /// <summary>
    /// How far a countdown has come, 1 − (remaining / total rounded to two decimals), for fills and
    /// percentage texts; 0 for a countdown without a total.
    /// </summary>
    public static decimal ProgressShare(int remaining, int total) =>
        total > 0 ? 1m - RoundedShare(Math.Clamp(remaining, 0, total), total) : 0m;

    /// <summary>The progress of a countdown as a percent text ("85%").</summary>
    public static string ProgressText(int remaining, int total) => PercentText(ProgressShare(remaining, total));

    /// <summary>A room's completion: the sum of its six levels out of the 26 a room can reach.</summary>
    public string RoomCompletionText(int room)
    {
        int sum = 0;
        for (int kind = 0; kind < FurnitureKinds; kind++) sum += GetFurnitureLevelByRoom(room, (FurnitureTypes)kind);
        return CompletionText(sum, MaxLevelSum);
    }

    /// <summary>26: the levels of a fully furnished room.</summary>
    public static int MaxLevelSum => MaxLevels.Sum();
}
