/*
 * Drives the HUD's buttons, pages and task lists in a running scene and compares what they show
 * with what they store. Apartment gives most tests a settled scene with three rooms stored; others
 * start from a new game, a first start or the startup route when they need tenants, the guide or
 * advertisements. Progress is written to Prefs and SaveFiles, so tests seed it before the scene is
 * built and restart to see what lasted. Time.TimeScale is shared by the whole process and is
 * checked beside SaveData.speed wherever the fast-forward is pressed or let go.
 */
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

    /// <summary>
    /// Stores the three rooms before running the caller's seed, so a seed can still overwrite them.
    /// </summary>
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

    /// <summary>
    /// Leaves the finger down. The hold lasts until the test releases it, moves away, or something
    /// else in the HUD ends it.
    /// </summary>
    private static void Press(MainFlow s) => s.Host.Press(s.ScreenPointOf(SpeedPath));

    [Fact]
    public void A_held_fast_forward_runs_three_times_as_fast_and_drains_two_percent_a_real_second()
    {
        using var s = Apartment(() => Prefs.SetFloat(Data.speedUpFillAmount, 0.5f));
        Press(s);
        s.Host.Frames(2);
        Assert.Equal(3f, Time.TimeScale);
        Assert.Equal(3f, SaveData.speed);
        s.Host.RunSeconds(1);
        Assert.True(Speed(s).speedUpEff!.ParticleCount > 0 && Speed(s).speedUpChildEff!.ParticleCount > 0, "the effects do not emit");
        s.Host.RunSeconds(9);
        // Ten real seconds have been held by now: 50 - 10 × 2 = 30. Draining by game time at
        // triple speed would have taken 60 and emptied the gauge.
        Assert.Equal("30", Speed(s).progressText!.Content);
        s.Host.Release(s.ScreenPointOf(SpeedPath));
        s.Host.Frames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.3f, Prefs.GetFloat(Data.speedUpFillAmount), 3);
    }

    [Fact]
    public void An_empty_gauge_ends_the_hold_and_opens_the_offer_and_a_press_on_it_only_opens_the_offer()
    {
        // 1.5% is less than one second's drain of 2%, so the first second takes the gauge to 0 and
        // not below.
        using var s = Apartment(() => Prefs.SetFloat(Data.speedUpFillAmount, 0.015f));
        Press(s);
        s.Host.RunSeconds(1.05);
        Assert.Equal("0", Speed(s).progressText!.Content);
        // Reaching 0 does not itself end the hold; the following second finds the gauge empty and
        // lets go.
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
        // The stored value and the fill on screen are set together, so the button sees half a
        // percent from either. That is too little to start a run.
        Speed(s).progress!.FillAmount = 0.005f;
        Press(s);
        s.Host.RunSeconds(1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(s.Hud.IsSpeedUpAdOpen);
    }

    /// <summary>
    /// A minute adds one percent, so 0.99 reaches 100. Stored values out of range are pulled back:
    /// 7 to full and -2 to empty, while a value that is not a number counts as full.
    /// </summary>
    [Theory]
    [InlineData(0.99f, 60, "100")]
    [InlineData(float.NaN, 0, "100")]
    [InlineData(7f, 0, "100")]
    [InlineData(-2f, 0, "0")]
    public void The_gauge_refills_a_percent_a_minute_and_its_stored_value_is_kept_in_range(float stored, double seconds, string shown)
    {
        using var s = Apartment(() => Prefs.SetFloat(Data.speedUpFillAmount, stored));
        // The extra half second makes sure the last refill step has happened before the text is
        // read.
        s.Host.RunSeconds(seconds + 0.5);
        Assert.Equal(shown, Speed(s).progressText!.Content);
    }

    [Fact]
    public void Dragging_off_the_button_or_hiding_the_menus_lets_go()
    {
        using var s = Apartment();
        Press(s);
        s.Host.Frames(2);
        // The finger moves off the button without being lifted, which has to end the hold just as
        // a release does.
        s.Host.MoveTo(new Vector2(20, 20));
        s.Host.Frames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, SaveData.speed);

        Press(s);
        s.Host.Frames(2);
        // Hiding the menus takes the button away under a finger that is still down, so no release
        // on it can be relied on to reset the speed.
        s.Hud.IsShowMainUI(false);
        s.Host.Frames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Speed(s).isTouch);
    }

    [Fact]
    public void Pages_open_and_close_while_paused_and_the_language_wraps_both_ways()
    {
        using var s = Apartment();
        // With game time stopped, a page animated on scaled time would never finish opening, so
        // these pages have to move on real time.
        Time.TimeScale = 0;
        s.Hud.SettingPanel(true);
        s.Host.RunSeconds(1);
        Assert.True(s.Hud.IsSettingsOpen);
        // Starts at the last language, so Next must wrap to index 0, English, and Prev from there
        // must wrap back to the last, Italian.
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
        // Folding has to leave the reopen button in sight, as it is the way back to the entries.
        Assert.True(s.Hud.leftBtn!.ActiveSelf);
        s.Click("Canvas/" + HudBuilder.LeftMenuName + "/" + HudBuilder.ReopenButtonName);
        s.Host.RunSeconds(1);
        Assert.True(s.Find("Canvas/" + HudBuilder.LeftMenuName + "/TaskBtn").ActiveSelf);
        s.Click("Canvas/" + HudBuilder.RightMenuName + "/" + HudBuilder.FoldButtonName);
        s.Host.RunSeconds(1);
        Assert.False(s.Find("Canvas/" + HudBuilder.RightMenuName + "/MapBtn").ActiveSelf);
        // The fast-forward stays usable while the right menu is folded.
        Assert.True(s.Find(SpeedPath).ActiveSelf);

        s.Hud.SelectLevelPanel(true);
        Assert.Equal(1, Prefs.GetInt(Data.SelectMapTip));
        // The 5 is a mark: if the second opening wrote the tip again it would become 1, so finding
        // 5 shows that the write happens once.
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
            // An entry is finished when its flags are all true and completeIndex, which counts the
            // steps left, is 0. Both are set so that the two agree.
            foreach (var e in list.task![0].roomDetail!) { for (int i = 0; i < e.isDone!.Count; i++) e.isDone[i] = true; e.completeIndex = 0; }
            list.task[0].isAllDone = true;
            foreach (var e in list.task[1].roomDetail!) e.isDone![0] = true;
            list.task[1].isAllDone = true;
            SaveFiles.Save(Data.allTaskData, list);
            // Enough coins for the build tapped below; without the money no construction would
            // begin.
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
        // The banner holder has one child at rest, so more than one means that a banner was put
        // up.
        Assert.True(s.Find("Canvas/Banners").Transform.ChildCount > 1, "no banner");

        int diamonds = CoinManager.diamond;
        s.Hud.TaskPanel(true);
        s.Host.RunSeconds(1);
        // Kept before the tap, so the sum below doesn't depend on what the slot holds after the
        // claim.
        int reward = first.reward;
        s.Click("Canvas/" + HudBuilder.TaskSlotPath(0) + "/ReceiveBtn");
        // A second claim straight after the tap must add nothing to the diamonds.
        first.ReceiveBtn();
        Assert.Equal(diamonds + reward, CoinManager.diamond);
        var stored = SaveFiles.Load<TaskContent?>(Data.allTaskData, null)!;
        // The claim must be in the saved list as well: group 2 is the build tasks, and its first
        // entry is room 3.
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
            // The first slot is turned by hand into a restaurant task, and InitReceive then
            // compares the stored level with the target: level 1 satisfies target 1 but not 2.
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
            // The first chain entry asks for a build that this level already meets, so it
            // completes on being shown, with no event to wait for.
            Prefs.SetInt(Data.BuildLevel, 1);
            // Starting from no diamonds lets the checks below name the whole balance, 10.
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
        // Restarts without letting a frame run after the claim, so the quit falls between paying
        // out and moving to the next entry. The payment must be kept and must not be repeated.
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
        // The entry is made by hand with an id of its own, 900, and Init puts it in the view in
        // place of the chain's current one.
        var game = new HardTaskData { taskType = HardTaskType.MiniGame, taskId = 900, gameType = GameType.Game2048, taskTarget = 1, targetRewardType = RewardType.Diamond, targetReward = 150 };
        view.Init(game);
        // The event carries the name of the game played. A different name must leave the entry
        // open, although the task type matches.
        NotificationManager.Existing!.playMiniGameAction!.Invoke(HardTaskType.MiniGame, "CatGame");
        Assert.Equal(TaskStates.UnComplete, game.taskStates);
        NotificationManager.Existing!.playMiniGameAction!.Invoke(HardTaskType.MiniGame, "Game2048");
        Assert.Equal(TaskStates.CompletedUnReceived, game.taskStates);
        int before = CoinManager.diamond;
        view.ReceiveTaskReward();
        // The entry promises 150 diamonds but the claim pays 100, the most that a big diamond
        // reward gives.
        Assert.Equal(before + 100, CoinManager.diamond);
    }

    [Fact]
    public void The_collection_counts_housed_looks_afresh_and_the_atlas_in_whole_numbers()
    {
        using var s = Apartment(() =>
        {
            // Stores look 0 of jobs 0 to 3. Four looks show as 25%, which makes 16 looks in the
            // collection.
            for (int job = 0; job < 4; job++) Prefs.SetInt(job + "Range0", 1);
            Prefs.SetInt("Gourmet0", 1);
            Prefs.SetInt("Model0", 1);
        });
        // Opening twice shows that the count starts afresh; adding to the earlier count would show
        // 50% the second time.
        for (int round = 0; round < 2; round++)
        {
            s.Hud.PhotoCollectionPanel(true);
            s.Host.RunSeconds(1);
            Assert.Equal("25%", s.TextAt("Canvas/" + HudBuilder.PhotoPageName + "/Bg/Board/Collection/List/Completion/Percent"));
            s.Hud.PhotoCollectionPanel(false);
            s.Host.RunSeconds(1);
        }
        Assert.Equal("33%", PhotoCollection.PercentText(1, 3));
        // Nothing out of nothing must read 0% and not come from a division by zero.
        Assert.Equal("0%", PhotoCollection.PercentText(0, 0));

        s.Click("Canvas/" + HudBuilder.RightMenuName + "/AtlasBtn");
        s.Host.RunSeconds(1);
        // Two characters collected out of 13 are 15.4%, shown as 15%.
        Assert.Equal("15%", s.TextAt("Canvas/" + HudBuilder.AtlasName + "/Win/Pages/Characters/Census"));
    }

    [Fact]
    public void A_shop_line_reads_period_until_the_shop_is_built_and_a_column_without_looks_opens_nothing()
    {
        // The key puts the job number before "Range" and the look after it, so column 1 has a look
        // and column 0 has none.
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
        // The level was changed while the detail was showing, so the page is opened again to read
        // it.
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
            // A group's place in the list has to equal its TasksType value, since the tests and
            // the stored list reach groups by index.
            Assert.Equal(g, (int)list.task[g].taskType);
            foreach (var e in list.task[g].roomDetail!) Assert.Null(TaskPanel.Fault((TasksType)g, e));
        }
        var chain = HardTaskManager.LoadChain(Data.ApartmentHardTaskList).allHardTasks!;
        Assert.InRange(chain.Count, 15, 25);
        // A chain entry is stored under its taskId, so two entries with the same id would
        // overwrite each other's progress.
        Assert.Equal(chain.Count, chain.Select(c => c.taskId).Distinct().Count());
        Assert.DoesNotContain(chain, c => c.taskType == HardTaskType.Upgrade);
        var photo = DataAssets.Load(PhotoCollection.DataPath, () => new PhotoCollectionIntroduce());
        // Each introduction line is paired with a building by position; lists of different length
        // would leave one without its partner.
        Assert.All(photo.roleEventList!, r => Assert.Equal(r.introductionList!.Count, r.buildType!.Count));
        var intro = DataAssets.Load(UIAtlasPanel.IntroducePath, () => new AllJobIntroduce());
        Assert.Equal(13, intro.jobEventList!.Count);
        // The jobs must stand in the order of their enum values, so that a job's number is also
        // its place in the list.
        Assert.All(intro.jobEventList.Select((j, i) => (j, i)), x => Assert.Equal(x.i, (int)x.j.jobType));
    }

    [Fact]
    public void A_recruit_entry_completes_when_the_third_tenant_of_its_job_moves_in()
    {
        using var s = MainFlow.NewGame(() =>
        {
            // two tenants of every job in rooms 0 to 7, room 8 empty
            Saves.BuiltRooms(9, 0, 1, 2, 3, 4, 5, 6, 7);
            // Dividing by 2 gives the job and the remainder gives the look: room 5 gets job 2 with
            // look 1.
            for (int room = 0; room < 8; room++) Saves.Tenant(room, (HumanJob)(room / 2), look: room % 2);
        });
        s.Settle();
        s.Host.RunSeconds(2.5);
        s.LetByTaps(8, 0);
        // The job is read from the roster after the letting, so the entry asks for whichever
        // tenant was taken.
        var job = (AllHumanJob)s.Roster.roomHumanDetail[8]!.humanJob;
        var view = Singleton<HardTaskManager>.Existing!.hardTask!;
        var entry = new HardTaskData { taskType = HardTaskType.Recruit, taskId = 901, humanJob = job, taskTarget = 3, targetRewardType = RewardType.Coin, targetReward = 500 };
        view.Init(entry);
        // The new tenant has been let the room but has not moved in, so just the two seeded
        // tenants count.
        Assert.Equal(2, entry.taskProgress);
        Assert.Equal(TaskStates.UnComplete, entry.taskStates);
        // Waits in steps of one second, at most 30, and stops as soon as the entry completes; if
        // the tenant never arrives, the next check fails.
        for (int i = 0; i < 30 && entry.taskStates == TaskStates.UnComplete; i++) s.Live(1);
        Assert.Equal(TaskStates.CompletedUnReceived, entry.taskStates);
        Assert.Equal(3, entry.taskProgress);
        // the completion is stored, so a restart finds it waiting to be claimed
        Assert.Contains("\"taskStates\":1", Prefs.GetString(Data.HardTask + "901"));
    }

    [Fact]
    public void The_board_fills_in_list_order_and_its_done_flags_survive_a_restart()
    {
        using var s = Apartment(() =>
        {
            // two upgrades pending, one recruit, three build tasks: the board shows the upgrades, the recruit, the first build
            var list = TaskPanel.LoadAsset();
            var upgrades = list.task![0].roomDetail!;
            upgrades[0].isDone = [true, false];
            // One of the two steps is still open, so completeIndex is 1; the finished third entry
            // below has 0.
            upgrades[0].completeIndex = 1;
            upgrades[1].isDone = [true, false];
            upgrades[1].completeIndex = 1;
            upgrades[2].isDone = [true, true];
            upgrades[2].completeIndex = 0;
            var recruits = list.task[1].roomDetail!;
            for (int i = 1; i < recruits.Count; i++) recruits[i].isDone![0] = true;
            SaveFiles.Save(Data.allTaskData, list);
            // Five gourmets have checked in, more than the one that the remaining recruit task
            // asks for.
            Prefs.SetInt(Data.CheckInMen + "0", 5);
        });
        var rows = TaskPanel.instance!.singleTasks;
        Assert.Equal([TasksType.Upgrade, TasksType.Upgrade, TasksType.Recruit, TasksType.BuildUnit], rows.Select(r => r.taskType).ToArray());
        // Rooms 0 to 2 are stored by Apartment, so the first one left to build is room 3.
        Assert.Equal(3, rows[3].roomBuildNum);
        // the recruit task for one gourmet shows five
        Assert.Equal("5/1", rows[2].progressText!.Content);
        Assert.True(rows[2].isReceive);
        // claimed from the board (no banner: it was already claimable when shown)
        Assert.Equal(1, s.Find("Canvas/Banners").Transform.ChildCount);
        s.Hud.TaskPanel(true);
        s.Host.RunSeconds(1);
        s.Click("Canvas/" + HudBuilder.TaskSlotPath(2) + "/ReceiveBtn");
        s.Restart();
        s.Settle();
        var stored = SaveFiles.Load<TaskContent?>(Data.allTaskData, null)!;
        Assert.True(stored.task![1].roomDetail![0].isDone![0]);
        // The one open recruit task has been claimed, so after the restart no row of that type may
        // come back.
        Assert.DoesNotContain(TaskPanel.instance!.singleTasks, r => r.taskType == TasksType.Recruit);
    }

    [Fact]
    public void A_stored_list_of_another_shape_keeps_its_matching_progress_and_bad_entries_are_skipped()
    {
        // The shipped list has an upgrade group and a recruit group, the stored one just the
        // upgrades. Reconcile must take the shape from the first and the progress from the second.
        var asset = new TaskContent
        {
            task =
            [
                new Total { taskType = TasksType.Upgrade, roomDetail = [new RoomNumber { roomNum = 0, completeIndex = 1, furnitureName = [FurnitureTypes.Bed], level = [2], isDone = [false] }] },
                new Total { taskType = TasksType.Recruit, roomDetail = [new RoomNumber { completeIndex = 1, level = [100], isDone = [false] }] },
            ],
        };
        var stored = new TaskContent { task = [new Total { taskType = TasksType.Upgrade, roomDetail = [new RoomNumber { roomNum = 0, completeIndex = 0, furnitureName = [FurnitureTypes.Bed], level = [2], isDone = [true] }] }] };
        var host = TestDevice.NewHost();
        using var warnings = LoggedLines.Warnings();
        var merged = TaskPanel.Reconcile(stored, asset);
        Assert.True(merged.task![0].roomDetail![0].isDone![0]);
        // The count of steps left travels with the done flag: 0 from the stored entry in place of
        // the shipped 1.
        Assert.Equal(0, merged.task[0].roomDetail![0].completeIndex);
        // The recruit group has no stored partner, so it comes in as shipped, not done.
        Assert.False(merged.task[1].roomDetail![0].isDone![0]);
        Assert.Contains(warnings, w => w.Contains("differs from the shipped one"));
        // Room 40 is outside the apartment's 32 rooms, so Fault has to return a reason and not
        // null.
        Assert.NotNull(TaskPanel.Fault(TasksType.Upgrade, new RoomNumber { roomNum = 40, furnitureName = [FurnitureTypes.Bed], level = [1], isDone = [false] }));
        // Furniture, level and done flags belong together by position, so two levels beside one
        // piece of furniture are reported.
        Assert.NotNull(TaskPanel.Fault(TasksType.Upgrade, new RoomNumber { roomNum = 1, furnitureName = [FurnitureTypes.Bed], level = [1, 2], isDone = [false] }));
        // A target of 0 gives a full bar and no division by zero.
        Assert.Equal(1f, Task.BarFill(3, 0));
        // Keeps the host reachable to the end of the test, so that it isn't collected while the
        // calls above run.
        GC.KeepAlive(host);
    }

    [Fact]
    public void The_scene_entry_mirrors_the_advertisement_state_and_runs_without_a_facade()
    {
        // The braces dispose the first scene before the second one is started through the startup
        // route.
        using (var plain = Apartment())
        {
            // started straight in the apartment: no facade, no error, the event button still nudges
            Assert.Empty(plain.Errors);
        }
        using var s = MainFlow.FromStartup();
        var adButton = s.Find("Canvas/" + HudBuilder.SpeedUpAdPageName + "/Bg/Board/AdBtn").GetComponent<Landlord.Engine.UI.Button>()!;
        s.Ads.RefreshAdBtn += _ => { };
        s.Hud.RefreshAdBtn(false);
        Assert.False(adButton.Interactable);
        s.Hud.RefreshAdBtn(true);
        Assert.True(adButton.Interactable);
        // Once an advertisement is available, the loading mark must be gone as well as the button
        // usable.
        Assert.False(adButton.Transform.Find(AdTypeBtn.LoadingMarkName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_advertisement_lets_go_of_a_held_fast_forward_and_the_offer_refills_the_gauge()
    {
        using var s = MainFlow.FromStartup(() =>
        {
            Saves.BuiltRooms(3);
            Prefs.SetFloat(Data.speedUpFillAmount, 0.2f);
        });
        s.Settle();
        // Waits until game time has begun to count, or the minutes compared below would not move
        // at all.
        Assert.True(s.Host.AdRunUntil(() => s.Clocks.gameTime > 0, 600), "the clock did not start");
        var speed = s.Hud.speedUpBtn!;
        var point = s.ScreenPointOf(SpeedPath);
        s.Host.Press(point);
        s.Host.AdFrames(2);
        int minutes = s.Clocks.gameTime;
        s.Host.AdFrames(10);
        // Ten held frames bring 60 minutes of game time, 6 a frame, which shows that the
        // fast-forward really was running before the advertisement.
        Assert.Equal(minutes + 60, s.Clocks.gameTime);

        // the offer's advertisement opens while the finger is still down
        s.Hud.SpeedUpAdPanel(true);
        s.Host.AdSeconds(1);
        s.Ads.ShowRewardedAd(RewardAdType.TimeProgressSpeed);
        s.Host.AdFrames(2);
        // The finger is still down here, so it is the advertisement that ended the hold and not a
        // release.
        Assert.False(speed.isTouch);
        Assert.Equal(1f, SaveData.speed);
        // The late release and the closing advertisement must not start the run again; both speeds
        // are checked at 1 afterwards.
        s.Host.Release(point);
        s.Host.WatchAndClose();
        s.Host.AdSeconds(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1f, SaveData.speed);
        Assert.Equal("100", speed.progressText!.Content);
        // The reward fills the gauge from 0.2 to 1, and the stored value has to agree with the
        // text.
        Assert.Equal(1f, Prefs.GetFloat(Data.speedUpFillAmount));
        Assert.False(s.Hud.IsSpeedUpAdOpen);
    }

    [Fact]
    public void A_cafe_short_of_a_restaurant_target_lights_no_task_dot()
    {
        using var s = Apartment(() => Prefs.SetInt(Data.BuildLevel, 1));
        s.Host.RunSeconds(2.5);
        var view = Singleton<HardTaskManager>.Existing!.hardTask!;
        // the chain's first entry is done and claimed
        view.ReceiveTaskReward();
        s.Host.RunSeconds(1);
        // The dot is put out by hand, so if it is lit below, the new entry did it.
        s.Hud.Hints[2]!.SetActive(false);
        // The target is level 2 and the stored level is 1, so the entry opens at 1/2 and stays
        // unclaimable.
        var entry = new HardTaskData { taskType = HardTaskType.Build, taskId = 902, publicBuild = PublicBuildType.Dining, taskTarget = 2, targetRewardType = RewardType.Diamond, targetReward = 5 };
        view.Init(entry);
        Assert.Equal("1/2", view.progressText!.Content);
        Assert.Equal(TaskStates.UnComplete, entry.taskStates);
        Assert.False(s.Hud.Hints[2]!.ActiveSelf);
        Assert.False(view.receiveBtn!.Interactable);
    }

    [Fact]
    public void An_atlas_card_shows_as_many_lines_as_its_building_has_cards_collected_and_the_tabs_switch()
    {
        using var s = Apartment(() =>
        {
            // Each character card has a key of its own. Three of 13 give 23%, and the single
            // souvenir shows as 25%.
            Prefs.SetInt("Gourmet0", 1);
            Prefs.SetInt("Model0", 1);
            Prefs.SetInt("Student0", 1);
            Prefs.SetInt("garden_table", 1);
        });
        s.Click("Canvas/" + HudBuilder.RightMenuName + "/AtlasBtn");
        s.Host.RunSeconds(1);
        Assert.Equal("23%", s.TextAt("Canvas/" + HudBuilder.AtlasName + "/Win/Pages/Characters/Census"));
        Assert.Equal("25%", s.TextAt("Canvas/" + HudBuilder.AtlasName + "/Win/Pages/Souvenirs/Census"));
        var atlas = s.Find("Canvas/" + HudBuilder.AtlasName).GetComponent<UIAtlasPanel>()!;
        s.Click("Canvas/" + HudBuilder.AtlasName + "/Win/Pages/Characters/Apartment/Worker");
        // The worker's card has not been collected, so a tap on it opens no detail.
        Assert.False(atlas.IsDetailOpen);
        s.Click("Canvas/" + HudBuilder.AtlasName + "/Win/Pages/Characters/Apartment/Model");
        Assert.True(atlas.IsDetailOpen);
        Assert.Equal(L.Get("ModelIntro3"), atlas.introduceTextList[2]!.Content);
        Assert.Equal("", atlas.introduceTextList[3]!.Content);

        atlas.OpenDetailPage(false);
        s.Click("Canvas/" + HudBuilder.AtlasName + "/Win/Pages/Tab1");
        Assert.Equal(1, atlas.tabIndex);
        // The tab pages are shown and hidden by scale, 1 for the chosen page and 0 for the other,
        // so their active flags would say nothing here.
        Assert.Equal(1f, atlas.pageList[1]!.LocalScale.x);
        Assert.Equal(0f, atlas.pageList[0]!.LocalScale.x);
        atlas.UnActive();
        s.Host.RunSeconds(1);
        Assert.False(atlas.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_scene_entry_opens_the_wheel_on_a_day_not_yet_spun_but_not_before_the_guide_is_answered()
    {
        // Without the stored sign-in day the wheel counts as not yet spun. The next case leaves
        // the new game's own value in place, and the wheel stays shut.
        using (var s = MainFlow.NewGame(() => Prefs.DeleteKey(Data.LastSignDay)))
        {
            s.Host.RunSeconds(1);
            Assert.True(s.SignIn.IsOpen);
        }
        using (var s = MainFlow.NewGame())
        {
            s.Host.RunSeconds(1);
            Assert.False(s.SignIn.IsOpen);
        }
        using var first = MainFlow.FirstStart();
        first.Host.RunSeconds(1);
        Assert.False(first.SignIn.IsOpen);
        // An unanswered guide holds the game paused, so nothing else may open over its offer.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(1, first.Hud.isNewGuide);
    }
}
