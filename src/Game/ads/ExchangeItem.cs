using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// One exchange offer of the diamond panel: <see cref="useCount"/> diamonds for <see cref="getCount"/> coins.
/// The confirmation checks again what the button showed: an exchange left today and the diamonds, spent
/// all or nothing.
/// </summary>
public sealed class ExchangeItem : Behaviour
{
    public Button? exchangeBtn;
    public Text? useCountText, getCountText;
    /// <summary>The price paid.</summary>
    public int useCount;
    /// <summary>The amount received.</summary>
    public int getCount;
    /// <summary>What the offer gives; the building HUDs' offers give coins.</summary>
    public CoinType getCoinType = CoinType.Coin;
    /// <summary>Where the coins fly to: the scene's coin counter.</summary>
    public Transform? coinTarget;

    protected override void Start()
    {
        if (useCountText != null) useCountText.Content = CanvasControll.Invariant(useCount);
        if (getCountText != null) getCountText.Content = CanvasControll.Invariant(getCount);
    }

    protected override void OnEnable() => HandleStatus();

    /// <summary>The button's state by the offer's kind: a coin offer needs an exchange left today and the diamonds.</summary>
    public void HandleStatus()
    {
        var store = Singleton<DiamondStore>.Existing;
        BtnStatus(getCoinType == CoinType.Coin && store != null && store.dailyExchangeCount > 0 && CoinManager.diamond >= useCount);
    }

    public void BtnStatus(bool isEnable)
    {
        if (exchangeBtn != null && exchangeBtn.IsAlive) exchangeBtn.Interactable = isEnable;
    }

    /// <summary>The daily offer: diamonds for coins, when today still has an exchange and the diamonds cover it.</summary>
    public void ConfirmExchangeItem()
    {
        var store = Singleton<DiamondStore>.Existing;
        if (store == null) return;
        if (DiamondStore.StoredExchangesLeft() <= 0 || !CoinManager.TrySpendDiamond(useCount))
        {
            store.DayCount();
            store.RefreshBtn();
            return;
        }
        // Today's count as stored, so a panel left open over midnight uses the new day's exchanges.
        store.dailyExchangeCount = DiamondStore.StoredExchangesLeft();
        SoundManager.Play("getCheckCoin");
        CoinManager.SetCoin(getCount);
        if (coinTarget != null && coinTarget.IsAlive) EffectManager.FlyReward(EffectType.CoinReward, coinTarget.Position);
        store.ReductExchangeCount();
        store.RefreshBtn();
    }
}
