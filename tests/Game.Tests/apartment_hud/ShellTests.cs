using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;
using L = Landlord.Engine.Localization.Localization;

namespace Landlord.Game.Tests.ApartmentHud;

// The HUD's shell on the real Main scene: the fast-forward, the menus, the language, the task board, the
// milestone chain, the photo collection and the atlas.
public class ShellTests
{
    private const string SpeedPath = "Canvas/" + HudBuilder.SpeedUpButtonPath;

    private static MainFlow Apartment(Action? seed = null)
    {
        var s = MainFlow.NewGame(() =>
        {
            MainFlow.StoreRooms(3);
            seed?.Invoke();
        });
        s.Settle();
        return s;
    }

    private static SpeedUpBtn Speed(MainFlow s) => s.Hud.speedUpBtn!;

    private static void Press(MainFlow s) => s.Host.Press(s.ScreenPointOf(SpeedPath));

    [Fact]
    public void A_held_fast_forward_runs_three_times_as_fast_and_drains_two_percent_a_real_second()
    {
        using var s = Apartment(() => Prefs.SetFloat(Data.speedUpFillAmount, 0.5f));
        Press(s);
        s.Host.Frames(2);
        Assert.Equal(3f, Time.TimeScale);
        Assert.Equal(3f, SaveData.speed);
        s.Host.RunSeconds(10);
        Assert.Equal("30", Speed(s).progressText!.Content);
        s.Host.Release(s.ScreenPointOf(SpeedPath));
        s.Host.Frames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.3f, Prefs.GetFloat(Data.speedUpFillAmount), 3);
    }

    [Fact]
    public void An_empty_gauge_ends_the_hold_and_opens_the_offer_and_a_press_on_it_only_opens_the_offer()
    {
        using var s = Apartment(() => Prefs.SetFloat(Data.speedUpFillAmount, 0.015f));
        Press(s);
        s.Host.RunSeconds(1.05);
        Assert.Equal("0", Speed(s).progressText!.Content);
        Assert.True(Speed(s).isTouch);
        s.Host.RunSeconds(1.05);
        Assert.False(Speed(s).isTouch);
        Assert.Equal(1f, Time.TimeScale);
        s.Host.Release(s.ScreenPointOf(SpeedPath));
        s.Host.RunSeconds(1);
        Assert.True(s.Hud.IsSpeedUpAdOpen);

        s.Hud.SpeedUpAdPanel(false);
        s.Host.RunSeconds(1);
        Prefs.SetFloat(Data.speedUpFillAmount, 0.005f);
        Speed(s).progress!.FillAmount = 0.005f;
        Press(s);
        s.Host.RunSeconds(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(s.Hud.IsSpeedUpAdOpen);
    }

    [Theory]
    [InlineData(0.99f, 60, "100")]
    [InlineData(float.NaN, 0, "100")]
    [InlineData(7f, 0, "100")]
    [InlineData(-2f, 0, "0")]
    public void The_gauge_refills_a_percent_a_minute_and_its_stored_value_is_kept_in_range(float stored, double seconds, string shown)
    {
        using var s = Apartment(() => Prefs.SetFloat(Data.speedUpFillAmount, stored));
        s.Host.RunSeconds(seconds + 0.5);
        Assert.Equal(shown, Speed(s).progressText!.Content);
    }

    [Fact]
    public void Dragging_off_the_button_or_hiding_the_menus_lets_go()
    {
        using var s = Apartment();
        Press(s);
        s.Host.Frames(2);
        s.Host.MoveTo(new Vector2(20, 20));
        s.Host.Frames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, SaveData.speed);

        Press(s);
        s.Host.Frames(2);
        s.Hud.IsShowMainUI(false);
        s.Host.Frames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Speed(s).isTouch);
    }

    [Fact]
    public void Pages_open_and_close_while_paused_and_the_language_wraps_both_ways()
    {
        using var s = Apartment();
        Time.TimeScale = 0;
        s.Hud.SettingPanel(true);
        s.Host.RunSeconds(1);
        Assert.True(s.Hud.IsSettingsOpen);
        s.Hud.languageSetNum = Data.language.Length - 1;
        s.Click("Canvas/" + HudBuilder.LanguageNextPath);
        Assert.Equal(0, Prefs.GetInt(Data.currentLanguage));
        Assert.Equal("English", L.CurrentLanguage);
        s.Click("Canvas/" + HudBuilder.LanguagePrevPath);
        Assert.Equal("Italian", L.CurrentLanguage);
        s.Hud.SettingPanel(false);
        s.Hud.TaskPanel(true);
        s.Hud.PhotoCollectionPanel(true);
        s.Host.RunSeconds(1);
        Assert.True(s.Hud.IsTaskOpen);
        Assert.True(s.Hud.IsPhotoCollectionOpen);
        Assert.False(s.Hud.IsSettingsOpen);
        s.Hud.TaskPanel(false);
        s.Hud.PhotoCollectionPanel(false);
        s.Host.RunSeconds(1);
        Assert.False(s.Hud.IsTaskOpen);
        Assert.False(s.Hud.IsPhotoCollectionOpen);
    }

    [Fact]
    public void The_side_menus_fold_entry_by_entry_and_the_map_tip_is_dismissed_once()
    {
        using var s = Apartment();
        s.Click("Canvas/" + HudBuilder.LeftMenuName + "/" + HudBuilder.FoldButtonName);
        s.Host.RunSeconds(1);
        Assert.False(s.Find("Canvas/" + HudBuilder.LeftMenuName + "/TaskBtn").ActiveSelf);
        Assert.True(s.Hud.leftBtn!.ActiveSelf);
        s.Click("Canvas/" + HudBuilder.LeftMenuName + "/" + HudBuilder.ReopenButtonName);
        s.Host.RunSeconds(1);
        Assert.True(s.Find("Canvas/" + HudBuilder.LeftMenuName + "/TaskBtn").ActiveSelf);
        s.Click("Canvas/" + HudBuilder.RightMenuName + "/" + HudBuilder.FoldButtonName);
        s.Host.RunSeconds(1);
        Assert.False(s.Find("Canvas/" + HudBuilder.RightMenuName + "/MapBtn").ActiveSelf);
        Assert.True(s.Find(SpeedPath).ActiveSelf);

        s.Hud.SelectLevelPanel(true);
        Assert.Equal(1, Prefs.GetInt(Data.SelectMapTip));
        Prefs.SetInt(Data.SelectMapTip, 5);
        s.Hud.SelectLevelPanel(true);
        Assert.Equal(5, Prefs.GetInt(Data.SelectMapTip));
    }

    [Fact]
    public void A_build_task_is_claimable_once_construction_begins_and_pays_once()
    {
        using var s = Apartment(() =>
        {
            // upgrades and recruits done: the first row is room 3's build task
            var list = TaskPanel.LoadAsset();
            foreach (var e in list.task![0].roomDetail!) { for (int i = 0; i < e.isDone!.Count; i++) e.isDone[i] = true; e.completeIndex = 0; }
            list.task[0].isAllDone = true;
            foreach (var e in list.task[1].roomDetail!) e.isDone![0] = true;
            list.task[1].isAllDone = true;
            SaveFiles.Save(Data.allTaskData, list);
            Saves.Wallet(coins: 100000);
        });
        var first = TaskPanel.instance!.singleTasks[0];
        Assert.Equal(TasksType.BuildUnit, first.taskType);
        Assert.False(first.isReceive);
        s.Click("Canvas/" + HudBuilder.BuildButtonName);
        s.Host.RunSeconds(1);
        s.Click(s.RowPath(3) + "/Buildable/BuildBtn");
        s.Host.Frames(2);
        Assert.True(first.isReceive);
        Assert.True(s.Hud.Hints[2]!.ActiveSelf);
        Assert.True(s.Find("Canvas/Banners").Transform.ChildCount > 1, "no banner");

        int diamonds = CoinManager.diamond;
        s.Hud.TaskPanel(true);
        s.Host.RunSeconds(1);
        int reward = first.reward;
        s.Click("Canvas/" + HudBuilder.TaskSlotPath(0) + "/ReceiveBtn");
        first.ReceiveBtn();
        Assert.Equal(diamonds + reward, CoinManager.diamond);
        var stored = SaveFiles.Load<TaskContent?>(Data.allTaskData, null)!;
        Assert.True(stored.task![2].roomDetail![0].isDone![0]);
    }

    [Fact]
    public void The_restaurant_tasks_read_the_build_level_and_an_all_done_list_shows_the_tip()
    {
        (int level, int target, bool claim, string shown)[] cases = [(1, 1, true, "1/1"), (1, 2, false, "1/2"), (2, 2, true, "1/2")];
        foreach (var (level, target, claim, shown) in cases)
        {
            using var s = Apartment(() => Prefs.SetInt(Data.BuildLevel, level));
            var slot = TaskPanel.instance!.singleTasks[0];
            slot.taskType = TasksType.BuildFacility;
            slot.publicBuildType = target;
            slot.InitReceive(false, true);
            Assert.Equal(claim, slot.isReceive);
            Assert.Equal(shown, slot.progressText!.Content);
        }

        using var done = Apartment(() =>
        {
            var list = TaskPanel.LoadAsset();
            foreach (var g in list.task!)
                foreach (var e in g.roomDetail!) { for (int i = 0; i < e.isDone!.Count; i++) e.isDone[i] = true; e.completeIndex = 0; }
            SaveFiles.Save(Data.allTaskData, list);
        });
        Assert.True(TaskPanel.instance!.emptyTaskTip!.ActiveSelf);
    }

    [Fact]
    public void A_chain_build_entry_completes_when_shown_and_the_claim_survives_a_quit_between_its_steps()
    {
        using var s = Apartment(() =>
        {
            Prefs.SetInt(Data.BuildLevel, 1);
            Saves.Wallet(diamonds: 0);
        });
        s.Host.RunSeconds(2.5);
        var manager = Singleton<HardTaskManager>.Existing!;
        var view = manager.hardTask!;
        Assert.Equal(TaskStates.CompletedUnReceived, view.taskData!.taskStates);
        Assert.True(s.Find("Canvas/Banners").Transform.ChildCount > 1, "no banner");
        Assert.True(s.Hud.Hints[2]!.ActiveSelf);

        view.ReceiveTaskReward();
        Assert.Equal(10, CoinManager.diamond);
        view.ReceiveTaskReward();
        Assert.Equal(10, CoinManager.diamond);
        s.Restart();
        s.Host.RunSeconds(2.5);
        var next = Singleton<HardTaskManager>.Existing!;
        Assert.Equal(1, next.taskIndex);
        Assert.Equal(HardTaskType.Recruit, next.hardTask!.taskData!.taskType);
        Assert.Equal(10, CoinManager.diamond);
    }

    [Fact]
    public void Chain_entries_complete_on_their_events_and_big_diamond_rewards_pay_a_hundred()
    {
        using var s = Apartment();
        s.Host.RunSeconds(2.5);
        var view = Singleton<HardTaskManager>.Existing!.hardTask!;
        var game = new HardTaskData { taskType = HardTaskType.MiniGame, taskId = 900, gameType = GameType.Game2048, taskTarget = 1, targetRewardType = RewardType.Diamond, targetReward = 150 };
        view.Init(game);
        NotificationManager.Existing!.playMiniGameAction!.Invoke(HardTaskType.MiniGame, "CatGame");
        Assert.Equal(TaskStates.UnComplete, game.taskStates);
        NotificationManager.Existing!.playMiniGameAction!.Invoke(HardTaskType.MiniGame, "Game2048");
        Assert.Equal(TaskStates.CompletedUnReceived, game.taskStates);
        int before = CoinManager.diamond;
        view.ReceiveTaskReward();
        Assert.Equal(before + 100, CoinManager.diamond);
    }

    [Fact]
    public void The_collection_counts_housed_looks_afresh_and_the_atlas_in_whole_numbers()
    {
        using var s = Apartment(() =>
        {
            for (int job = 0; job < 4; job++) Prefs.SetInt(job + "Range0", 1);
            Prefs.SetInt("Gourmet0", 1);
            Prefs.SetInt("Model0", 1);
        });
        for (int round = 0; round < 2; round++)
        {
            s.Hud.PhotoCollectionPanel(true);
            s.Host.RunSeconds(1);
            Assert.Equal("25%", s.TextAt("Canvas/" + HudBuilder.PhotoPageName + "/Bg/Board/Collection/List/Completion/Percent"));
            s.Hud.PhotoCollectionPanel(false);
            s.Host.RunSeconds(1);
        }
        Assert.Equal("33%", PhotoCollection.PercentText(1, 3));
        Assert.Equal("0%", PhotoCollection.PercentText(0, 0));

        s.Click("Canvas/" + HudBuilder.RightMenuName + "/AtlasBtn");
        s.Host.RunSeconds(1);
        Assert.Equal("15%", s.TextAt("Canvas/" + HudBuilder.AtlasName + "/Win/Pages/Characters/Census"));
    }

    [Fact]
    public void A_shop_line_reads_period_until_the_shop_is_built_and_a_column_without_looks_opens_nothing()
    {
        using var s = Apartment(() => Prefs.SetInt("1Range0", 1));
        s.Hud.PhotoCollectionPanel(true);
        s.Host.RunSeconds(1);
        var collection = s.Hud.photoCollectionPage!.GameObject.GetComponent<PhotoCollection>()!;
        s.Click("Canvas/" + HudBuilder.PhotoColumnPath(0));
        Assert.False(collection.IsDetailOpen);
        s.Click("Canvas/" + HudBuilder.PhotoColumnPath(1));
        Assert.True(collection.IsDetailOpen);
        // the model's second line is the milk-tea shop's
        Assert.Equal(L.Get("Period"), collection.detailIntroduceList[1]!.Content);
        Prefs.SetInt(Data.MilkTeaBuildLevel, 1);
        collection.allJobList[1].OpenCharacterDetailPage();
        Assert.Equal(L.Get("ModelIntro2"), collection.detailIntroduceList[1]!.Content);
    }

    [Fact]
    public void The_shipped_task_chain_and_collection_data_are_sound()
    {
        var host = TestDevice.NewHost();
        var list = TaskPanel.LoadAsset();
        Assert.Equal(4, list.task!.Count);
        for (int g = 0; g < 4; g++)
        {
            Assert.Equal(g, (int)list.task[g].taskType);
            foreach (var e in list.task[g].roomDetail!) Assert.Null(TaskPanel.Fault((TasksType)g, e));
        }
        var chain = HardTaskManager.LoadChain(Data.ApartmentHardTaskList).allHardTasks!;
        Assert.InRange(chain.Count, 15, 25);
        Assert.Equal(chain.Count, chain.Select(c => c.taskId).Distinct().Count());
        Assert.DoesNotContain(chain, c => c.taskType == HardTaskType.Upgrade);
        var photo = DataAssets.Load(PhotoCollection.DataPath, () => new PhotoCollectionIntroduce());
        Assert.All(photo.roleEventList!, r => Assert.Equal(r.introductionList!.Count, r.buildType!.Count));
        var intro = DataAssets.Load(UIAtlasPanel.IntroducePath, () => new AllJobIntroduce());
        Assert.Equal(13, intro.jobEventList!.Count);
        Assert.All(intro.jobEventList.Select((j, i) => (j, i)), x => Assert.Equal(x.i, (int)x.j.jobType));
    }
}
