/*
 * Plays recruiting from start to finish on the apartment scene: choosing a range, paying, waiting
 * for the search bar, signing at check-in and following the tenant into the room. MainFlow starts
 * the game on seeded data and finds and clicks the buttons, while simulated time moves only when a
 * test runs seconds or frames. Results are read from the page texts, the coin balance, the stored
 * room record and the scene tree. Tests that need a moment no tap can reach, such as a stale
 * button or an advertisement's reward, call the page methods directly.
 */
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.Apartment;

/// <summary>Recruiting and check-in on the real scene, tapped as a player taps them.</summary>
public sealed class RecruitingTests
{
    /// <summary>
    /// The price text lies below this node, and the node is active only while the selected range is
    /// open.
    /// </summary>
    private const string Unlock = MainFlow.RecruitPath + "/Unlock";

    /// <summary>
    /// The invariant culture keeps the expected price independent of the machine's regional number
    /// format.
    /// </summary>
    private static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Room 0 finished with <paramref name="levels"/> furniture levels in all (bed, table and toilet first).</summary>
    private static void RoomWithLevels(int levels)
    {
        // Levels are handed out one at a time in turn, skipping kinds already at their maximum.
        // For 9 levels, the first round gives every kind 1 and the second stops after toilet,
        // leaving [2,2,2,1,1,1]. The maxima add up to 26, so the argument must not exceed that, or
        // the loop finds nowhere to put the rest.
        Saves.BuiltRooms(3);
        int[] max = [5, 5, 3, 3, 5, 5];
        var each = new int[6];
        for (int left = levels, kind = 0; left > 0; kind = (kind + 1) % 6)
        {
            if (each[kind] >= max[kind]) continue;
            each[kind]++;
            left--;
        }
        Saves.Levels(0, each);
    }

    /// <summary>
    /// The shown percentage is the level sum over 26: 2 gives 7.7, 8 gives 30.8 and 9 gives 34.6.
    /// The last row opens the 35% ranges although the raw share lies just below, so the rounded
    /// figure is the one that counts. At 31% only the ranges asking for 0% and 20% are open.
    /// </summary>
    [Theory]
    [InlineData(2, "8%", new[] { true, false, false, false })]
    [InlineData(8, "31%", new[] { true, false, true, false })]
    [InlineData(9, "35%", new[] { true, true, true, true })]
    public void A_range_opens_once_the_room_is_furnished_to_its_threshold(int levels, string shown, bool[] open)
    {
        using var s = MainFlow.NewGame(() => RoomWithLevels(levels));
        s.Settle();
        s.OpenRecruit(0);
        Assert.True(s.Hud.IsRecruitOpen);
        Assert.Equal(shown, s.TextAt(MainFlow.RecruitPath + "/Finished"));

        string[] thresholds = ["0%", "35%", "20%", "35%"];
        for (int range = 0; range < Recruit.Ranges; range++)
        {
            s.Click("Canvas/" + HudBuilder.RangePath(range));
            for (int other = 0; other < Recruit.Ranges; other++)
            {
                var tab = s.Find("Canvas/" + HudBuilder.RangePath(other)).Transform;
                // Each tab has three children of which exactly one is active: 0 for a closed
                // range, 1 for an open one and 2 for the selected one. Selection wins over the
                // lock, so a closed range that is tapped still shows child 2.
                int look = other == range ? 2 : open[other] ? 1 : 0;
                for (int child = 0; child < 3; child++) Assert.Equal(child == look, tab.GetChild(child).GameObject.ActiveSelf);
            }
            Assert.Equal(open[range], s.Find(Unlock).ActiveSelf);
            Assert.Equal(!open[range], s.Find(MainFlow.RecruitPath + "/LockCondition").ActiveSelf);
            var condition = s.Find(MainFlow.RecruitPath + "/Condition").GetComponent<Text>()!;
            Assert.Equal(thresholds[range], condition.Content);
            Assert.Equal(open[range] ? Utils.normalColor : BuildSelect.ShortColor, condition.Color);
        }
    }

    [Fact]
    public void A_student_costs_its_price_and_100_more_per_earlier_contract_and_signing_lets_the_room_and_sends_the_tenant_in()
    {
        using var s = MainFlow.NewGame(() =>
        {
            RoomWithLevels(9);
            // Three earlier contracts in range 2 add 3 × 100 to the base price, and signing below
            // must raise this counter to 4.
            Prefs.SetInt(Data.range + "2", 3);
        });
        s.Settle();
        int price = s.DataAsset.recruitPrice[2] + 300;
        s.OpenRecruit(0);
        s.Click("Canvas/" + HudBuilder.RangePath(2));
        Assert.Equal(Number(price), s.TextAt(Unlock + "/Price"));
        Assert.True(s.Find("Canvas/" + HudBuilder.RecruitButtonPath).GetComponent<Button>()!.Interactable);

        s.Click("Canvas/" + HudBuilder.RecruitButtonPath);
        Assert.Equal(CoinManager.DefaultCoin - price, CoinManager.coin);
        // Half a second in, the bar is still running and check-in must be closed; 1.2 seconds
        // later it has finished, and the recruit page has given way to check-in.
        s.Host.RunSeconds(0.5);
        Assert.True(s.Find("Canvas/" + HudBuilder.RecruitPageName + "/" + Recruit.ProcessName).ActiveSelf);
        Assert.False(s.Hud.IsCheckInOpen);
        s.Host.RunSeconds(1.2);
        Assert.True(s.Hud.IsCheckInOpen);
        Assert.False(s.Hud.IsRecruitOpen);
        Assert.False(s.Find("Canvas/" + HudBuilder.RecruitPageName + "/" + Recruit.ProcessName).ActiveSelf);

        // twice the room's hourly rent: bed 2, table 2, toilet 2 (13 + 9 + 13), bath, kitchen and decoration 1 (5 + 4 + 1.5)
        var page = s.CheckInPage;
        // The bonus doubles the exact rent: 45.5 × 2 = 91. Rounding the rent up first, as the
        // total rent does, would give 92.
        Assert.Equal("91", s.TextAt(MainFlow.CheckInPath + "/Bonus"));
        Assert.Equal(s.DataAsset.TenantName(0, page.randomSex, page.randomName), s.TextAt(MainFlow.CheckInPath + "/Name"));
        // Look and name are drawn at random, so they are read from the page before signing and
        // then compared with the stored record.
        int look = page.randomSex;
        double before = CoinManager.coin;

        s.Sign();
        Assert.Equal(RoomStates.Full, s.State(0));
        Assert.Equal(before + 91, CoinManager.coin);
        var stored = SaveFiles.Load<RoomDetail?>(Data.roomDetail + 0, null)!;
        Assert.True(stored.isFull);
        Assert.Equal((2, look, ApartmentScene.TemplateIndex(2, look), page.randomName, 0, s.Names[0]),
            (stored.humanJob, stored.humanSex, stored.humanNum, stored.humanName, stored.humanRoom, stored.roomName));
        // One signature leaves traces under several keys: the range's contract count, which sets
        // the next price, the look, which colours the range's heads, and a check-in count for the
        // job.
        Assert.Equal(4, Prefs.GetInt(Data.range + "2"));
        Assert.Equal(1, Prefs.GetInt(Recruit.LookKey(2, look)));
        Assert.Equal(1, Prefs.GetInt(Data.CheckInMen + "2"));
        Assert.True(Prefs.HasKey(GameManager.AtlasKey(s.Hub.allTenantHead[stored.humanNum])));
        // the new tenant sets off from the bus stop, as the slot's child 1
        var walker = s.Walker(0)!;
        Assert.Equal(HumanState.CheckIn, walker.humanState);
        Assert.Equal(s.Slot(0), walker.Transform.Parent);

        // unit 0: 15 to 18 s on the way, 5 s unpacking, then at home in its activity set
        int seconds = 0;
        // Time advances in whole seconds, so an arrival after 18 seconds may be noticed only at
        // 19. The cap of 30 ends the loop if the tenant never arrives, and the range check then
        // fails.
        while (walker.isCheck && seconds < 30) { s.Live(1); seconds++; }
        Assert.InRange(seconds, 15, 19);
        Assert.True(walker.clean!.ActiveSelf);
        // Six seconds cover the five of unpacking, after which the walker hangs below its activity
        // set instead of the room slot.
        s.Live(6);
        Assert.Equal(s.Tenant(0).animationParent!.Transform, walker.Transform.Parent);
        Assert.Contains(s.Tenant(0), s.Roster.humanMoves);
        Assert.Equal(["Student"], s.Roster.humanJob);
        Assert.Empty(s.Errors);

        // after a restart the tenant is at home from the start
        s.Restart();
        // The restart reads the stored record, so the tenant must come back housed, without
        // walking in from the bus stop a second time.
        Assert.Equal(RoomStates.Full, s.State(0));
        Assert.NotNull(s.Tenant(0).animationParent);
        Assert.NotEqual(HumanState.CheckIn, s.Walker(0)!.humanState);
        Assert.Equal(s.Tenant(0).animationParent!.Transform, s.Figure(0)!.Transform.Parent);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_range_shows_its_four_looks_grey_until_a_tenant_of_that_look_has_signed()
    {
        using var s = MainFlow.NewGame(() =>
        {
            // All ranges have to be open here, since the loop below visits range 3, which needs
            // 35%.
            RoomWithLevels(9);
            // One signed look in each of two ranges shows that the colour depends on range and
            // look together: look 2 is white in range 0 but grey in range 3.
            Prefs.SetInt(Recruit.LookKey(0, 2), 1);
            Prefs.SetInt(Recruit.LookKey(3, 1), 1);
        });
        s.Settle();
        s.OpenRecruit(0);
        var page = s.RecruitPage;
        foreach (var (range, signed, heads) in new[] { (0, 2, s.DataAsset.gourmetHead), (3, 1, s.DataAsset.workerHead) })
        {
            s.Click("Canvas/" + HudBuilder.RangePath(range));
            for (int look = 0; look < 4; look++)
            {
                var head = page.rangeHead[look]!;
                Assert.Equal(heads[look], head.OverrideSprite!.Path);
                Assert.Equal(look == signed ? Color.White : page.lockColor, head.Color);
            }
            Assert.Equal(s.DataAsset.jobDetail[range], page.recruitDetail!.Sprite!.Path);
        }
        Assert.Equal(new Color(60 / 255f, 60 / 255f, 60 / 255f, 1), page.lockColor);
    }

    [Fact]
    public void Short_of_coins_at_the_tap_nothing_is_charged_the_tip_shows_and_the_page_refreshes()
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        s.OpenRecruit(0);
        var button = s.Find("Canvas/" + HudBuilder.RecruitButtonPath).GetComponent<Button>()!;
        Assert.True(button.Interactable);
        // the coins went elsewhere while the page stood open
        CoinManager.SetCoin(-900);

        s.Click("Canvas/" + HudBuilder.RecruitButtonPath);
        Assert.Equal(100, CoinManager.coin);
        Assert.True(s.NoCoinTip.ActiveSelf);
        Assert.False(button.Interactable);
        // The same 1.5 seconds are enough for a paid search to reach check-in, so a page that is
        // still on recruiting proves that no search began.
        s.Host.RunSeconds(1.5);
        Assert.False(s.Hud.IsCheckInOpen);
        Assert.True(s.Hud.IsRecruitOpen);
    }

    [Fact]
    public void A_second_tap_while_the_bar_fills_charges_nothing_more()
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        s.OpenRecruit(0);
        s.Click("Canvas/" + HudBuilder.RecruitButtonPath);
        s.Host.RunSeconds(0.3);
        // The second tap falls inside the running search, so the balance must have dropped by one
        // price only, and the first search must still finish.
        s.Click("Canvas/" + HudBuilder.RecruitButtonPath);
        s.Host.RunSeconds(1.2);
        Assert.Equal(CoinManager.DefaultCoin - s.DataAsset.recruitPrice[0], CoinManager.coin);
        Assert.True(s.Hud.IsCheckInOpen);
    }

    [Fact]
    public void A_let_room_takes_no_second_tenant_from_a_contract_or_an_advertisement()
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        s.LetByTaps(0, 0);
        Assert.Equal(RoomStates.Full, s.State(0));
        // A let room's slot holds two children, and the tenant is child 1. A second tenant would
        // raise the count to 3.
        Assert.Equal(2, s.Slot(0).ChildCount);
        var record = SaveFiles.Load<RoomDetail?>(Data.roomDetail + 0, null)!;
        double coins = CoinManager.coin;

        // the advertisement's reward and a stale contract button, both for the let room
        s.Lists.roomNum = 0;
        s.RecruitPage.RecruitButton(true);
        Assert.False(s.RecruitPage.IsSearching);
        // Moving the name on by one makes an overwritten record visible, because signing the same
        // name again could pass unnoticed. The remainder keeps the index within the name list.
        s.CheckInPage.randomName = (record.humanName + 1) % CheckIn.NameCount;
        s.CheckInPage.CheckInContractBtn();
        s.Host.RunSeconds(1.5);

        Assert.Equal(2, s.Slot(0).ChildCount);
        var after = SaveFiles.Load<RoomDetail?>(Data.roomDetail + 0, null)!;
        Assert.Equal((record.humanName, record.humanNum), (after.humanName, after.humanNum));
        // The contract count must stay at 1 as well, since a refused contract that still counted
        // would raise the next price by 100.
        Assert.Equal(1, Prefs.GetInt(Data.range + "0"));
        Assert.Equal(coins, CoinManager.coin);
        Assert.False(s.Hud.IsCheckInOpen);
    }

    [Fact]
    public void An_advertisement_recruit_charges_nothing_and_opens_the_check_in_after_the_bar()
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        s.OpenRecruit(1);
        // True marks the recruit as paid for by an advertisement. The method is called directly
        // because the button itself stays disabled in this test.
        s.RecruitPage.RecruitButton(true);
        s.Host.RunSeconds(0.5);
        Assert.False(s.Hud.IsCheckInOpen);
        s.Host.RunSeconds(1.2);
        Assert.True(s.Hud.IsCheckInOpen);
        Assert.Equal(CoinManager.DefaultCoin, CoinManager.coin);
        // the advertisement button waits for an advertisement to be loaded
        Assert.False(s.Find("Canvas/" + HudBuilder.RecruitAdButtonPath).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void During_the_guide_recruiting_is_free_and_the_camera_rides_with_the_new_tenant_until_it_is_in()
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        // Adding the negative of the balance leaves exactly zero, so the enabled button below can
        // only come from the guide's free price.
        CoinManager.SetCoin(-CoinManager.coin);
        s.Hub.isGuide = true;
        // the guide leads into the first room's panel (taps on rooms do nothing meanwhile), and on to the recruit page
        s.Lists.roomNum = 0;
        s.Hud.RoomPanel(true);
        s.Host.RunSeconds(0.7);
        s.Click(MainFlow.RoomPanelPath + "/EmptyBtn");
        s.Host.RunSeconds(0.7);
        Assert.Equal("0", s.TextAt(Unlock + "/Price"));
        Assert.True(s.Find("Canvas/" + HudBuilder.RecruitButtonPath).GetComponent<Button>()!.Interactable);
        s.Click("Canvas/" + HudBuilder.RecruitButtonPath);
        s.Host.RunSeconds(1.7);
        Assert.True(s.Hud.IsCheckInOpen);
        s.Sign();

        // While the tenant walks in, the camera is a child of the walker and its own controller is
        // switched off; otherwise both would move it. On arrival it must be detached and the
        // controller enabled again.
        var cam = Landlord.Engine.World.Camera.Main!;
        var walker = s.Walker(0)!;
        Assert.Equal(walker.Transform, cam.Transform.Parent);
        Assert.False(s.Camera.Enabled);
        s.Host.Frames(2);
        Assert.Equal(0f, cam.Transform.LocalPosition.x, 3);
        Assert.Equal(0f, cam.Transform.LocalPosition.y, 3);

        while (walker.isCheck) s.Live(1);
        s.Host.RunSeconds(0.6);
        Assert.False(cam.Transform.HasParent);
        Assert.True(s.Camera.Enabled);
        // Starting from zero, the balance is the bonus alone: twice the starter room's rent of 12
        // for bed 1 and toilet 1.
        Assert.Equal(ApartmentScene.BlockCenterX, cam.Transform.Position.x, 1);
        // nothing was charged; the contract still paid the move-in bonus
        Assert.Equal(24, CoinManager.coin);
    }

    /// <summary>
    /// The index isn't job × 4 + look: job 2 with look 3 would then give 11, not 13. Code that
    /// needs either direction should therefore use the two mapping functions, which these rows
    /// check against each other.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 13, true)]
    [InlineData(0, 0, 0, false)]
    [InlineData(3, 1, 7, true)]
    [InlineData(1, 2, 10, false)]
    public void A_job_and_look_pick_their_template_and_an_odd_look_is_a_woman(int job, int look, int template, bool woman)
    {
        Assert.Equal(template, ApartmentScene.TemplateIndex(job, look));
        Assert.Equal(((HumanJob)job, look), ApartmentScene.TemplateJobAndLook(template));
        Assert.Equal(woman, look % 2 == 1);
    }

    /// <summary>
    /// Both Chinese settings use the Chinese name lists, and any other language tried here,
    /// Japanese included, uses the English ones.
    /// </summary>
    [Theory]
    [InlineData("English", false)]
    [InlineData("Chinese", true)]
    [InlineData("ChineseTraditional", true)]
    [InlineData("Japanese", false)]
    public void The_drawn_tenant_has_the_template_head_and_name_of_its_look_from_the_language_s_list(string language, bool chinese)
    {
        using var s = MainFlow.NewGame();
        s.Settle();
        // The language is set before the pages open, so every name shown afterwards comes from the
        // chosen list.
        Localization.CurrentLanguage = language;
        s.OpenRecruit(0);
        s.RecruitInRange(0);
        var page = s.CheckInPage;
        var data = s.DataAsset;
        var seen = new HashSet<int>();
        // ShowDetail draws a new tenant on each call. Forty draws make it very unlikely that one
        // of the four looks is missed; with equal chances that happens about 4 times in 100,000
        // runs.
        for (int draw = 0; draw < 40; draw++)
        {
            page.ShowDetail();
            seen.Add(page.randomSex);
            Assert.Equal(ApartmentScene.TemplateIndex(0, page.randomSex), page.humanNum);
            // The same index means a different name in each list, so the look has to choose the
            // list before the index is applied.
            var names = page.randomSex % 2 == 1 ? (chinese ? data.girlName_cn : data.girlName_en) : (chinese ? data.boyName_cn : data.boyName_en);
            Assert.Equal(names[page.randomName], s.TextAt(MainFlow.CheckInPath + "/Name"));
            Assert.Equal(data.gourmetHead[page.randomSex], page.head!.Sprite!.Path);
        }
        Assert.Equal([0, 1, 2, 3], seen.Order());
    }
}
