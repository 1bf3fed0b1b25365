/*
 * Grants rewards directly through AdsManager.Reward and watches which object in the scene takes
 * them. One table names the receiver of each purpose in the apartment and elsewhere, and a second
 * one maps each receiver name to a way of adding it and a way of finding it. Scene builds a fresh
 * host with an empty scene of the wanted build index, adds the named receivers and runs a frame;
 * Grant then sets the purpose and pays. The tests look for the "dropped" warning and for the day's
 * count of watched advertisements, which must rise whether or not a receiver was there.
 */
using Landlord.Engine;
using Xunit;

namespace Landlord.Game.Tests.Ads;

/// <summary>
/// Which receiver each advertisement purpose pays through, in the apartment and in every other scene. The
/// receivers of parts not built yet do nothing yet, so a test sees a purpose reach its receiver by the
/// absence of the "dropped" line that a scene without it writes.
/// </summary>
public class RewardDispatchTests
{
    // The receiver of each purpose: in the apartment (build index 1), and in any other scene; null: none.
    public static readonly TheoryData<RewardAdType, string?, string?> Table = new()
    {
        { RewardAdType.Recruit, "Recruit", "CurrentRecruit" },
        { RewardAdType.BuildRoomSpeedUp, "BuildDetail", "RoomBuildUiDetail" },
        { RewardAdType.PublicBuildSpeedUp, "PublicBuildDetail", "CanvasManager" },
        { RewardAdType.ReceiveOfflineReward, "UIOfflinePanel", "UIOfflinePanel" },
        { RewardAdType.AngelReward, "AngelUiPanel", "AngelUiPanel" },
        { RewardAdType.TimeProgressSpeed, "SpeedUpBtn", "SpeedUpBtn" },
        { RewardAdType.DiamondReward, "DiamondAd", "DiamondAd" },
        { RewardAdType.FurnitureTypeTrade, "RoomFurnitureManager", null },
        { RewardAdType.ResetGameCount, "MiniGamePanel", "MiniGamePanel" },
        { RewardAdType.MiniGameReward, "MiniGameSettlePanel", "MiniGameSettlePanel" },
        { RewardAdType.CatGameReward, "CatGameSettle", "CatGameSettle" },
        { RewardAdType.SignInReward, "UISignInPanel", "UISignInPanel" },
        { RewardAdType.UnlockBaseFurniture, "DecorationPanel", "DecorationPanel" },
        { RewardAdType.TempVIP, "UITempVipPanel", "UITempVipPanel" },
        { RewardAdType.HomePack, "HomePackRewardPanel", "HomePackRewardPanel" },
        { RewardAdType.TravelGrid, null, "TravelGameManager" },
        { RewardAdType.TravelSP, null, "TravelGameManager" },
        { RewardAdType.SPAAutoDrum, null, "SPADrumUp" },
        { RewardAdType.SPAAutoPick, null, "SPAUIManager" },
        { RewardAdType.MallResetRunes, null, "SlotMachineManager" },
        { RewardAdType.MallResetProps, null, "SlotMachineManager" },
        { RewardAdType.MallAddSpinNum, null, "DialogueManager" },
        { RewardAdType.PetGameReward, "UIPetGameSettlePanel", "UIPetGameSettlePanel" },
        { RewardAdType.PetNovicePack, null, "UIPetNovicePackPanel" },
    };

    // How to put each receiver into a scene, and whether one is there.
    private static readonly Dictionary<string, (Action<GameObject> Add, Func<bool> Present)> Receivers = new()
    {
        ["Recruit"] = (go => Recruit.instance = go.AddComponent<Recruit>(), () => Any<Recruit>()),
        ["PublicBuildDetail"] = (go => PublicBuildDetail.instance = go.AddComponent<PublicBuildDetail>(), () => Any<PublicBuildDetail>()),
        ["AngelUiPanel"] = (go => AngelUiPanel.instance = go.AddComponent<AngelUiPanel>(), () => Any<AngelUiPanel>()),
        ["DiamondAd"] = (go => DiamondAd.instance = go.AddComponent<DiamondAd>(), () => Any<DiamondAd>()),
        ["BuildDetail"] = (go => go.AddComponent<BuildDetail>(), () => Any<BuildDetail>()),
        ["UIOfflinePanel"] = (go => go.AddComponent<UIOfflinePanel>(), () => Any<UIOfflinePanel>()),
        ["CurrentRecruit"] = (go => go.AddComponent<CurrentRecruit>(), () => Any<CurrentRecruit>()),
        ["RoomBuildUiDetail"] = (go => go.AddComponent<RoomBuildUiDetail>(), () => Any<RoomBuildUiDetail>()),
        ["CanvasManager"] = (go => go.AddComponent<CanvasManager>(), () => Any<CanvasManager>()),
        ["SpeedUpBtn"] = (go => go.AddComponent<SpeedUpBtn>(), () => Any<SpeedUpBtn>()),
        ["RoomFurnitureManager"] = (go => go.AddComponent<RoomFurnitureManager>(), () => Any<RoomFurnitureManager>()),
        ["MiniGamePanel"] = (go => go.AddComponent<MiniGamePanel>(), () => Any<MiniGamePanel>()),
        ["MiniGameSettlePanel"] = (go => go.AddComponent<MiniGameSettlePanel>(), () => Any<MiniGameSettlePanel>()),
        ["CatGameSettle"] = (go => go.AddComponent<CatGameSettle>(), () => Any<CatGameSettle>()),
        ["UISignInPanel"] = (go => go.AddComponent<UISignInPanel>(), () => Any<UISignInPanel>()),
        ["DecorationPanel"] = (go => go.AddComponent<DecorationPanel>(), () => Any<DecorationPanel>()),
        ["UITempVipPanel"] = (go => go.AddComponent<UITempVipPanel>(), () => Any<UITempVipPanel>()),
        ["HomePackRewardPanel"] = (go => go.AddComponent<HomePackRewardPanel>(), () => Any<HomePackRewardPanel>()),
        ["TravelGameManager"] = (go => go.AddComponent<TravelGameManager>(), () => Any<TravelGameManager>()),
        ["SPADrumUp"] = (go => go.AddComponent<SPADrumUp>(), () => Any<SPADrumUp>()),
        ["SPAUIManager"] = (go => go.AddComponent<SPAUIManager>(), () => Any<SPAUIManager>()),
        ["SlotMachineManager"] = (go => go.AddComponent<SlotMachineManager>(), () => Any<SlotMachineManager>()),
        ["DialogueManager"] = (go => go.AddComponent<DialogueManager>(), () => Any<DialogueManager>()),
        ["UIPetGameSettlePanel"] = (go => go.AddComponent<UIPetGameSettlePanel>(), () => Any<UIPetGameSettlePanel>()),
        ["UIPetNovicePackPanel"] = (go => go.AddComponent<UIPetNovicePackPanel>(), () => Any<UIPetNovicePackPanel>()),
    };

    /// <summary>
    /// Inactive objects count too, so a receiver created but switched off would still be noticed.
    /// </summary>
    private static bool Any<T>() where T : class => GameObject.FindObjectsOfType<T>(includeInactive: true).Length > 0;

    /// <summary>The facade (test mode) and an empty scene of <paramref name="buildIndex"/> holding <paramref name="receivers"/>.</summary>
    private static (HeadlessHost host, AdsManager ads) Scene(int buildIndex, params string[] receivers)
    {
        // Every call starts on a new host, so a test that loops over several scenes finds the
        // day's count back at zero each time.
        var host = TestDevice.NewHost();
        var ads = AdsManager.Create(isTestMode: true);
        // The scene itself is empty; its build index alone tells the dispatch whether this is the
        // apartment, index 1, or another place.
        host.Runtime.Scenes.Register(buildIndex, "Scene" + buildIndex, _ => { });
        host.Runtime.Scenes.LoadNow(buildIndex);
        // Runs after the load, so the receivers belong to the loaded scene. A name missing from
        // the Receivers table throws here, which keeps the two tables in step.
        foreach (string name in receivers.Distinct()) Receivers[name].Add(new GameObject(name));
        host.Frame();
        return (host, ads);
    }

    /// <summary>
    /// Reads the stored count under the current date's key, so it falls back to 0 as soon as the
    /// clock moves to another day.
    /// </summary>
    private static int Watched => Landlord.Engine.Storage.Prefs.GetInt(GameDates.DayKey(Data.WatchAdTimes), 0);

    private static void Grant(AdsManager ads, RewardAdType type)
    {
        // Mimics the pause during an advertisement; paying the reward has to set the scale back to
        // 1.
        Time.TimeScale = 0;
        // Must come before Reward, which takes no argument and pays for the purpose held here.
        ads.rewardAdType = type;
        ads.Reward();
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_purpose_pays_through_its_receiver_in_the_apartment_and_elsewhere_and_counts(RewardAdType type, string? apartment, string? elsewhere)
    {
        // Indices 2 and 4 both use the second column, to show that the rule is "not the apartment"
        // and not tied to one scene.
        foreach (var (buildIndex, receiver) in new[] { (1, apartment), (2, elsewhere), (4, elsewhere) })
        {
            // A purpose without a receiver gets an empty scene, and even then no "dropped" line
            // may appear, because nothing was looked for in vain.
            var (_, ads) = Scene(buildIndex, receiver == null ? [] : [receiver]);
            using var warnings = LoggedLines.Warnings();

            Grant(ads, type);

            Assert.DoesNotContain(warnings, w => w.Contains("dropped"));
            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(1, Watched);
            // The facade's own counter and the stored one must agree after the grant.
            Assert.Equal(1, ads.adCount);
        }
    }

    /// <summary>
    /// Removes the proper receiver from the scene. The dispatch must neither create one nor fall
    /// back on the one meant for the other kind of scene; it warns, drops the reward and still
    /// counts the advertisement.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void A_receiver_the_scene_lacks_is_never_made_its_reward_is_dropped_and_the_advertisement_still_counts(RewardAdType type, string? apartment, string? elsewhere)
    {
        // Each pair of columns is read both ways round. Recruit in the apartment, for example,
        // meets a scene holding only CurrentRecruit and must report that there is no Recruit.
        foreach (var (buildIndex, receiver, other) in new[] { (1, apartment, elsewhere), (3, elsewhere, apartment) })
        {
            // the scene holds the other column's receiver only, which must not be taken instead
            var (_, ads) = Scene(buildIndex, other != null && other != receiver ? [other] : []);
            using var warnings = LoggedLines.Warnings();

            // The warnings are captured from just before this call, so lines written while the
            // scene was set up do not count.
            Grant(ads, type);

            if (receiver != null)
            {
                Assert.Contains(warnings, w => w.Contains($"no {receiver} in this scene") && w.Contains("dropped"));
                // The scene started without this receiver, so finding one now would mean that the
                // dispatch had made it.
                Assert.False(Receivers[receiver].Present(), $"{receiver} was made to take the reward");
            }
            else
            {
                // Purposes with no receiver in this kind of scene pass without a warning.
                Assert.DoesNotContain(warnings, w => w.Contains("dropped"));
            }
            Assert.Equal(1, Watched);
        }
    }

    /// <summary>
    /// The null in the table's second column for FurnitureTypeTrade does not mean that nothing
    /// happens: elsewhere the purchase goes to the action registered with the NotificationManager.
    /// </summary>
    [Fact]
    public void Outside_the_apartment_the_skin_purchase_goes_to_the_open_skin_entry_if_there_is_one()
    {
        var (_, ads) = Scene(2);
        var hub = NotificationManager.Instance;
        var bought = new List<bool>();

        // No action is registered yet, so this grant reaches nobody, yet it counts as watched and
        // must not throw.
        Grant(ads, RewardAdType.FurnitureTypeTrade);
        hub.skinBuyAction = bought.Add;
        Grant(ads, RewardAdType.FurnitureTypeTrade);

        // One entry, from the second grant alone; the first is not kept back and delivered later.
        Assert.Equal([true], bought);
        Assert.Equal(2, Watched);
    }

    /// <summary>
    /// Two grants on the first day and one on the next must give counts of 2 and 1, not a running
    /// total of 3.
    /// </summary>
    [Fact]
    public void A_reward_after_midnight_counts_under_the_new_day_from_one()
    {
        var (host, ads) = Scene(1, "UIOfflinePanel");
        Grant(ads, RewardAdType.ReceiveOfflineReward);
        Grant(ads, RewardAdType.ReceiveOfflineReward);
        Assert.Equal(2, ads.adCount);

        // Moves the clock by exactly one day while the same facade stays alive, so its in-memory
        // count has to notice the new date by itself.
        host.ManualClock().Advance(TimeSpan.FromDays(1));
        Grant(ads, RewardAdType.ReceiveOfflineReward);

        Assert.Equal(1, ads.adCount);
        Assert.Equal(1, Watched);
        // Reads the first day's key explicitly through its date: the new day must leave the old
        // count as it was.
        Assert.Equal(2, Landlord.Engine.Storage.Prefs.GetInt(GameDates.DayKey(Data.WatchAdTimes, TestDevice.Start), 0));
    }
}
