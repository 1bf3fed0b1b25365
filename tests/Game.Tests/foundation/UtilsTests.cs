/*
 * Checks the `Utils` helpers for dates, number and time texts, digit reading, grid margins,
 * network state and pointer hits. Most tests are tables of rows that sit on either side of a
 * limit, with dates given as text and turned into values by `At`. Helpers that depend on
 * surroundings get those fixed first: `CultureScope` for the decimal sign, a new `TestDevice` host
 * for the clock and the interface, and the static `NetworkCheck` hook for the network. The culture
 * and the hook outlive a single call, so they are put back after use.
 */
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

/// <summary>Runs a test under one culture and puts the old one back.</summary>
file sealed class CultureScope : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the caller's culture
    /// before the constructor replaces it.
    /// </summary>
    private readonly CultureInfo _old = CultureInfo.CurrentCulture;
    public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
    public void Dispose() => CultureInfo.CurrentCulture = _old;
}

public class UtilsTests
{
    /// <summary>
    /// The `F` digits are optional when parsing, and so is the point before them, so "10:00:00" and
    /// "10:00:01.9" both fit this one format. The invariant culture keeps the rows readable on any
    /// machine.
    /// </summary>
    private static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss.FFF", CultureInfo.InvariantCulture);

    [Theory]
    [InlineData("2024-03-05 10:00:00", "2024-03-05 10:01:40", 100)]
    [InlineData("2024-03-05 10:01:40", "2024-03-05 10:00:00", 100)] // end before start: the same count
    [InlineData("2024-03-05 10:00:00", "2024-03-05 10:00:01.9", 1)]  // fractions dropped
    [InlineData("2024-03-05 10:00:01.9", "2024-03-05 10:00:00", 1)]
    [InlineData("2024-03-04 23:00:00", "2024-03-05 01:00:00", 7200)]
    [InlineData("2024-03-05 10:00:00", "2024-03-05 10:00:00", 0)]
    public void GetSubSeconds_is_the_absolute_difference_in_whole_seconds(string a, string b, int expected)
    {
        Assert.Equal(expected, Utils.GetSubSeconds(At(a), At(b)));
    }

    [Fact]
    public void GetSubSeconds_saturates_instead_of_overflowing()
    {
        // The whole calendar range is about 315 billion seconds, far beyond an int, so the result
        // must stop at the maximum rather than wrap.
        Assert.Equal(int.MaxValue, Utils.GetSubSeconds(DateTime.MinValue, DateTime.MaxValue));
    }

    [Theory]
    [InlineData("2024-03-05 00:00:00", "2024-03-05 23:59:59", true)]
    [InlineData("2024-03-05 23:59:59", "2024-03-06 00:00:00", false)]
    [InlineData("2024-03-05 12:00:00", "2023-03-05 12:00:00", false)] // same day of another year
    [InlineData("2024-03-05 12:00:00", "2024-04-05 12:00:00", false)]
    public void IsOneDay_compares_the_calendar_day(string a, string b, bool expected)
    {
        Assert.Equal(expected, Utils.IsOneDay(At(a), At(b)));
    }

    /// <summary>
    /// A range counts when now lies inside it or when either end falls on today's date. With now at
    /// noon on 5 March, a start at 20:00 that day counts although it is still ahead, and an end at
    /// 09:00 counts although it has passed.
    /// </summary>
    [Theory]
    [InlineData("2024-03-01 08:00:00", "2024-03-02 08:00:00", false)] // both past, other days
    [InlineData("2024-03-04 08:00:00", "2024-03-06 08:00:00", true)]  // yesterday to tomorrow
    [InlineData("2024-03-05 20:00:00", "2024-03-09 08:00:00", true)]  // starts later today
    [InlineData("2024-03-01 08:00:00", "2024-03-05 09:00:00", true)]  // ended earlier today
    [InlineData("2024-03-06 08:00:00", "2024-03-09 08:00:00", false)] // all in the future
    [InlineData("2024-03-01 08:00:00", "2024-03-05 12:00:00", true)]  // ends exactly now, but today
    public void InTimeRange_is_today_or_around_now(string start, string end, bool expected)
    {
        // The host's start time is the "now" that the ranges are measured against, so it must be
        // set before the call.
        TestDevice.NewHost(start: At("2024-03-05 12:00:00"));
        Assert.Equal(expected, Utils.InTimeRange(At(start), At(end)));
    }

    [Theory]
    [InlineData("2024-02-10 15:30:00", "2024-02-29 00:00:00")]
    [InlineData("2023-02-01 00:00:00", "2023-02-28 00:00:00")]
    [InlineData("2024-12-31 23:59:59", "2024-12-31 00:00:00")]
    public void GetDateTimeMonthLastDay_is_midnight_of_the_last_day(string moment, string expected)
    {
        Assert.Equal(At(expected), Utils.GetDateTimeMonthLastDay(At(moment)));
    }

    /// <summary>
    /// The unit is picked from the raw value before rounding: 999999 is below a million, so it is
    /// 999.999K and prints as "1000.0K", not "1.0M". Negative values are never shortened, whatever
    /// their size.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(99999, "99999")]
    [InlineData(100000, "100.0K")]
    [InlineData(150000, "150.0K")]
    [InlineData(999999, "1000.0K")]
    [InlineData(1000000, "1.0M")]
    [InlineData(1500000, "1.5M")]
    [InlineData(999999999, "1000.0M")]
    [InlineData(1000000000, "1.0B")]
    [InlineData(2147483647, "2.1B")]
    [InlineData(-5, "-5")]
    [InlineData(-2000000, "-2000000")]
    [InlineData(5000000000L, "5.0B")] // balances beyond an int, passed as whole numbers
    public void GetStrByIntger_shortens_from_a_hundred_thousand(long value, string expected)
    {
        // The empty name selects the invariant culture, which makes the decimal sign a point on
        // any machine.
        using var _ = new CultureScope("");
        Assert.Equal(expected, Utils.GetStrByIntger(value));
    }

    [Fact]
    public void GetStrByIntger_writes_the_decimal_as_the_device_does()
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal("150,0K", Utils.GetStrByIntger(150000));
    }

    /// <summary>
    /// 90061 is 25 × 3600 + 60 + 1, hence "25:01:01". Negative input reads as zero; `int.MinValue`
    /// has its own row because it has no positive counterpart in an int.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(35999, "09:59:59")]
    [InlineData(36000, "10:00:00")]
    [InlineData(90061, "25:01:01")]
    [InlineData(360000, "100:00:00")] // hours are not capped
    [InlineData(-1, "00:00:00")]
    [InlineData(-90061, "00:00:00")]
    [InlineData(int.MinValue, "00:00:00")]
    public void UpdateTime_and_TimeFormat_read_hours_minutes_seconds(int seconds, string expected)
    {
        Assert.Equal(expected, Utils.UpdateTime(seconds));
        Assert.Equal(expected, Utils.TimeFormat(seconds));
    }

    /// <summary>
    /// Only the remainder of the hour is shown: 3725 leaves 125 seconds, which is "02:05", and
    /// exactly 3600 leaves "00:00".
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(3600, "00:00")]
    [InlineData(3725, "02:05")]
    [InlineData(3599, "59:59")]
    [InlineData(-30, "00:00")]
    public void UpdateTimeNoHour_drops_whole_hours(int seconds, string expected)
    {
        Assert.Equal(expected, Utils.UpdateTimeNoHour(seconds));
    }

    [Theory]
    [InlineData("a12b3", 123)]
    [InlineData("1,200", 1200)]
    [InlineData("Room07", 7)]
    [InlineData("-42", 42)] // the sign is not a digit
    [InlineData("2147483647", int.MaxValue)]
    public void FilterNumbers_reads_the_digits_alone(string text, int expected)
    {
        // Captures warnings during the call, so a good number is also shown to be read without any
        // complaint.
        using var warnings = LoggedLines.Warnings();
        Assert.Equal(expected, Utils.FilterNumbers(text));
        Assert.Empty(warnings.Lines);
    }

    /// <summary>
    /// Text without digits and digits too large for an int end the same way: 2147483648 is one
    /// above the maximum and gives 0, not a capped value. The single warning is what tells this 0
    /// from a real one.
    /// </summary>
    [Theory]
    [InlineData("Room")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("Cell2147483648")]
    [InlineData("99999999999999999999")]
    public void FilterNumbers_without_a_readable_number_gives_0_and_logs(string? text)
    {
        using var warnings = LoggedLines.Warnings();
        Assert.Equal(0, Utils.FilterNumbers(text));
        Assert.Single(warnings.Lines);
    }

    /// <summary>
    /// The old margins decide how many columns fit, then the leftover of the full width is split
    /// evenly. For 1080 the usable width is 1020: four columns take 860, five would need 1080, so
    /// each side gets 220 / 2 = 110.
    /// </summary>
    [Theory]
    // screen, cell, spacing, left, right -> columns' margin
    [InlineData(1080, 200, 20, 30, 30, 110)] // 4 columns: (1080 - 800 - 60) / 2
    [InlineData(540, 100, 10, 0, 0, 0)]      // 5 columns fill it exactly
    [InlineData(545, 100, 10, 0, 0, 2)]      // half units are dropped
    [InlineData(1000, 300, 0, 200, 200, 200)] // 2 columns between the old margins
    public void AutoGridLayoutSize_centres_the_columns(float screen, float cell, float spacing, float left, float right, float margin)
    {
        TestDevice.NewHost();
        var grid = GameObject.CreateUI("Grid", null).AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(cell, 120);
        grid.Spacing = new Vector2(spacing, 7);
        grid.Padding = new Padding(left, right, 11, 13);

        Utils.AutoGridLayoutSize(grid, screen);

        Assert.Equal(margin, grid.Padding.Left);
        Assert.Equal(margin, grid.Padding.Right);
        // Only the side margins may change; top and bottom differ from each other so that a swap
        // would show.
        Assert.Equal(11, grid.Padding.Top);
        Assert.Equal(13, grid.Padding.Bottom);
    }

    [Fact]
    public void Network_reachability_asks_the_check_and_reads_a_failing_check_as_unreachable()
    {
        try
        {
            Utils.NetworkCheck = () => true;
            Assert.True(Utils.IsNetworkReachability());
            Utils.NetworkCheck = () => false;
            Assert.False(Utils.IsNetworkReachability());
            // An exception from the hook must not reach the caller; it counts as no connection.
            Utils.NetworkCheck = () => throw new InvalidOperationException("no adapter");
            Assert.False(Utils.IsNetworkReachability());
            // Without a hook the default check answers. Its result depends on the machine, so the
            // two are compared instead of expecting true or false.
            Utils.NetworkCheck = null;
            Assert.Equal(Utils.DefaultNetworkCheck(), Utils.IsNetworkReachability());
        }
        finally { Utils.NetworkCheck = null; }
    }

    [Fact]
    public void Pointer_over_interface_is_true_only_over_a_hit_element()
    {
        var host = TestDevice.NewHost();
        Assert.False(Utils.IsPointerOverInterface()); // no interface at all

        var canvas = GameObject.CreateUI("Canvas", null).AddComponent<Canvas>();
        var box = GameObject.CreateUI("Box", canvas.Transform);
        var rt = box.RectTransform!;
        // Anchors and pivot at zero make the position the box's corner, so it covers 100 to 200 on
        // both axes: 150 is inside and 300 is outside.
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(100, 100);
        rt.SizeDelta = new Vector2(100, 100);
        var image = box.AddComponent<Image>();
        host.Frame();

        host.MoveTo(new Vector2(150, 150));
        Assert.True(Utils.IsPointerOverInterface());
        host.MoveTo(new Vector2(300, 300));
        Assert.False(Utils.IsPointerOverInterface());

        // A popup opened after this frame's routing counts at once.
        host.MoveTo(new Vector2(150, 150));
        // No frame runs between these changes and the questions, so the answer must come from a
        // new hit test and not from a result kept since the last frame.
        image.RaycastTarget = false;
        Assert.False(Utils.IsPointerOverInterface());
        image.RaycastTarget = true;
        Assert.True(Utils.IsPointerOverInterface());
    }
}
