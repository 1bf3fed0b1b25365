/*
 * Runs the seven-day cat programme in a live scene and checks what it stores against what it
 * shows. The stage number, the state of each stage, the next opening day, the feeding count and
 * the chosen cat live in Prefs; tests seed them before the scene starts and read them back after
 * taps. Stages move on when the scene is entered or the window takes a new look, and a stage needs
 * both its condition met and its midnight passed. Host seconds drive delays and animations, while
 * the device clock decides the day.
 */
using Landlord.Engine;
using Landlord.Engine.Json;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;

namespace Landlord.Game.Tests.ApartmentHud;

/// <summary>The seven-day programme in the real apartment: its button, window, feeding spot and choice of a cat, by taps.</summary>
public class SevenDaysTests
{
    /// <summary>
    /// Falls back to -1, so a programme not yet begun can't be mistaken for stage 0.
    /// </summary>
    private static int Stage => Prefs.GetInt(Data.SevenDaysStage, -1);
    private static int Fed => Prefs.GetInt(Data.CatFavorability, 0);

    /// <summary>The home holds stage item <paramref name="name"/> (in stock), as the home stores it.</summary>
    private static void Owns(string name) =>
        Prefs.SetString(SevenDaysConfig.Load().items.Single(i => i.name.Contains(name, StringComparison.Ordinal)).name,
            JsonRecords.ToJson(new HomeFurnitureData { furnitureTypes = FurnitureTypes.Deco, price = 1, inventory = 1 }));

    [Fact]
    public void With_the_cat_square_built_the_first_start_reaches_stage_0_and_stage_1_opens_at_midnight()
    {
        // The square is stored before the first start, so the scene finds stage 0's condition
        // already met and moves the stage number to 1 without a tap.
        using var s = MainFlow.NewGame(() => Saves.Shop(PublicBuildType.CatSquare, 1));
        Assert.Equal(TaskStates.CompletedUnReceived, MainFlow.StoredStage(0));
        Assert.Equal(1, Stage);
        Assert.Equal(GameDates.FormatDay(s.Clock.Now.AddDays(1)), Prefs.GetString(Data.SevenDaysNextTime));
        // The countdown is in whole seconds up to the next date change; at 23:59:00 it would be
        // 60.
        int toMidnight = (int)(s.Clock.Now.Date.AddDays(1) - s.Clock.Now).TotalSeconds;
        Assert.Equal(toMidnight, s.SevenDays.countdown);

        // the button shows 3 s later with the countdown in place of the cat
        s.Host.RunSeconds(2);
        Assert.False(s.Find(MainFlow.SevenDaysButtonPath).ActiveSelf);
        s.Host.RunSeconds(1.5);
        Assert.True(s.Find(MainFlow.SevenDaysButtonPath).ActiveSelf);
        Assert.True(s.SevenDays.timerText!.GameObject.ActiveInHierarchy);
        Assert.False(s.SevenDays.tip!.GameObject.ActiveSelf);

        // the stage is claimed once for its diamonds
        s.OpenSevenDays();
        Assert.True(s.SevenDaysWindow.IsOpen);
        int gems = CoinManager.diamond;
        s.Click(MainFlow.StagePath(0) + "/ClaimBtn");
        // A second claim goes straight to the method, past the button. The diamonds must still
        // have grown by a single reward.
        s.Stage(0).GetReward();
        s.Host.Frames(2);
        Assert.Equal(gems + SevenDaysConfig.Load().rewardDiamond[0], CoinManager.diamond);
        Assert.Equal(TaskStates.Received, MainFlow.StoredStage(0));
        Assert.True(s.Find(MainFlow.StagePath(0) + "/DoneBtn").ActiveSelf);
        // stage 1 waits for its midnight
        Assert.True(s.Find(MainFlow.StagePath(1) + "/Wait").ActiveSelf);
        Assert.False(s.Find(MainFlow.StagePath(1) + "/GoBtn").ActiveSelf);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Without_the_guide_answered_the_button_stays_hidden()
    {
        using var s = MainFlow.FirstStart();
        // Five seconds is longer than the button's usual 3 s delay, so what still hides it is the
        // unanswered offer.
        s.Host.RunSeconds(5);
        Assert.True(s.OfferShows);
        Assert.False(s.Find(MainFlow.SevenDaysButtonPath).ActiveSelf);
        // a second ask meanwhile changes nothing; skipping the guide's offer ends it, and its end calls again
        s.SevenDays.JudgeShowBtn();
        s.Click(MainFlow.GuideSkipPath);
        s.Host.RunSeconds(6);
        Assert.True(s.Find(MainFlow.SevenDaysButtonPath).ActiveSelf);
    }

    [Fact]
    public void The_intro_begins_the_programme_and_opens_the_window()
    {
        using var s = MainFlow.NewGame();
        // A missing key marks a programme not begun, and in that state the button leads to the
        // intro instead of the window.
        Assert.False(Prefs.HasKey(Data.SevenDaysStage));
        s.OpenSevenDays();
        Assert.True(s.SevenDays.receive!.IsOpen);
        Assert.False(s.SevenDaysWindow.IsOpen);
        s.Click("Canvas/" + Landlord.Game.ApartmentHud.SevenDaysIntroName + "/Win/ConfirmBtn");
        s.Host.RunSeconds(1);
        // Confirming the intro is what stores stage 0; before the tap there was no key.
        Assert.Equal(0, Stage);
        Assert.False(s.SevenDays.receive.IsOpen);
        Assert.True(s.SevenDaysWindow.IsOpen);
        // stage 0 is open: its way leads to the build menu's shops
        s.Click(MainFlow.StagePath(0) + "/GoBtn");
        s.Host.RunSeconds(1);
        Assert.False(s.SevenDaysWindow.IsOpen);
        Assert.True(s.Hud.IsAllBuildOpen);
        // An open build menu is not enough: entry 1 must be the selected one for the way to end at
        // the shops.
        Assert.Equal(1, PublicFacilityManager.instance!.selected);
    }

    [Fact]
    public void Three_feedings_a_day_count_two_more_cats_come_each_time_and_the_fourth_counts_no_more()
    {
        using var s = MainFlow.NewGame(() => Saves.SevenDaysAt(1));
        s.Settle();
        s.OpenSevenDays();
        s.Click(MainFlow.StagePath(1) + "/GoBtn");
        s.Host.RunSeconds(1.5);
        Assert.False(s.SevenDaysWindow.IsOpen);
        Assert.True(s.Feeding.GameObject.ActiveInHierarchy);
        Assert.True(s.Feeding.tip!.ActiveSelf);

        // Visible cats after each of five feedings. The count grows by two up to 8 and then stays,
        // while the stored feedings go 1, 2, 3, 3, 3.
        int[] cats = [2, 4, 6, 8, 8];
        for (int feeding = 0; feeding < cats.Length; feeding++)
        {
            // The first visit came through the stage's own button; later ones move to the spot
            // directly, since the window is closed by then.
            if (feeding > 0)
            {
                s.SevenDays.MoveToFeedCat();
                s.Host.RunSeconds(1.5);
            }
            s.Click(MainFlow.FeedButtonPath);
            // The second tap at once must not count as another feeding, or the first round would
            // store 2.
            s.Click(MainFlow.FeedButtonPath);
            s.Host.Frames(3);
            Assert.Equal(Math.Min(feeding + 1, 3), Fed);
            Assert.Equal(cats[feeding], s.Feeding.catList.Count(c => c!.ActiveSelf));
            Assert.Equal(s.SevenDays.tipSpriteList[SevenDaysManager.TipClaim], s.SevenDays.tip!.Sprite);
        }
        // the spot clears 15 s after the last feeding
        s.Host.RunSeconds(15.5);
        Assert.False(s.Feeding.GameObject.ActiveSelf);

        // the window's next look reaches stage 1 only; stages 3 and 5 wait for their own days
        s.OpenSevenDays();
        Assert.Equal(TaskStates.CompletedUnReceived, MainFlow.StoredStage(1));
        // Three feedings are stored by now, yet the stage number moves by one: stage 1 is reached
        // and 2 waits for its day.
        Assert.Equal(2, Stage);
        Assert.Equal(TaskStates.UnComplete, MainFlow.StoredStage(3));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Fed_three_times_early_each_later_feeding_stage_is_reached_on_its_own_day()
    {
        using var s = MainFlow.NewGame(() =>
        {
            // The feedings are complete from the start and the items for the other stages are
            // owned, so the date is all that holds back stages 2 to 5.
            Saves.SevenDaysAt(2, fed: 3);
            Owns("cat_tower");
            Owns("litter_box");
        });
        // day by day the scene is entered after midnight: one stage a day
        for (int stage = 2; stage <= 5; stage++)
        {
            Assert.Equal(TaskStates.CompletedUnReceived, MainFlow.StoredStage(stage));
            Assert.Equal(stage + 1, Stage);
            Assert.Equal(TaskStates.UnComplete, MainFlow.StoredStage(stage + 1));
            s.Reload();
            Assert.Equal(TaskStates.UnComplete, MainFlow.StoredStage(stage + 1));
            s.Clock.Advance(TimeSpan.FromDays(1));
            s.Reload();
        }
        // the cat cage is not owned: stage 6 is open and waits for it
        Assert.Equal(6, Stage);
        Assert.Equal(TaskStates.UnComplete, MainFlow.StoredStage(6));
    }

    [Fact]
    public void A_stage_opens_at_the_real_midnight_even_when_fast_forward_runs_its_countdown_down_early()
    {
        // The device starts one minute before midnight, which makes both countdowns exactly 60.
        var device = TestDevice.New(new DateTime(2025, 6, 2, 23, 59, 0));
        using var s = MainFlow.NewGame(() =>
        {
            // One feeding already meets stage 1's condition, so nothing but the midnight keeps it
            // from being reached.
            Saves.SevenDaysAt(1, fed: 1);
            Prefs.SetString(Data.SevenDaysNextTime, "2025-06-03");
        }, device);
        s.Settle();
        s.OpenSevenDays();
        Assert.Equal(60, s.Stage(1).countdown);
        Assert.Equal(60, s.SevenDays.countdown);

        // thirty real seconds at three times: ninety seconds of game time, yet the midnight has not come
        Time.TimeScale = 3;
        s.Live(30);
        // About 30 real seconds remain. A countdown run purely on game time would have lost 90 and
        // stood at 0, so the lower bound of 1 is the point of this check.
        Assert.InRange(s.Stage(1).countdown, 1, 40);
        Assert.InRange(s.SevenDays.countdown, 1, 40);
        s.SevenDaysWindow.TaskInit();
        Assert.Equal(TaskStates.UnComplete, MainFlow.StoredStage(1));
        Assert.False(s.Find(MainFlow.StagePath(1) + "/GoBtn").ActiveSelf);

        // past the real midnight the countdowns end and the window's next look reaches the stage
        s.Live(32);
        Assert.Equal(0, s.Stage(1).countdown);
        Assert.Equal(0, s.SevenDays.countdown);
        Assert.True(s.SevenDays.tip!.GameObject.ActiveSelf);
        s.SevenDaysWindow.TaskInit();
        Assert.Equal(TaskStates.CompletedUnReceived, MainFlow.StoredStage(1));
        // The time scale is static and outlives the scene, so it is put back for whatever runs
        // next.
        Time.TimeScale = 1;
    }

    [Fact]
    public void A_cat_chosen_outside_the_home_starts_the_lucky_cat_buff_without_a_pet_and_a_double_tap_chooses_once()
    {
        using var s = MainFlow.NewGame(() =>
        {
            // With stage 6 current, three feedings stored and the cage owned, the last stage is
            // reached as soon as the scene starts.
            Saves.SevenDaysAt(6, fed: 3);
            Owns("cat_cage");
        });
        Assert.Equal(TaskStates.CompletedUnReceived, MainFlow.StoredStage(6));
        s.Settle();
        s.OpenSevenDays();
        // outside the home the last stage's claim leads to the home, which is not reachable from here yet
        using (var info = new LoggedLines(Log.Level.Info))
        {
            s.Click(MainFlow.StagePath(6) + "/ClaimBtn");
            s.Host.Frames(2);
            Assert.Contains(info, l => l.Contains("level map", StringComparison.Ordinal));
        }
        // The claim that led nowhere must not have recorded a cat, or the choice below would come
        // too late.
        Assert.False(Prefs.HasKey(Data.SevenDaysPetCat));
        s.SevenDaysWindow.UnActive();
        s.Host.RunSeconds(0.5);

        // Opens the choice directly, as the claim button does not lead to it from here.
        s.ChooseCat.Active();
        s.Host.RunSeconds(0.5);
        s.Click(MainFlow.CatChoicePath(1));
        s.Click(MainFlow.CatChoicePath(1));
        // A tap on another cat straight after the first must not replace it: the stored kind stays
        // that of cat 1.
        s.Click(MainFlow.CatChoicePath(2));
        s.Host.Frames(4);

        Assert.Equal((int)Landlord.Game.ApartmentHud.OfferedCats[1].Kind, Prefs.GetInt(Data.SevenDaysPetCat));
        // The buff is stored as the moment it ends, seven days from the device's present time.
        Assert.Equal(GameDates.Format(s.Clock.Now.AddDays(7)), Prefs.GetString(Data.LuckyCatBuff));
        // Stage 7 lies past the last stage, 6, and so marks the programme as over.
        Assert.Equal(7, Stage);
        Assert.Equal(TaskStates.Received, MainFlow.StoredStage(6));
        Assert.True(s.SevenDays.catBuffPanel!.ActiveSelf);
        // The pet manager must not come into being here; the choice is just stored.
        Assert.Null(Singleton<HomePetManager>.Existing);
        s.Host.RunSeconds(1);
        Assert.False(s.ChooseCat.IsOpen);

        // the notice goes; the programme is over and its button hides
        s.Click("Canvas/" + Landlord.Game.ApartmentHud.CatBuffName + "/Win/OkBtn");
        s.Host.Frames(2);
        Assert.False(s.SevenDays.catBuffPanel.ActiveSelf);
        Assert.False(s.Find(MainFlow.SevenDaysButtonPath).ActiveSelf);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_free_first_cat_is_taken_once_even_when_the_window_opens_again()
    {
        using var s = MainFlow.NewGame();
        s.ChooseCat.Active();
        s.Host.RunSeconds(0.5);
        s.ChooseCat.ChooseFreeCat(2);
        // This call comes before the window has closed, the one for cat 1 after it has been opened
        // again. Both must leave the stored 2 alone.
        s.ChooseCat.ChooseFreeCat(3);
        Assert.Equal(2, Prefs.GetInt(Data.CatGuide, -1));
        s.Host.RunSeconds(1);
        s.ChooseCat.Active();
        s.Host.RunSeconds(0.5);
        s.ChooseCat.ChooseFreeCat(1);
        Assert.Equal(2, Prefs.GetInt(Data.CatGuide, -1));
        // the free cat is the home's, not the programme's
        Assert.False(Prefs.HasKey(Data.SevenDaysPetCat));
        Assert.False(Prefs.HasKey(Data.LuckyCatBuff));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_stage_item_bought_for_the_current_stage_lights_the_claim_look_and_another_does_not()
    {
        using var s = MainFlow.NewGame(() => Saves.SevenDaysAt(4, fed: 2));
        s.Host.RunSeconds(3.5);
        // Sets a known look first, so that a change to the claim look can be put down to the item.
        s.SevenDays.ChangeTip(SevenDaysManager.TipIdle);
        // The cage belongs to stage 6 and the current stage is 4, whose item is the litter box.
        s.SevenDays.JudgeFurnitureForTask("HomeFurniture_cat_cage");
        Assert.Equal(s.SevenDays.tipSpriteList[SevenDaysManager.TipIdle], s.SevenDays.tip!.Sprite);
        s.SevenDays.JudgeFurnitureForTask("HomeFurniture_litter_box");
        Assert.Equal(s.SevenDays.tipSpriteList[SevenDaysManager.TipClaim], s.SevenDays.tip.Sprite);
    }
}
