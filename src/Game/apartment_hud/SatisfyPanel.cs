using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The satisfaction page of a building scene: the building's comment totals as a satisfaction ratio (good
/// comments over all, to two decimals), shown as a percent and a bar, and the hourly satisfaction bonus the
/// scene's clock pays: earned above 50 %, then the hour's rent times the ratio. The bonus line shows the
/// rate above 50 (at 80 % it reads 30% while the clock pays 0.8 of the rent).
/// </summary>
public sealed class SatisfyPanel : Behaviour
{
    /// <summary>The percent the satisfaction must exceed for the bonus.</summary>
    public const int BonusThreshold = 50;

    public Text? nowRentText;
    public Text? acceptCommon;
    public Text? nowSatisfyNum;
    public Text? goodCommonText;
    /// <summary>The bar: its fill is the ratio.</summary>
    public Image? satisfyPercent;
    /// <summary>The percent, 0 to 100, whole.</summary>
    public double nowRent;
    public float goodCommonNum;
    public int allCommonNum;
    /// <summary>The ratio, 0 to 1 with two decimals.</summary>
    public float satisfyNum;

    /// <summary>Each building's stored comment totals: good, all.</summary>
    public static (string Good, string All) CounterKeys(SceneBuildType building) => building switch
    {
        SceneBuildType.Loft => (Data.loftGoodCommon, Data.loftAllCommon),
        SceneBuildType.Villa => (Data.villaGoodCommon, Data.villaAllCommon),
        SceneBuildType.CBD1 => (Data.CBD1GoodCommon, Data.CBD1AllCommon),
        _ => (Data.goodCommon, Data.AllCommon),
    };

    protected override void OnEnable() => CalculateSatisfy();

    protected override void OnDisable()
    {
        if (SceneManager.GetActiveScene().BuildIndex == ApartmentScene.BuildIndex)
            CanvasControll.instance?.SetHint(CanvasControll.NewCommentHint, false);
        else if (GameObject.FindObjectOfType<CanvasManager>() is { } roomHud && roomHud.hints.Length > 1 && roomHud.hints[1] is { IsAlive: true } hint)
            hint.SetActive(false);
    }

    /// <summary>
    /// The ratio of good comments in two decimals (ties to even), clamped to 0..1: a good count above the
    /// whole, or good comments without any counted at all, is a damaged save and is logged.
    /// </summary>
    public static decimal Ratio(double good, double all)
    {
        if (good > 0 && all <= 0)
        {
            Log.Warn($"satisfaction: {good} good comments of {all}; reading 0");
            return 0m;
        }
        if (good <= 0 || all <= 0) return 0m;
        if (good > all)
        {
            Log.Warn($"satisfaction: {good} good comments of {all}; reading all good");
            return 1m;
        }
        return ConstManager.RoundedShare((decimal)good, (decimal)all);
    }

    /// <summary>Reads the building's totals, shows the satisfaction and hands the bonus flag and ratio to the scene's clock.</summary>
    public void CalculateSatisfy()
    {
        var building = Singleton<CurrentSceneManager>.Instance.currentScene;
        var (goodKey, allKey) = CounterKeys(building);
        int good = Prefs.GetInt(goodKey, 0);
        allCommonNum = Prefs.GetInt(allKey, 0);
        goodCommonNum = good;
        if (acceptCommon != null) acceptCommon.Content = good.ToString(CultureInfo.InvariantCulture);

        decimal ratio = Ratio(good, allCommonNum);
        satisfyNum = (float)ratio;
        if (satisfyPercent != null) satisfyPercent.FillAmount = satisfyNum;
        nowRent = (double)Math.Round(ratio * 100m, 0, MidpointRounding.ToEven);
        if (nowSatisfyNum != null) nowSatisfyNum.Content = nowRent.ToString("0", CultureInfo.InvariantCulture) + "%";
        if (goodCommonText != null) goodCommonText.Content = good.ToString(CultureInfo.InvariantCulture);

        bool earned = nowRent > BonusThreshold;
        float paid = earned ? satisfyNum : 0f;
        if (building == SceneBuildType.Apartment)
        {
            if (TimeControll.instance is { IsAlive: true } clock)
            {
                clock.satisfyCount = earned;
                clock.satisfyNum = paid;
            }
        }
        else if (Singleton<TimeManager>.Existing is { } roomClock)
        {
            roomClock.satisfyCount = earned;
            roomClock.satisfyNum = paid;
        }
        if (nowRentText != null)
            nowRentText.Content = earned ? (nowRent - BonusThreshold).ToString("0", CultureInfo.InvariantCulture) + "%" : "0%";
    }
}
