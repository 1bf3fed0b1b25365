using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The advertisement-milestone page: 5, 10 and 20 diamonds once the day's rewarded advertisements reach 2, 4
/// and 7, whatever they were watched for; one claim takes every milestone reached. The day's count is read
/// from the stored count of today's date each time the page opens, and the claimed flags are today's.
/// </summary>
public sealed class Development : Behaviour
{
    /// <summary>The bar's fill, 0 to 1 (7 advertisements fill it).</summary>
    public Image? progress;
    /// <summary>One entry per milestone; children 0 and 1 show while it is unclaimed, child 2 once claimed.</summary>
    public Transform?[] isReceive = new Transform?[3];
    public Button? receiveBtn;
    /// <summary>Milestones claimed today.</summary>
    public bool[] isUnlock = new bool[3];
    /// <summary>Today's rewarded advertisements.</summary>
    public int adTimes;
    /// <summary>Diamonds waiting to be claimed.</summary>
    public int diamondNum;
    /// <summary>Milestones reached today, 0 to 3.</summary>
    public int unlockNum;
    /// <summary>Where the diamonds fly to: the scene's diamond counter.</summary>
    public Transform? diamondTarget;

    protected override void OnEnable() => Refresh();

    /// <summary>Reads today's count and flags and shows what is reached, claimed and claimable.</summary>
    public void Refresh()
    {
        int views = AdMilestones.TodayViews();
        if (views <= 0)
        {
            isUnlock = new bool[AdMilestones.Views.Length];
            AdMilestones.Save(isUnlock);
            adTimes = 0;
        }
        else
        {
            adTimes = views;
            isUnlock = AdMilestones.Load(isUnlock);
        }
        diamondNum = 0;
        SetClaimable(false);
        if (adTimes <= 0)
        {
            if (progress != null) progress.FillAmount = 0;
            for (int i = 0; i < isReceive.Length; i++) ShowEntry(i, null);
            unlockNum = 0;
            return;
        }
        if (progress != null) progress.FillAmount = Math.Min(1f, (float)Math.Round((double)adTimes / AdMilestones.FullViews, 2, MidpointRounding.ToEven));
        unlockNum = AdMilestones.Reached(adTimes);
        for (int i = 0; i < isReceive.Length; i++)
        {
            if (i >= unlockNum)
            {
                ShowEntry(i, null);
                continue;
            }
            ShowEntry(i, isUnlock[i]);
            if (isUnlock[i]) continue;
            SetClaimable(true);
            diamondNum += AdMilestones.Diamonds[i];
        }
    }

    /// <summary>Claims every milestone reached: marks them claimed for today, pays their diamonds, hides the HUD marker.</summary>
    public void ReceiveAllReward()
    {
        // The page's figures are today's, whatever day it opened on.
        Refresh();
        if (diamondNum <= 0) return;
        for (int i = 0; i < unlockNum; i++)
        {
            isUnlock[i] = true;
            ShowEntry(i, true);
        }
        AdMilestones.Save(isUnlock);
        CoinManager.SetDiamond(diamondNum);
        HideMarker();
        diamondNum = 0;
        SetClaimable(false);
        SoundManager.Play("getCoinDiamond");
        if (diamondTarget != null && diamondTarget.IsAlive) EffectManager.FlyReward(EffectType.DiamondReward, diamondTarget.Position);
    }

    private static void HideMarker()
    {
        if (SceneManager.GetActiveScene().BuildIndex == 1)
        {
            if (CanvasControll.instance is { IsAlive: true } hud) hud.SetHint(CanvasControll.AdMilestoneHint, false);
            return;
        }
        if (Singleton<CanvasManager>.Existing is { } rooms && rooms.hints.Length > 0) rooms.hints[0]?.SetActive(false);
    }

    private void SetClaimable(bool on)
    {
        if (receiveBtn != null && receiveBtn.IsAlive) receiveBtn.Interactable = on;
    }

    /// <summary>An entry unreached (null: only its first child, the goal, shows), unclaimed or claimed.</summary>
    private void ShowEntry(int index, bool? claimed)
    {
        var entry = index < isReceive.Length ? isReceive[index] : null;
        if (entry == null || entry.ChildCount < 3) return;
        entry.GetChild(1).GameObject.SetActive(claimed == false);
        entry.GetChild(2).GameObject.SetActive(claimed == true);
    }
}
