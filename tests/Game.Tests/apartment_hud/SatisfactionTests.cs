/*
 * Seeds stored comment totals, opens the satisfaction page by its menu button on a running Main
 * scene, and compares the texts, the fill and the clock's bonus fields with expected values.
 * OpenPage is the way in for each test: it passes the seed to the new game first, because the
 * totals have to be stored before the page reads them. From there the tests read the board or the
 * building cards, or close the page and let the clock run on to its next hour.
 */
using Landlord.Engine;
using Landlord.Engine.Json;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Landlord.Game.Tests.Apartment;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.ApartmentHud;

/// <summary>
/// The satisfaction page on the real scene: the comment totals as a percent, the bonus line and what the clock is
/// handed, a damaged total read within 0..1, the three buildings' cards, and the comment marker it clears.
/// </summary>
public class SatisfactionTests
{
    private const string Board = "Canvas/" + HudBuilder.SatisfyBoardPath;

    /// <summary>
    /// Returns a scene whose page is proven open, so a failed tap shows up here and not as a wrong
    /// text later. The caller owns the scene and disposes it.
    /// </summary>
    private static MainFlow OpenPage(Action seed)
    {
        var s = MainFlow.NewGame(seed);
        s.Settle();
        s.Click("Canvas/LeftMenu/SatisfyBtn");
        s.Host.RunSeconds(0.7);
        Assert.True(s.Hud.IsSatisfyOpen);
        return s;
    }

    /// <summary>
    /// The bonus is the share above one half: 3 of 4 gives 75 - 50 = 25%, and exactly half earns
    /// nothing. The clock is handed the whole rounded share, 0.67 for 2 of 3, or 0 when no bonus is
    /// earned.
    /// </summary>
    [Theory]
    [InlineData(3, 4, "75%", "25%", true, 0.75f, false)]
    [InlineData(1, 2, "50%", "0%", false, 0f, false)]
    [InlineData(2, 3, "67%", "17%", true, 0.67f, false)]
    [InlineData(0, 0, "0%", "0%", false, 0f, false)]
    [InlineData(0, 5, "0%", "0%", false, 0f, false)]
    // damaged totals: more good comments than comments, or good ones without any counted
    [InlineData(5, 4, "100%", "50%", true, 1f, true)]
    [InlineData(2, 0, "0%", "0%", false, 0f, true)]
    public void The_page_shows_the_share_of_good_comments_and_hands_the_clock_its_bonus(int good, int all, string percent, string line, bool earned, float ratio, bool logged)
    {
        using var warnings = LoggedLines.Warnings();
        using var s = OpenPage(() =>
        {
            Prefs.SetInt(Data.goodCommon, good);
            Prefs.SetInt(Data.AllCommon, all);
        });
        Assert.Equal(percent, s.TextAt(Board + "/Satisfaction/Percent"));
        Assert.Equal(line, s.TextAt(Board + "/Satisfaction/Bonus"));
        // The good count is shown as stored, even from a damaged total: 5 good of 4 still reads
        // "5" while the percent stops at 100%.
        Assert.Equal(good.ToString(System.Globalization.CultureInfo.InvariantCulture), s.TextAt(Board + "/Satisfaction/Good"));
        Assert.Equal(good.ToString(System.Globalization.CultureInfo.InvariantCulture), s.TextAt(Board + "/FeedGoodCount"));
        // The expected fill comes from the shown text, so the bar must follow the rounded percent:
        // 2 of 3 has to fill 0.67, and 0.667 would fail at three decimals.
        float share = float.Parse(percent.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture) / 100;
        Assert.Equal(share, s.Hud.satisfyPanel!.satisfyPercent!.FillAmount, 3);
        Assert.Equal(earned, s.Clocks.satisfyCount);
        Assert.Equal(ratio, s.Clocks.satisfyNum, 3);
        Assert.Equal(logged, warnings.Any(w => w.Contains("satisfaction", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_clock_pays_the_rent_times_the_ratio_as_the_bonus()
    {
        using var s = OpenPage(() =>
        {
            Saves.BuiltRooms(3, 0);
            Saves.Tenant(0);
            // Half past ten puts one hour change, the one to 11, between the two readings of the
            // coins.
            Saves.TimeOfDay(10, 30);
            Prefs.SetInt(Data.goodCommon, 3);
            Prefs.SetInt(Data.AllCommon, 4);
        });
        s.Click(Board + "/Close");
        s.Host.RunSeconds(1);
        Assert.Equal(10, s.Clocks.hours);
        // Read after the page has closed and while the hour is still 10, so the difference holds
        // just the eleven o'clock payment.
        double coins = CoinManager.coin;
        Assert.True(s.Host.RunUntil(() => s.Clocks.hours == 11, 20_000));
        // rent 12 (bed and toilet at level 1), and three quarters of it
        Assert.Equal(coins + 12 + 9, CoinManager.coin);
    }

    [Fact]
    public void The_cards_count_each_building_s_rooms_begun_shops_built_and_satisfaction()
    {
        using var s = OpenPage(() =>
        {
            Saves.BuiltRooms(3);
            // Rooms under construction count as begun: 3 built and 2 building give 5 of 32.
            Saves.RoomState(3, RoomStates.Building);
            Saves.RoomState(4, RoomStates.Building);
            Prefs.SetInt(Data.BuildLevel, 1);
            // Level 2 still counts as one shop, so levels 1 and 2 make 2 of 5 and not 3.
            Prefs.SetInt(Data.LaundryBuildLevel, 2);
            Prefs.SetInt(Data.goodCommon, 2);
            Prefs.SetInt(Data.AllCommon, 3);
            var loft = new RoomDataList_SO
            {
                roomDetailsList = Enumerable.Range(0, 24).Select(i => new RoomDetails { roomID = i, roomState = i < 3 ? RoomStates.Nobody : i == 3 ? RoomStates.Unbuild : RoomStates.Lock }).ToList(),
            };
            // The loft's rooms are stored as one JSON list. Rooms 0 to 2 count as begun, while the
            // unbuilt room 3 and the locked rest do not, hence 3 of 24.
            Prefs.SetString(Data.loftRoomData, JsonRecords.ToJson(loft));
            Prefs.SetInt(Data.loftGoodCommon, 2);
            Prefs.SetInt(Data.loftAllCommon, 3);
            Prefs.SetInt(Data.villaGoodCommon, 2);
            Prefs.SetInt(Data.villaAllCommon, 3);
        });
        string Card(SceneBuildType b, string line) => s.TextAt("Canvas/" + HudBuilder.CardPath(b) + "/" + line);
        Assert.Equal(("5/32", "2/5", "67%"), (Card(SceneBuildType.Apartment, "Rooms"), Card(SceneBuildType.Apartment, "Shops"), Card(SceneBuildType.Apartment, "Satisfaction")));
        Assert.Equal(("3/24", "67%"), (Card(SceneBuildType.Loft, "Rooms"), Card(SceneBuildType.Loft, "Satisfaction")));
        // the villa's percent as it comes, a villa never bought has begun nothing of its 14 rooms
        Assert.Equal(("0/14", "66.66667%"), (Card(SceneBuildType.Villa, "Rooms"), Card(SceneBuildType.Villa, "Satisfaction")));
    }

    [Fact]
    public void A_building_without_comments_shows_no_satisfaction_on_its_card()
    {
        using var s = OpenPage(() => { });
        Assert.Equal("0%", s.TextAt("Canvas/" + HudBuilder.CardPath(SceneBuildType.Apartment) + "/Satisfaction"));
        Assert.Equal("0%", s.TextAt("Canvas/" + HudBuilder.CardPath(SceneBuildType.Villa) + "/Satisfaction"));
    }

    [Fact]
    public void Closing_the_page_clears_the_new_comment_marker()
    {
        using var s = OpenPage(() => { });
        // The marker is raised by hand once the page is open, so it can only be the closing that
        // clears it.
        s.Hud.SetHint(CanvasControll.NewCommentHint, true);
        s.Click(Board + "/Close");
        s.Host.RunSeconds(0.8);
        Assert.False(s.Hud.IsSatisfyOpen);
        Assert.False(s.Hud.Hints[CanvasControll.NewCommentHint]!.ActiveSelf);
    }
}
