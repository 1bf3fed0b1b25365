using System.Globalization;
using System.Net.NetworkInformation;
using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// Small helpers every scene uses: time spans and day tests, short number texts for counters,
/// countdown texts, the reachability and pointer-over-interface tests, a digit filter for object
/// names and grid centring. Times are local date-times.
/// </summary>
public static class Utils
{
    /// <summary>The brown of counter and price texts; an amount that cannot be paid shows deep red instead.</summary>
    public static readonly Color normalColor = new(133 / 255f, 61 / 255f, 21 / 255f, 1f);

    /// <summary>
    /// How the reachability test asks the platform. Tests replace it; null restores the default
    /// check (<see cref="DefaultNetworkCheck"/>).
    /// </summary>
    public static Func<bool>? NetworkCheck { get => Reachability.Value; set => Reachability.Value = value; }

    private static readonly ClassWide<Func<bool>?> Reachability = new();

    // ---- dates ----

    /// <summary>
    /// Whole seconds between the two moments, fractions dropped, whichever comes first: a clock set
    /// back counts as time away too (the callers cap it).
    /// </summary>
    public static int GetSubSeconds(DateTime startTimer, DateTime endTimer)
    {
        double seconds = Math.Abs((endTimer - startTimer).TotalSeconds);
        return seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }

    /// <summary>True when both moments fall on the same calendar day.</summary>
    public static bool IsOneDay(DateTime t1, DateTime t2) =>
        t1.Year == t2.Year && t1.Month == t2.Month && t1.Day == t2.Day;

    /// <summary>True when the start or the end is today, or now lies in [start, end).</summary>
    public static bool InTimeRange(DateTime startTimer, DateTime endTimer)
    {
        var now = GameDates.Now;
        if (IsOneDay(startTimer, now) || IsOneDay(endTimer, now)) return true;
        return startTimer <= now && endTimer > now;
    }

    /// <summary>Midnight of the last day of the moment's month.</summary>
    public static DateTime GetDateTimeMonthLastDay(DateTime dateTime) =>
        new(dateTime.Year, dateTime.Month, DateTime.DaysInMonth(dateTime.Year, dateTime.Month), 0, 0, 0, dateTime.Kind);

    // ---- number and time texts ----

    /// <summary>
    /// A counter's short text: plain below 100000 (negatives too), then thousands "K", millions "M"
    /// and billions "B" with one decimal. The division is in single precision and the decimal
    /// rounds, so 999999 reads "1000.0K"; the decimal separator follows the device's culture.
    /// Balances held as doubles are passed as whole numbers (long).
    /// </summary>
    public static string GetStrByIntger(long value)
    {
        if (value >= 1000000000L) return string.Format(CultureInfo.CurrentCulture, "{0:F1}B", value / 1000000000f);
        if (value >= 1000000L) return string.Format(CultureInfo.CurrentCulture, "{0:F1}M", value / 1000000f);
        if (value >= 100000L) return string.Format(CultureInfo.CurrentCulture, "{0:F1}K", value / 1000f);
        return value.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>Seconds as "hh:mm:ss"; hours run past 24. A negative count reads 00:00:00.</summary>
    public static string TimeFormat(int value)
    {
        if (value < 0) value = 0;
        return string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}:{2:d2}", value / 3600, value % 3600 / 60, value % 60);
    }

    /// <summary>
    /// Seconds as hours, minutes and seconds, two digits each at least; hours are not capped
    /// (360000 reads 100:00:00). A negative count reads 00:00:00.
    /// </summary>
    public static string UpdateTime(int inputTime)
    {
        if (inputTime < 0) inputTime = 0;
        int hours = inputTime / 3600;
        int minutes = inputTime % 3600 / 60;
        int seconds = inputTime % 60;
        string h = (inputTime <= 35999 ? "0" : "") + hours.ToString(CultureInfo.InvariantCulture);
        return h + ":" + TwoDigits(minutes) + ":" + TwoDigits(seconds);
    }

    /// <summary>Minutes within the hour and seconds ("mm:ss"); whole hours are dropped. A negative count reads 00:00.</summary>
    public static string UpdateTimeNoHour(int inputTime)
    {
        if (inputTime < 0) inputTime = 0;
        return TwoDigits(inputTime % 3600 / 60) + ":" + TwoDigits(inputTime % 60);
    }

    private static string TwoDigits(int value) =>
        (value <= 9 ? "0" : "") + value.ToString(CultureInfo.InvariantCulture);

    // ---- platform ----

    /// <summary>Whether the internet can be reached, as far as the device can tell without asking a server.</summary>
    public static bool IsNetworkReachability()
    {
        var check = NetworkCheck ?? DefaultNetworkCheck;
        try { return check(); }
        catch (Exception ex)
        {
            Log.Exception(ex, "network reachability");
            return false;
        }
    }

    /// <summary>True when some network interface other than loopback is up.</summary>
    public static bool DefaultNetworkCheck()
    {
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException ex)
        {
            Log.Warn($"network state unknown: {ex.Message}");
            return false;
        }
    }

    /// <summary>
    /// Whether an interface element lies under the pointer (the last touch position while no finger
    /// is down): the frame's shared interface raycast, cast again after an interface change, so a popup
    /// opened earlier this frame counts. False while no canvas has ever come alive.
    /// </summary>
    public static bool IsPointerOverInterface() => EventSystem.IsPointerOverUI();

    // ---- objects ----

    /// <summary>
    /// The number the digits of <paramref name="value"/> spell once every other character is gone
    /// ("a12b3" gives 123, "1,200" gives 1200). A text without digits, or with more than an int
    /// holds, gives 0 and is logged.
    /// </summary>
    public static int FilterNumbers(string? value)
    {
        // A plain filter rather than a pattern: every scene touches this class while it is built.
        var kept = new System.Text.StringBuilder();
        foreach (char c in value ?? "")
            if (c is >= '0' and <= '9') kept.Append(c);
        string digits = kept.ToString();
        if (digits.Length == 0)
        {
            Log.Warn($"no digits in '{value}'; reading 0");
            return 0;
        }
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
        {
            Log.Warn($"'{value}' holds a number too large for an int; reading 0");
            return 0;
        }
        return number;
    }

    /// <summary>
    /// Centres a grid's columns on a screen of this width: as many columns as fit between the
    /// current side margins, then equal whole-number margins left and right.
    /// </summary>
    public static void AutoGridLayoutSize(GridLayoutGroup grid, float screenWidth)
    {
        ArgumentNullException.ThrowIfNull(grid);
        float cell = grid.CellSize.x;
        float spacing = grid.Spacing.x;
        var padding = grid.Padding;
        if (!(cell + spacing > 0))
        {
            Log.Warn($"grid {grid.GameObject.Name} has no column width; left as it is");
            return;
        }
        int columns = (int)MathF.Truncate((screenWidth - padding.Left - padding.Right + spacing) / (cell + spacing));
        float margin = MathF.Truncate((screenWidth - columns * cell - (columns - 1) * spacing) / 2f);
        padding.Left = margin;
        padding.Right = margin;
        grid.Padding = padding;
    }
}
