using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// A built shop's panel: its three levels (pay, efficiency, queue) raised for coins, its waiters hired
/// (restaurant, milk-tea shop, express station), its completion, and the way to its second level. It
/// reloads everything each time it opens. Every purchase is checked again when paying: short of coins
/// nothing is charged and the no-money tip shows; no level and no waiter count passes its maximum.
/// </summary>
public sealed class BuildPublicUi : BuildManager
{
    /// <summary>A level is at its maximum once it is greater than its bound (pay 10, efficiency 35, line 10 or 15).</summary>
    public const int maxPayLevel = 9, maxEffLevel = 34;
    public static readonly int[] maxlineLevel = [9, 14];
    /// <summary>The sums of the maxima at shop level 1 and 2: the completion's whole.</summary>
    public static readonly int[] levelAllNum = [55, 60];
    /// <summary>The next waiter's price at shop level 1 and at shop level 2, by waiters already hired.</summary>
    public static readonly int[] hirePriceCafe = [240, 1240];
    public static readonly int[] hirePriceDin = [240, 1240, 39068, 68718];
    public static readonly int[] hireMaxNum = PublicBuildKinds.hireMaxNum;
    /// <summary>Coins per service, and the one exception: pay level 1 at shop level 2.</summary>
    public const int PayPerLevel = 60, PayLevel1AtLevel2 = 88;
    /// <summary>A waiter's daily wage at shop level 1 and at shop level 2 (the clock charges it at midnight).</summary>
    public const int WageLevel1 = 500, WageLevel2 = 350;

    public const string PointSound = "point", UpgradeSound = "buildGetCoin", HireSound = "get";

    /// <summary>Shop level 1 or 2, and whether it is 2.</summary>
    public int buildTypeNum = 1;
    public bool isDining;
    public int[] foodsLevel = [1, 1, 1];
    /// <summary>The level selected: 0 pay, 1 efficiency, 2 line.</summary>
    public int number;
    /// <summary>The selected level's upgrade price; 0 at its maximum.</summary>
    public int upPriceNum;
    public int payNum;
    public int waiterNum;
    public int hirePriceNum;
    public int completeNum;
    public DataManager? dataManager;

    // ---- the panel ----
    public Text? titleText;
    public Text? completeText;
    /// <summary>The three level buttons; each has its selection mark as first child.</summary>
    public Image?[] foodImageAll = new Image?[3];
    public Text?[] foodLevelText = new Text?[3];
    public Image? foodShowImage;
    public Sprite?[] foodAttribute = new Sprite?[3];
    public Text? levelTitleText;
    public Text? levelDetailText;
    public Text? introLevelText;
    /// <summary>The selected level's value: coins per service, service seconds or queue places.</summary>
    public Text? valueText;
    public Image? valueIcon;
    public Sprite?[] valueIcons = new Sprite?[3];
    public Button? upgradeBtn;
    public Text? upPriceText;
    /// <summary>The queue picture of each shop level; its children are the queue places.</summary>
    public GameObject?[] lineSprite = new GameObject?[2];
    /// <summary>[0] shown without waiters, [1] with.</summary>
    public GameObject?[] hasWaiter = new GameObject?[2];
    /// <summary>The waiter's head at shop level 1 and 2.</summary>
    public GameObject?[] waiterHead = new GameObject?[2];
    public Text? waiterNumText;
    public Text? waiterTotalText;
    public Text? salaryText;
    public Button? hireNoneBtn;
    public Text? hireNoneText;
    public Button? hireBtn;
    public Text? hireTextHas;
    /// <summary>The panel's own no-employee label.</summary>
    public GameObject? noEmployeeTip;
    /// <summary>The upgrade to the second level.</summary>
    public GameObject? upBuildButton;
    /// <summary>The shop in the scene: its waiter figures, doors and the cat square's equipment.</summary>
    public OutsideBuild? publicBuild;

    protected override void Awake() => dataManager = GameManager.Existing?.dataManager ?? dataManager;

    protected override void OnEnable()
    {
        dataManager ??= GameManager.Existing?.dataManager ?? DataManager.Load();
        int level = PublicBuildKinds.Level(buildType);
        buildTypeNum = Math.Clamp(level, 1, 2);
        isDining = buildTypeNum > 1;
        if (titleText != null) SetPhrase(titleText, buildType == PublicBuildType.Dining && !isDining ? "Cafe" : buildType.ToString());
        if (buildType != PublicBuildType.CatSquare)
        {
            // No second start while a construction is under way.
            SetShown(upBuildButton, level < 2 && !PublicBuildKinds.IsBuilding(buildType));
            WaitersMessage();
        }
        else SetShown(upBuildButton, false);
        foodsLevel = PublicBuildKinds.FoodsLevel(buildType);
        for (int i = 0; i < 3; i++) SetText(foodLevelText[i], LevelLabel(foodsLevel[i]));
        SelectFood(0);
        AccomplishCount();
    }

    protected override void OnDisable()
    {
        foreach (var line in lineSprite) SetShown(line, false);
    }

    public static string LevelLabel(int level) => "Lv." + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The phrase prefix of the kind: "dining" (restaurant and any other), "milkTea", "catSquare", "express", "laundry".</summary>
    public string typeNames() => TypeName(buildType);

    public static string TypeName(PublicBuildType kind) => kind switch
    {
        PublicBuildType.MilkTea => "milkTea",
        PublicBuildType.CatSquare => "catSquare",
        PublicBuildType.Express => "express",
        PublicBuildType.Laundry => "laundry",
        _ => "dining",
    };

    /// <summary>Coins a service pays at a pay level: 60 a level, but 88 at pay level 1 of a level-2 shop.</summary>
    public static int PayOf(int payLevel, int shopLevel) => payLevel == 1 && shopLevel == 2 ? PayLevel1AtLevel2 : PayPerLevel * payLevel;

    /// <summary>The index of the pay title and description: 0 to 9 at shop level 1, 10 to 19 at shop level 2.</summary>
    public static int PayPhraseIndex(int payLevel, int shopLevel) => shopLevel >= 2 ? payLevel + 9 : payLevel - 1;

    // ---- waiters ----

    /// <summary>The waiter group: the count, the total, the salary and the next hire at its price.</summary>
    public void WaitersMessage()
    {
        if (!PublicBuildKinds.HasWaiters(buildType))
        {
            SetShown(hasWaiter[0], false);
            SetShown(hasWaiter[1], false);
            SetShown(noEmployeeTip, false);
            return;
        }
        waiterNum = PublicBuildKinds.Waiters(buildType);
        SetShown(noEmployeeTip, waiterNum <= 0);
        SetShown(hasWaiter[0], waiterNum <= 0);
        SetShown(hasWaiter[1], waiterNum > 0);
        var clock = TimeControll.instance;
        if (clock != null && clock.IsAlive && OutsideBuild.IsOpenHour(clock.hours)) Outside()?.SetDoors(isDining ? 1 : 0, waiterNum <= 0);

        SetShown(waiterHead[0], !isDining);
        SetShown(waiterHead[1], isDining);
        int most = hireMaxNum[buildTypeNum - 1];
        SetText(waiterTotalText, most.ToString(CultureInfo.InvariantCulture));
        SetText(waiterNumText, waiterNum.ToString(CultureInfo.InvariantCulture));
        SetText(salaryText, (waiterNum * (isDining ? WageLevel2 : WageLevel1)).ToString(CultureInfo.InvariantCulture));

        if (waiterNum >= most)
        {
            SetShown(hireNoneBtn?.GameObject, false);
            SetShown(hireBtn?.GameObject, false);
            return;
        }
        hirePriceNum = (isDining ? hirePriceDin : hirePriceCafe)[waiterNum];
        bool first = waiterNum == 0;
        var button = first ? hireNoneBtn : hireBtn;
        SetShown(hireNoneBtn?.GameObject, first);
        SetShown(hireBtn?.GameObject, !first);
        SetText(first ? hireNoneText : hireTextHas, hirePriceNum.ToString(CultureInfo.InvariantCulture));
        if (button != null) button.Interactable = CoinManager.coin >= hirePriceNum;
    }

    /// <summary>
    /// Both hire buttons: the next waiter, who gets a serving slot at once and shows in the scene while
    /// the shop is open. Short of coins nothing is charged; at the most waiters nothing happens.
    /// </summary>
    public void HireBtn()
    {
        if (!PublicBuildKinds.HasWaiters(buildType)) return;
        int level = Math.Clamp(PublicBuildKinds.Level(buildType), 1, 2);
        bool dining = level > 1;
        int hired = PublicBuildKinds.Waiters(buildType);
        if (PublicBuildKinds.Level(buildType) <= 0 || hired >= hireMaxNum[level - 1])
        {
            WaitersMessage();
            return;
        }
        int price = (dining ? hirePriceDin : hirePriceCafe)[hired];
        if (!CoinManager.TrySpendCoin(price))
        {
            EffectManager.ShowNoCoinTips();
            WaitersMessage();
            return;
        }
        SoundManager.Play(HireSound);
        waiterNum = hired + 1;
        PublicBuildKinds.StoreWaiters(buildType, waiterNum);
        GameManager.Existing?.NowWaiterTradeRefresh(buildType, waiterNum);
        WaitersMessage();
        ShowWaiter(true, dining);
    }

    /// <summary>The waiter just hired shows in the scene at once during opening hours; one hired at night comes at 07:00.</summary>
    public void ShowWaiter(bool isHire, bool isDining)
    {
        if (!isHire) return;
        var clock = TimeControll.instance;
        if (clock == null || !clock.IsAlive || !OutsideBuild.IsOpenHour(clock.hours)) return;
        Outside()?.ShowWaiter(waiterNum - 1);
    }

    // ---- levels ----

    /// <summary>True when level <paramref name="num"/> (0 pay, 1 efficiency, 2 line) is at its maximum.</summary>
    public bool MaxLevel(int num) => num switch
    {
        0 => foodsLevel[0] > maxPayLevel,
        1 => foodsLevel[1] > maxEffLevel,
        _ => foodsLevel[2] > maxlineLevel[Math.Clamp(buildTypeNum, 1, 2) - 1],
    };

    private int PriceOf(int num)
    {
        if (MaxLevel(num)) return 0;
        var data = dataManager ?? GameManager.Existing?.dataManager;
        if (data == null) return 0;
        int level = foodsLevel[num];
        return num switch
        {
            0 => data.FoodUpPrice(level),
            1 => data.EfficientUpPrice(level),
            _ => data.LineUpPrice(level),
        };
    }

    /// <summary>The three level buttons: shows the selected level's value, description and upgrade.</summary>
    public void SelectFood(int num)
    {
        SoundManager.Play(PointSound);
        number = Math.Clamp(num, 0, 2);
        int level = foodsLevel[number];
        foreach (var line in lineSprite) SetShown(line, false);
        var data = dataManager ?? GameManager.Existing?.dataManager;
        upPriceNum = PriceOf(number);
        switch (number)
        {
            case 2:
                SetText(valueText, (data?.QueueCapacity(level) ?? level).ToString(CultureInfo.InvariantCulture));
                var line = lineSprite[Math.Clamp(buildTypeNum, 1, 2) - 1];
                SetShown(line, true);
                if (line != null)
                    for (int i = 0; i < line.Transform.ChildCount; i++) line.Transform.GetChild(i).GameObject.SetActive(i < level);
                break;
            case 1:
                SetText(valueText, ServiceSecondsText(data?.ServiceSeconds(level) ?? 0));
                break;
            default:
                payNum = PayOf(level, buildTypeNum);
                SetText(valueText, (buildType == PublicBuildType.CatSquare ? level : payNum).ToString(CultureInfo.InvariantCulture));
                if (buildType == PublicBuildType.CatSquare) Outside()?.ShowCatSquare();
                break;
        }
        ShowDetailText(level, number);
        if (foodShowImage != null && foodAttribute[number] != null) foodShowImage.Sprite = foodAttribute[number];
        if (valueIcon != null && valueIcons[number] != null) valueIcon.Sprite = valueIcons[number];
        for (int i = 0; i < foodImageAll.Length; i++)
            if (foodImageAll[i] is { IsAlive: true } button && button.Transform.ChildCount > 0) button.Transform.GetChild(0).GameObject.SetActive(i == number);
        SetText(foodLevelText[number], LevelLabel(level));
        SetText(introLevelText, LevelLabel(level));

        SetShown(upgradeBtn?.GameObject, upPriceNum != 0);
        if (upPriceNum != 0)
        {
            if (upgradeBtn != null) upgradeBtn.Interactable = CoinManager.coin >= upPriceNum;
            SetText(upPriceText, upPriceNum.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Seconds a service takes, as the efficiency shows them ("9.8 s").</summary>
    public static string ServiceSecondsText(float seconds) => seconds.ToString("0.#", CultureInfo.InvariantCulture) + " s";

    /// <summary>The title (pay only) and the description of the selected level.</summary>
    public void ShowDetailText(int level, int type)
    {
        if (levelTitleText != null)
        {
            SetPhrase(levelTitleText, "");
            levelTitleText.Enabled = type == 0;
            if (type == 0) SetPhrase(levelTitleText, typeNames() + "FoodLevel" + PayPhraseIndex(level, buildTypeNum).ToString(CultureInfo.InvariantCulture));
        }
        if (levelDetailText == null) return;
        SetPhrase(levelDetailText, "");
        SetPhrase(levelDetailText, type switch
        {
            0 => typeNames() + "FoodDetail" + PayPhraseIndex(level, buildTypeNum).ToString(CultureInfo.InvariantCulture),
            1 => buildType == PublicBuildType.CatSquare ? "efficientDetailCatSquare" : "efficientDetail",
            _ => "lineDetail",
        });
    }

    /// <summary>Shows one line of detail for a pay level phrase; used by <see cref="ShowDetailText"/>.</summary>
    public void ShowFoodSingleDetailText(int level) => ShowDetailText(level, 0);

    /// <summary>
    /// The upgrade button: the selected level goes up by one. For the cat square's pay level the camera
    /// flies to the new piece of equipment. Short of coins, or at the maximum, nothing changes.
    /// </summary>
    public void UpgradeFood()
    {
        foodsLevel = PublicBuildKinds.FoodsLevel(buildType);
        buildTypeNum = Math.Clamp(PublicBuildKinds.Level(buildType), 1, 2);
        if (PublicBuildKinds.Level(buildType) <= 0 || MaxLevel(number))
        {
            SelectFood(number);
            return;
        }
        int price = PriceOf(number);
        if (price <= 0 || !CoinManager.TrySpendCoin(price))
        {
            if (price > 0) EffectManager.ShowNoCoinTips();
            SelectFood(number);
            return;
        }
        SoundManager.Play(UpgradeSound);
        foodsLevel[number] += 1;
        PublicBuildKinds.SaveFoodsLevel(buildType, foodsLevel);
        if (buildType == PublicBuildType.CatSquare && number == 0)
        {
            var camera = CameraMove.instance;
            var view = camera?.mainCam ?? Camera.Main;
            if (camera != null && camera.IsAlive && view != null)
                camera.MoveCamToBuild(view.Transform, true, "CatSquareEquipment", view.OrthographicSize, foodsLevel[0] - 1);
        }
        SelectFood(number);
        AccomplishCount();
    }

    /// <summary>The button to the second level: opens the upgrade dialog for this shop.</summary>
    public void SetUpgradeCurrentBuildType()
    {
        if (buildType == PublicBuildType.CatSquare) return;
        CanvasControll.instance?.DiningUpgradePanel(true);
        if (UpgradePublic.instance is { IsAlive: true } dialog)
        {
            dialog.buildType = buildType;
            dialog.Refresh();
        }
    }

    /// <summary>The completion: the three levels' sum over the sum of their maxima, as a whole percent.</summary>
    public void AccomplishCount()
    {
        completeNum = foodsLevel[0] + foodsLevel[1] + foodsLevel[2];
        int whole = levelAllNum[Math.Clamp(buildTypeNum, 1, 2) - 1];
        SetText(completeText, CompletionText(completeNum, whole));
    }

    /// <summary>A sum over a whole as the panel shows it: rounded to two decimals (ties to even), times 100, with "%".</summary>
    public static string CompletionText(int sum, int whole)
    {
        decimal share = whole <= 0 ? 0 : Math.Round((decimal)sum / whole, 2, MidpointRounding.ToEven);
        return ((int)(share * 100)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    private OutsideBuild? Outside() => publicBuild is { IsAlive: true } b ? b : PublicConstruction.BuildingOf(buildType);

    private static void SetPhrase(Text text, string phrase)
    {
        var localized = text.GameObject.GetComponent<LocalizedText>() ?? text.GameObject.AddComponent<LocalizedText>();
        if (phrase.Length == 0) text.Content = "";
        localized.Term = phrase;
    }

    private static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.IsAlive && go.ActiveSelf != shown) go.SetActive(shown);
    }
}
