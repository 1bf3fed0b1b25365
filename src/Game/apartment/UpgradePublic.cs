using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The dialog that raises a shop to its second level: 18000 coins, 10 water and 6 electricity, then a
/// 15-minute construction. One dialog serves whichever shop panel opened it (it sets
/// <see cref="BuildManager.buildType"/>); the cat square has no second level. The price is checked again
/// when paying: short of any of the three, nothing is charged and the no-money tip shows.
/// </summary>
public sealed class UpgradePublic : BuildManager
{
    /// <summary>The live dialog.</summary>
    public static UpgradePublic? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<UpgradePublic?> LiveSlot = new();

    public int coin = 18000;
    public int waterPrice;
    public int electricPrice;
    public Text? coinText;
    public Text? waterText;
    public Text? electricText;
    /// <summary>The upgrade button's disabled look; its parent is the button.</summary>
    public GameObject? buildBtn;

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
        SetPrices();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        if (waterPrice == 0) SetPrices();
        Refresh();
    }

    private void SetPrices()
    {
        waterPrice = PublicConstruction.waterPrice[1];
        electricPrice = PublicConstruction.elecPrice[1];
        coin = PublicConstruction.buildPrice[1];
    }

    /// <summary>The prices, red where the wallet is short, and the button usable only when all three are covered.</summary>
    public void Refresh()
    {
        bool coins = CoinManager.coin >= coin, water = CoinManager.water >= waterPrice, electric = CoinManager.electric >= electricPrice;
        Show(coinText, coin, coins);
        Show(waterText, waterPrice, water);
        Show(electricText, electricPrice, electric);
        bool all = coins && water && electric;
        var button = buildBtn?.Transform.Parent?.GameObject.GetComponent<Button>();
        if (button != null) button.Interactable = all;
        if (buildBtn != null && buildBtn.ActiveSelf == all) buildBtn.SetActive(!all);
    }

    private static void Show(Text? text, int amount, bool covered)
    {
        if (text == null) return;
        text.Content = amount.ToString(CultureInfo.InvariantCulture);
        text.Color = covered ? Utils.normalColor : BuildSelect.ShortColor;
    }

    /// <summary>
    /// Starts the shop's upgrade: the shop panel and the dialog close and the lot shows its site. Nothing
    /// for the cat square, for a shop already under construction or already at level 2.
    /// </summary>
    public void UpgradeBtn()
    {
        var kind = buildType;
        if (!PublicBuildKinds.IsShop(kind) || kind == PublicBuildType.CatSquare) return;
        if (PublicBuildKinds.IsBuilding(kind) || PublicBuildKinds.Level(kind) != 1)
        {
            Log.Info($"upgrade dialog: {kind} cannot be upgraded now; ignored");
            Close();
            return;
        }
        if (!CoinManager.TrySpend(coins: coin, water: waterPrice, electric: electricPrice))
        {
            EffectManager.ShowNoCoinTips();
            Refresh();
            return;
        }
        SoundManager.Play(PublicConstruction.BuildSound);
        Prefs.SetInt(PublicBuildKinds.BuildingKey(kind), 1);
        PublicConstruction.MarkStarted(kind);
        CanvasControll.instance?.ShopPanel(kind, false);
        Close();
        PublicConstruction.BuildingOf(kind)?.BuildStateShow();
        PublicFacilityManager.RefreshEntries();
    }

    private static void Close() => CanvasControll.instance?.DiningUpgradePanel(false);
}
