using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// Sits on every button that offers a reward for watching a rewarded advertisement: carries the reward's
/// purpose, mirrors whether an advertisement is ready (clickable only then; its "AdLoad" mark shows while
/// one loads) and starts the advertisement, or, in test mode, grants the reward at once. It takes the
/// loaded state when it is enabled and when its window asks (<see cref="Refresh"/>); the HUDs refresh
/// their advertisement buttons as the loaded state changes.
/// </summary>
public sealed class AdTypeBtn : Behaviour
{
    /// <summary>The child that marks an advertisement still loading.</summary>
    public const string LoadingMarkName = "AdLoad";

    public RewardAdType adType;

    /// <summary>The button it sits on, found when it comes alive.</summary>
    public Button? selfBtn;

    protected override void Awake() => selfBtn ??= GetComponent<Button>();

    /// <summary>
    /// Puts the loading mark on an advertisement button: a pale veil over the button with an hourglass,
    /// hidden until the button finds no advertisement ready.
    /// </summary>
    public static GameObject LoadingMark(Transform button)
    {
        var veil = Veil(button);
        // The hourglass sits on the advertisement mark's corner, clear of the label whatever its length.
        var anchor = new Vector2(1, 0.5f);
        var at = new Vector2(-44, 0);
        var size = new Vector2(56, 56);
        if (button.Find("Icon")?.RectTransform is { } mark)
        {
            anchor = mark.AnchorMin;
            size = mark.SizeDelta * 0.6f;
            at = mark.AnchoredPosition + new Vector2(mark.SizeDelta.x * 0.4f, -mark.SizeDelta.y * 0.3f);
        }
        var glass = UiFactory.Img(veil.Transform, "Hourglass", "Icons/AdWait", anchor, at, size);
        glass.RaycastTarget = false;
        veil.GameObject.SetActive(false);
        return veil.GameObject;
    }

    /// <summary>
    /// The pale veil of the loading mark, in the shape of the button it covers (a pill's rounded ends, not a
    /// square over them).
    /// </summary>
    public static Image Veil(Transform button)
    {
        var face = button.GameObject.GetComponent<Image>();
        var veil = UiFactory.Img(button, LoadingMarkName, null, UiFactory.Centre, Vector2.Zero, Vector2.Zero);
        veil.Sprite = face?.Sprite ?? Sprites.Load("UI/White");
        if (face != null) veil.Type = face.Type;
        veil.RectTransform!.Stretch(0, 0, 0, 0);
        veil.Color = new Color(1, 1, 1, 0.35f);
        veil.RaycastTarget = false;
        return veil;
    }

    protected override void OnEnable() => Refresh();

    private static AdsManager? Ads => AdsManager.instance is { IsAlive: true } ads ? ads : null;

    /// <summary>Clickable exactly while an advertisement is loaded (always in test mode); the loading mark shows otherwise.</summary>
    public void Refresh()
    {
        var ads = Ads;
        bool ready = ads != null && (ads.isTestMode || ads.isLoaded);
        // The free-diamond claim stays off once the day's claims are used up, loaded advertisement or not.
        bool usedUp = adType == RewardAdType.DiamondReward && DiamondAd.instance is { IsAlive: true } diamonds && diamonds.dailyFreeCount <= 0;
        if (selfBtn != null && selfBtn.IsAlive) selfBtn.Interactable = ready && !usedUp;
        var mark = Transform.Find(LoadingMarkName);
        if (mark != null) mark.GameObject.SetActive(!ready);
    }

    /// <summary>
    /// The ordinary advertisement button: the button waits (non-interactable) while the advertisement shows;
    /// the reward, the HUD or the next enabling makes it clickable again. In test mode the reward is granted
    /// at once, counted, and the button stays clickable.
    /// </summary>
    public void AdOnClick()
    {
        var ads = Ads;
        if (ads == null)
        {
            Log.Warn($"advertisement button {adType}: no advertisement facade in this game");
            return;
        }
        if (selfBtn != null && selfBtn.IsAlive) selfBtn.Interactable = false;
        if (!ads.isTestMode)
        {
            ads.ShowRewardedAd(adType);
            return;
        }
        ads.rewardAdType = adType;
        ads.Reward();
        // clickable again, unless the reward used up what the button offers (the day's free-diamond claims)
        Refresh();
    }

    /// <summary>The diamond panel's advertisement claim: with no claims left today (or no panel) it disables itself and shows nothing.</summary>
    public void AdFreeDiamondOnclick()
    {
        var panel = DiamondAd.instance;
        if (panel == null || !panel.IsAlive) return;
        if (panel.dailyFreeCount <= 0)
        {
            panel.SetAdBtnDisable();
            return;
        }
        AdOnClick();
    }

    /// <summary>The home's base-furniture advertisement buttons: the furniture to unlock, then the advertisement.</summary>
    public void HomeUnlockBaseFurniture(int index)
    {
        DecorationPanel.selectedBaseFurniture = index;
        AdOnClick();
    }
}
