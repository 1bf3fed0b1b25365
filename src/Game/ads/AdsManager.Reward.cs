using Landlord.Engine;

namespace Landlord.Game;

// The reward of a watched rewarded advertisement, by its purpose, in the scene that is active.
public sealed partial class AdsManager
{
    /// <summary>
    /// Grants the reward of <see cref="rewardAdType"/>: the game runs again, the purpose's receiver in the
    /// active scene pays (the apartment's receivers in build index 1, the other scenes' elsewhere), and the
    /// advertisement is counted. A receiver is only looked up, never made: one the scene lacks is logged and
    /// its reward dropped, and the advertisement still counts.
    /// </summary>
    public void Reward()
    {
        Time.TimeScale = 1;
        var type = rewardAdType;
        bool apartment = SceneManager.GetActiveScene().BuildIndex == 1;
        try
        {
            if (!Dispatch(type, apartment, out string missing))
                Log.Warn($"advertisement reward {type}: no {missing} in this scene; the reward is dropped");
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"advertisement reward {type}");
        }
        AddAdCount();
    }

    /// <summary>
    /// Calls the receiver of <paramref name="type"/>; false, with the receiver's name, when the scene has
    /// none. A purpose without a receiver in the scene's column grants nothing and counts as handled.
    /// </summary>
    private static bool Dispatch(RewardAdType type, bool apartment, out string missing)
    {
        missing = "";
        switch (type)
        {
            case RewardAdType.Recruit:
                return apartment
                    ? Call(Live(Recruit.instance), r => r.RecruitButton(true), "Recruit", out missing)
                    : Call(Singleton<CurrentRecruit>.Existing, r => r.RecruitButton(true), "CurrentRecruit", out missing);
            case RewardAdType.BuildRoomSpeedUp:
                return apartment
                    ? Call(Live(BuildDetail.instance), d => d.SpeedUp(), "BuildDetail", out missing)
                    : Call(Singleton<RoomBuildUiDetail>.Existing, d => d.SpeedUp(), "RoomBuildUiDetail", out missing);
            case RewardAdType.PublicBuildSpeedUp:
                return apartment
                    ? Call(Live(PublicBuildDetail.instance), d => d.SpeedUp(), "PublicBuildDetail", out missing)
                    : Call(Singleton<CanvasManager>.Existing, h => h.FacilityBuildingSpeedUp(), "CanvasManager", out missing);
            case RewardAdType.ReceiveOfflineReward:
                return Call(Singleton<UIOfflinePanel>.Existing, p => p.ReceiveOfflineReward(OfflineRewardType.Ad), "UIOfflinePanel", out missing);
            case RewardAdType.AngelReward:
                return Call(Live(AngelUiPanel.instance), p => p.GetAngelReward(), "AngelUiPanel", out missing);
            case RewardAdType.TimeProgressSpeed:
                return Call(Singleton<SpeedUpBtn>.Existing, b => b.AdSpeedUpBtn(), "SpeedUpBtn", out missing);
            case RewardAdType.DiamondReward:
                return Call(Live(DiamondAd.instance), d => d.FreeReceiveDiamond(true), "DiamondAd", out missing);
            case RewardAdType.FurnitureTypeTrade:
                if (apartment)
                    return Call(Singleton<RoomFurnitureManager>.Existing, m => m.SetNowTrade(true), "RoomFurnitureManager", out missing);
                // Outside the apartment the open skin entry listens; with none open since the scene started, nothing is bought.
                NotificationManager.Existing?.skinBuyAction?.Invoke(true);
                return true;
            case RewardAdType.ResetGameCount:
                return Call(Singleton<MiniGamePanel>.Existing, p => p.ResetCount(), "MiniGamePanel", out missing);
            case RewardAdType.MiniGameReward:
                return Call(Singleton<MiniGameSettlePanel>.Existing, p => p.GetReward(true), "MiniGameSettlePanel", out missing);
            case RewardAdType.CatGameReward:
                return Call(Singleton<CatGameSettle>.Existing, p => p.GetReward(true), "CatGameSettle", out missing);
            case RewardAdType.SignInReward:
                return Call(Singleton<UISignInPanel>.Existing, p => p.GetReward(true), "UISignInPanel", out missing);
            case RewardAdType.UnlockBaseFurniture:
                return Call(Singleton<DecorationPanel>.Existing, p => p.UnlcokBaseFurniture(), "DecorationPanel", out missing);
            case RewardAdType.TempVIP:
                return Call(Singleton<UITempVipPanel>.Existing, p => p.ExperienceVIP(), "UITempVipPanel", out missing);
            case RewardAdType.HomePack:
                return Call(Singleton<HomePackRewardPanel>.Existing, p => p.GetHomePack(), "HomePackRewardPanel", out missing);
            case RewardAdType.TravelGrid:
                return apartment || Call(Singleton<TravelGameManager>.Existing, g => g.GetGridReward(), "TravelGameManager", out missing);
            case RewardAdType.TravelSP:
                return apartment || Call(Singleton<TravelGameManager>.Existing, g => g.AdRecharge(), "TravelGameManager", out missing);
            case RewardAdType.SPAAutoDrum:
                return apartment || Call(Singleton<SPADrumUp>.Existing, d => d.BeginAuto(), "SPADrumUp", out missing);
            case RewardAdType.SPAAutoPick:
                return apartment || Call(Singleton<SPAUIManager>.Existing, m => m.BeginAutoPick(), "SPAUIManager", out missing);
            case RewardAdType.MallResetRunes:
                return apartment || Call(Singleton<SlotMachineManager>.Existing, m => m.RecyclingRunesBtn(), "SlotMachineManager", out missing);
            case RewardAdType.MallResetProps:
                return apartment || Call(Singleton<SlotMachineManager>.Existing, m => m.RecyclingPropsBtn(), "SlotMachineManager", out missing);
            case RewardAdType.MallAddSpinNum:
                return apartment || Call(Singleton<DialogueManager>.Existing, m => m.AddSpinNum(), "DialogueManager", out missing);
            case RewardAdType.PetGameReward:
                return Call(Singleton<UIPetGameSettlePanel>.Existing, p => p.GetReward(true), "UIPetGameSettlePanel", out missing);
            case RewardAdType.PetNovicePack:
                return apartment || Call(Singleton<UIPetNovicePackPanel>.Existing, p => p.GetPackReward(), "UIPetNovicePackPanel", out missing);
            default:
                missing = "receiver of an unknown purpose";
                return false;
        }
    }

    private static T? Live<T>(T? component) where T : Component => component != null && component.IsAlive ? component : null;

    private static bool Call<T>(T? receiver, Action<T> grant, string name, out string missing) where T : class
    {
        missing = name;
        if (receiver == null) return false;
        missing = "";
        grant(receiver);
        return true;
    }
}
