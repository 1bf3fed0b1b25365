/*
 * Checks what a tenant says about its furniture and the shops, from the choice of the text to the
 * entry in the feed. The first test calls the static Pick directly; the others start a block
 * through Block and drive the HumanOpinion on a tenant's figure while the host's time advances. A
 * comment stands in the bubble first and is posted later, so the tests look at the bubble about 1
 * s in and at the feed from 3.6 s on. A post also raises the stored totals from which the
 * satisfaction is worked out.
 */
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>
/// The tenants' comments: the text bands by furniture level and which are good, the bubble and the feed entry,
/// the totals behind the satisfaction, the feed's length and language, the standing talk that is never posted, and
/// the shop comments, which speak of the shop the tenant visits.
/// </summary>
public class TenantCommentTests
{
    /// <summary>
    /// Enough draws to meet each index of a band: the widest band below has seven (Deco at level 2,
    /// 6 to 12), and the test fails if one of them never comes up.
    /// </summary>
    private const int Draws = 300;

    /// <summary>
    /// Each row gives a topic, a level, the first and last text index of the band, and the rule for
    /// a good comment. Bed at level 3 draws 9 to 14, where 9, 11 and 13 are good and 10, 12 and 14
    /// are not.
    /// </summary>
    [Theory]
    [InlineData("Bed", 3, 9, 14, "odd")]
    [InlineData("Table", 5, 27, 29, "always")]
    [InlineData("Table", 0, 0, 2, "never")]
    [InlineData("Kitchen", 0, 0, 2, "never")]
    [InlineData("Bed", 1, 0, 2, "never")]
    [InlineData("Toilet", 1, 0, 2, "never")]
    [InlineData("Toilet", 3, 9, 11, "always")]
    [InlineData("Deco", 2, 6, 12, "odd")]
    [InlineData("Kitchen", 4, 15, 19, "odd")]
    [InlineData("BathRoom", 4, 0, 0, "never")]
    [InlineData("Sofa", 2, 0, 0, "never")]
    public void A_comment_s_text_comes_from_its_level_s_band_and_the_band_says_whether_it_is_good(string topic, int level, int from, int to, string good)
    {
        TestDevice.NewHost();
        var seen = new HashSet<int>();
        for (int i = 0; i < Draws; i++)
        {
            var (index, isGood) = HumanOpinion.Pick(topic, level);
            Assert.InRange(index, from, to);
            seen.Add(index);
            bool expected = good switch { "always" => true, "never" => false, _ => index % 2 == 1 };
            Assert.Equal(expected, isGood);
        }
        // Each draw is already held inside the band, so as many different indexes as the band is
        // wide means that none is unreachable: 14 - 9 + 1 = 6 for Bed at level 3.
        Assert.Equal(to - from + 1, seen.Count);
    }

    /// <summary>Rooms 0 and 1 let to tenants at home, with the room panel's usual first three rooms.</summary>
    private static MainFlow Block(int hour = 16)
    {
        var s = MainFlow.NewGame(() =>
        {
            Saves.TenantsOf(HumanJob.Gourmet, HumanJob.Gourmet);
            Saves.TimeOfDay(hour);
        });
        s.Settle();
        return s;
    }

    /// <summary>
    /// The component sits on the figure, so this works only while the room's tenant has one.
    /// </summary>
    private static HumanOpinion Opinion(MainFlow s, int room) => s.Figure(room)!.GetComponent<HumanOpinion>()!;

    /// <summary>
    /// The entries are the children of this transform, oldest first: index 0 is the earliest
    /// comment still kept.
    /// </summary>
    private static Transform Feed(MainFlow s) => s.Hud.content!;

    private static OpnionUi Entry(MainFlow s, int index) => Feed(s).GetChild(index).GameObject.GetComponent<OpnionUi>()!;

    [Fact]
    public void A_furniture_comment_shows_in_the_bubble_then_goes_to_the_feed_and_counts()
    {
        using var s = Block();
        var opinion = Opinion(s, 0);
        opinion.AddOpnion("Table", 5, 0);
        s.Host.RunSeconds(1);
        Assert.True(opinion.opnionPop!.ActiveSelf);
        // The text is drawn from 27 to 29, so the index has to be read here to compare both the
        // bubble and the entry with it. That band is good throughout, which fixes the mark and the
        // totals checked further down.
        int index = opinion.commonDataNum;
        Assert.Equal(s.DataAsset.tableTexts_en[index], opinion.opnionText!.Content);
        Assert.Equal(0, Feed(s).ChildCount);

        // Together with the first second this makes 3.6 s, by which time the comment has left the
        // bubble for the feed.
        s.Host.RunSeconds(2.6);

        var entry = Entry(s, 0);
        Assert.Equal(s.DataAsset.tableTexts_en[index], entry.opnionText!.Content);
        Assert.Equal(s.Names[0], entry.roomNum!.Content);
        Assert.Equal(s.Hub.allTenantHead[s.Roster.roomHumanDetail[0].humanNum], entry.head!.Sprite);
        Assert.Equal(RoomPanelArt.GoodMark, entry.mark!.Sprite!.Path);
        Assert.Equal(("Table", index, false), (entry.commonType, entry.commonDataNum, entry.isShop));
        Assert.Equal((1, 1), (Prefs.GetInt(Data.goodCommon), Prefs.GetInt(Data.AllCommon)));
        Assert.True(s.Hud.Hints[CanvasControll.NewCommentHint]!.ActiveSelf);
        // the satisfaction follows the new comment at once: all good pays the whole rent as the bonus
        Assert.True(s.Clocks.satisfyCount);
        // One good comment out of one posted: 1 / 1 = 1.
        Assert.Equal(1f, s.Clocks.satisfyNum);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_new_comment_while_one_is_on_show_takes_the_bubble_and_only_it_is_posted()
    {
        using var s = Block();
        var opinion = Opinion(s, 0);
        opinion.AddOpnion("Table", 5, 0);
        s.Host.RunSeconds(1);
        // The Table comment is 1 s old and not yet posted when this one replaces it. The new index
        // is drawn within the call, so it can be read straight afterwards.
        opinion.AddOpnion("Bed", 1, 0);
        int index = opinion.commonDataNum;
        // Long enough for both comments to be posted if the first were still pending, so one entry
        // and a total of 1 show that it was dropped.
        s.Host.RunSeconds(6);

        Assert.Equal(1, Feed(s).ChildCount);
        Assert.Equal(("Bed", index), (Entry(s, 0).commonType, Entry(s, 0).commonDataNum));
        Assert.Equal(s.DataAsset.bedTexts_en[index], Entry(s, 0).opnionText!.Content);
        Assert.Equal(1, Prefs.GetInt(Data.AllCommon));
        Assert.True(opinion.opnionPop!.Transform.LocalScale.x < 0.01f);
    }

    [Fact]
    public void The_totals_count_every_posted_comment_and_every_good_one_and_the_32nd_post_leaves_31()
    {
        using var s = Block();
        var opinion = Opinion(s, 1);
        opinion.chatType = "Bed";
        for (int i = 1; i <= 32; i++)
        {
            // Text and rating are set by hand and posted directly, without the bubble's wait. One
            // in four is good: 4, 8 and so on up to 32, which makes eight.
            opinion.opnionText!.Content = "comment " + i;
            opinion.isGoodOpinion = i % 4 == 0 ? 1 : 0;
            opinion.SetOpnionMessage(false);
            s.Host.Frame();
        }
        // The 32nd post pushes out comment 1, yet the totals still count 32, so they cannot be
        // worked out again from the feed. Comment 2 now leads, with the bad mark since 2 % 4 is
        // not 0.
        Assert.Equal(31, Feed(s).ChildCount);
        Assert.Equal("comment 2", Entry(s, 0).opnionText!.Content);
        Assert.Equal("comment 32", Entry(s, 30).opnionText!.Content);
        Assert.Equal((8, 32), (Prefs.GetInt(Data.goodCommon), Prefs.GetInt(Data.AllCommon)));
        Assert.Equal(RoomPanelArt.BadMark, Entry(s, 0).mark!.Sprite!.Path);
    }

    [Fact]
    public void Standing_talk_shows_in_the_bubble_but_is_never_posted_nor_is_a_shop_comment_after_it()
    {
        using var s = Block();
        var opinion = Opinion(s, 0);
        opinion.AddOpnion("Stand", 999, 0);
        s.Host.RunSeconds(1);
        Assert.Contains(opinion.opnionText!.Content, s.DataAsset.standTalk_en);
        s.Host.RunSeconds(3);
        // chatType is left as it stands after the standing talk, whereas the shop tests further
        // down set it to "Bed" before they ask for a comment.
        opinion.ShopOpnion(true, 1, 0);
        s.Host.RunSeconds(4);
        Assert.Equal(0, Feed(s).ChildCount);
        Assert.Equal(0, Prefs.GetInt(Data.AllCommon));
    }

    [Fact]
    public void A_topic_never_set_makes_no_comment()
    {
        using var s = Block();
        var opinion = Opinion(s, 0);
        opinion.AddOpnion("", 3, 0);
        // Longer than the 3.6 s after which other comments are found posted, so nothing can still
        // be on its way.
        s.Host.RunSeconds(4);
        Assert.False(opinion.opnionPop!.ActiveSelf);
        Assert.Equal(0, Feed(s).ChildCount);
    }

    [Fact]
    public void The_feed_shows_its_comments_in_the_language_chosen_since()
    {
        using var s = Block();
        var opinion = Opinion(s, 0);
        opinion.AddOpnion("Kitchen", 2, 0);
        s.Host.RunSeconds(3.6);
        // The entry keeps the number of its text, and the same number must lead to the German text
        // after the switch.
        int index = Entry(s, 0).commonDataNum;
        opinion.ShopOpnion(true, 1, 0);
        s.Host.RunSeconds(3.6);
        Assert.Equal(s.DataAsset.unLineTalk[0], Entry(s, 1).opnionText!.Content);

        // Both entries were posted in English; they are read again only after the page has been
        // opened by its button in the new language.
        Localization.CurrentLanguage = "German";
        s.Click("Canvas/LeftMenu/SatisfyBtn");
        s.Host.RunSeconds(0.7);

        Assert.Equal(s.DataAsset.kitchenTexts_ger[index], Entry(s, 0).opnionText!.Content);
        // unLineTalk holds its languages in one array, English at 0 and German at 9 for this line,
        // while the kitchen texts have one array per language.
        Assert.Equal(s.DataAsset.unLineTalk[9], Entry(s, 1).opnionText!.Content);
    }

    // ---- shop comments ----

    private static bool IsPayRemark(OpnionUi e) => e.commonType is HumanOpinion.CafeKind or HumanOpinion.DiningKind;

    /// <summary>
    /// Returns the oldest pay remark in the feed, passing over complaints, or null while there is
    /// none, which keeps the loop in ShopComment going.
    /// </summary>
    private static OpnionUi? PayRemark(MainFlow s)
    {
        for (int i = 0; i < Feed(s).ChildCount; i++)
            if (Feed(s).GetChild(i).GameObject.GetComponent<OpnionUi>() is { } e && IsPayRemark(e)) return e;
        return null;
    }

    /// <summary>
    /// Asks for a shop comment until a pay remark is shown (one visit in ten), lets it be posted and returns its entry.
    /// The block's tenants go about their afternoon meanwhile: their own visits to the unbuilt shops post complaints,
    /// which are never good ones.
    /// </summary>
    private static OpnionUi ShopComment(MainFlow s, HumanOpinion opinion, int buildLevel)
    {
        // At one visit in ten, the chance that 200 tries all miss is 0.9 to the power of 200, less
        // than one in a billion.
        for (int i = 0; i < 200 && PayRemark(s) == null; i++)
        {
            opinion.ShopOpnion(false, buildLevel, 0);
            s.Host.Frame();
            // A comment on show gets the time to be posted, because the next request would take
            // over the bubble and drop it.
            if (opinion.opnionPop!.ActiveSelf) s.Host.RunSeconds(3.6);
        }
        return PayRemark(s) ?? throw new Xunit.Sdk.XunitException("no pay remark in 200 visits");
    }

    /// <summary>
    /// The pay level picks the text: 2 gives text 0, 5 gives text 1, 7 and 9 give text 2, the one
    /// that counts as good. Build level 1 leads to the Cafe texts and 2 to the Dining texts.
    /// </summary>
    [Theory]
    // an ordinary milk-tea visit while the restaurant is being built: the milk-tea shop's own pay level speaks
    [InlineData(HumanState.MilkTea, 1, "isBuilding", "MilkTeaFoodsLevel", 9, "Cafe", 2, true)]
    [InlineData(HumanState.MilkTea, 2, "isBuilding", "MilkTeaFoodsLevel", 5, "Dining", 1, false)]
    [InlineData(HumanState.Shop, 1, "isMilkTeaBuilding", "FoodsLevel", 2, "Cafe", 0, false)]
    [InlineData(HumanState.Express, 2, "isBuilding", "ExpressFoodsLevel", 7, "Dining", 2, true)]
    public void A_visit_s_pay_remark_is_about_the_visited_shop_s_own_levels(HumanState shop, int buildLevel, string otherShopBuilding, string levelsKey, int pay, string kind, int text, bool good)
    {
        using var s = Block();
        Prefs.SetInt(otherShopBuilding, 1);
        // These low levels are there so that a remark taken from them instead of the visited
        // shop's own array would not follow the row's pay. In the Shop row both keys are the same
        // and the next save must overwrite this one, so the order matters.
        SaveFiles.Save("FoodsLevel", new[] { 1, 1, 1 });
        SaveFiles.Save(levelsKey, new[] { pay, 1, 1 });
        var opinion = Opinion(s, 0);
        opinion.chatType = "Bed";
        s.Walker(0)!.humanState = shop;

        // The tenant stands still at the shop: its own afternoon would take it elsewhere meanwhile.
        foreach (Behaviour b in new Behaviour[] { s.Walker(0)!, s.Tenant(0) })
        {
            // Stopping the routines ends what is under way, and disabling keeps the behaviour from
            // moving the tenant on. HumanOpinion is not in the list and goes on running the
            // bubble.
            b.StopAllRoutines();
            b.Enabled = false;
        }
        var entry = ShopComment(s, opinion, buildLevel);

        Assert.Equal((kind, text, true), (entry.commonType, entry.commonDataNum, entry.isShop));
        var texts = kind == "Cafe" ? s.DataAsset.cafeTalk_en : s.DataAsset.dinTalk_en;
        Assert.Equal(texts[text], entry.opnionText!.Content);
        // AllCommon is not checked, since the number of complaints posted before the pay remark
        // varies from run to run.
        Assert.Equal(good ? 1 : 0, Prefs.GetInt(Data.goodCommon));
    }

    /// <summary>
    /// The rows reach the complaint in two ways: a shop with its building flag set to 1, and the
    /// laundry with no flag and build level 0.
    /// </summary>
    [Theory]
    [InlineData(HumanState.MilkTea, "isMilkTeaBuilding", 1)]
    [InlineData(HumanState.Laundry, null, 0)]
    [InlineData(HumanState.Express, "isExpressBuilding", 2)]
    [InlineData(HumanState.Shop, "isBuilding", 1)]
    public void A_shop_that_is_not_there_or_is_being_built_brings_its_own_complaint(HumanState shop, string? building, int buildLevel)
    {
        using var s = Block();
        if (building != null) Prefs.SetInt(building, 1);
        var opinion = Opinion(s, 0);
        opinion.chatType = "Bed";
        s.Walker(0)!.humanState = shop;

        opinion.ShopOpnion(false, buildLevel, 0);
        s.Host.RunSeconds(3.6);

        var data = s.DataAsset;
        // The default arm serves HumanState.Shop, the one remaining state in the rows.
        string[] complaint = shop switch
        {
            HumanState.MilkTea => data.unBuildMilkTea,
            HumanState.Laundry => data.unBuildLaundry,
            HumanState.Express => data.unBuildExpress,
            _ => data.unBuildTalk,
        };
        var entry = Entry(s, 0);
        Assert.Equal(complaint[0], entry.opnionText!.Content);
        Assert.Equal(HumanOpinion.UnbuiltKind, entry.commonType);
        Assert.Equal(RoomPanelArt.BadMark, entry.mark!.Sprite!.Path);
        // A complaint raises the total but not the good count, so it pulls the satisfaction down:
        // 0 good of 1.
        Assert.Equal((0, 1), (Prefs.GetInt(Data.goodCommon), Prefs.GetInt(Data.AllCommon)));
    }

    [Fact]
    public void A_tenant_turned_away_by_a_full_queue_says_so_and_posts_it_as_not_good()
    {
        using var s = Block();
        var opinion = Opinion(s, 0);
        opinion.chatType = "Bed";
        // The first argument true means the tenant was turned away at the queue; the tests of pay
        // remarks and unbuilt shops pass false.
        opinion.ShopOpnion(true, 2, 0);
        s.Host.RunSeconds(1);
        Assert.Equal(s.DataAsset.unLineTalk[0], opinion.opnionText!.Content);
        s.Host.RunSeconds(2.6);
        var entry = Entry(s, 0);
        Assert.Equal((HumanOpinion.FullQueueKind, true), (entry.commonType, entry.isShop));
        Assert.Equal((0, 1), (Prefs.GetInt(Data.goodCommon), Prefs.GetInt(Data.AllCommon)));
    }
}
