using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The angel's offer page: coins for a rewarded advertisement, five hours of the scene's rent plus a bonus,
/// never less than 1500; every third or fourth opening the bonus is doubled or tripled. The counts live with
/// the page and start over in every scene. The coins are paid once per visit.
/// </summary>
public sealed class AngelUiPanel : Behaviour
{
    /// <summary>The least an offer pays, and the bonus per building step.</summary>
    public const float MinReward = 1500f, BonusUnit = 1500f;

    /// <summary>Hours of rent in an offer.</summary>
    public const float RentHours = 5f;

    /// <summary>The live angel page.</summary>
    public static AngelUiPanel? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<AngelUiPanel?> LiveSlot = new();

    /// <summary>The apartment's room lists (its rent).</summary>
    public ConstManager? variable;
    public Text? rewardText;
    /// <summary>Page openings since the last multiplied bonus.</summary>
    public int randomCount;
    /// <summary>The opening that brings the multiplied bonus, 3 or 4; 0 while not drawn.</summary>
    public int targetRandomCount;
    /// <summary>The coins offered.</summary>
    public float reward;
    /// <summary>The bonus part of the offer.</summary>
    public float maxReward;
    /// <summary>Where the coins fly to: the scene's coin counter.</summary>
    public Transform? coinTarget;

    // The angel's visit whose offer was paid (the page pays once per visit).
    private int _paidVisit = -1;

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable() => Price();

    /// <summary>Prices the offer: one more opening counted, the rent read, the bonus drawn.</summary>
    public void Price()
    {
        float rent;
        if (SceneManager.GetActiveScene().BuildIndex == 1)
        {
            var lists = variable ?? Singleton<GameManager>.Existing?.variable;
            lists?.CalculateRent();
            rent = lists?.currentRent ?? 0f;
        }
        else rent = Singleton<RoomSceneManager>.Existing?.CalculateRent() ?? 0f;
        reward = Offer(rent, CurrentSceneManager.Existing?.currentScene ?? SceneBuildType.Apartment);
        if (rewardText != null) rewardText.Content = CanvasControll.Invariant((int)reward);
    }

    /// <summary>
    /// The offer for an hourly <paramref name="rent"/> in <paramref name="scene"/>: counts this opening and
    /// draws the multiplied bonus's turn (3 or 4) and factor (2 or 3) when due.
    /// </summary>
    public float Offer(float rent, SceneBuildType scene)
    {
        randomCount++;
        if (targetRandomCount <= 0) targetRandomCount = Rand.Range(3, 5);
        float step = ((int)scene + 1) * BonusUnit;
        if (randomCount < targetRandomCount) maxReward = step;
        else
        {
            int k = Rand.Range(2, 4);
            randomCount = 0;
            targetRandomCount = 0;
            maxReward = k * step;
        }
        return Math.Max(MinReward, RentHours * rent + maxReward);
    }

    /// <summary>The advertisement's reward: the offered coins, once per visit; the angel flies off.</summary>
    public void GetAngelReward()
    {
        Time.TimeScale = 1f;
        var angel = Angel.instance is { IsAlive: true } a ? a : null;
        int visit = angel?.visits ?? 0;
        if (angel != null && (!angel.isInitPoint || visit == _paidVisit))
        {
            Log.Info("angel: this visit's coins are paid already; nothing paid");
            return;
        }
        _paidVisit = visit;
        SoundManager.Play("getCoinDiamond");
        CoinManager.SetCoin(reward);
        if (coinTarget != null && coinTarget.IsAlive) EffectManager.FlyReward(EffectType.CoinReward, coinTarget.Position);
        ClosePage();
        angel?.Return(true);
    }

    /// <summary>The dismiss button: the angel flies off and comes again later.</summary>
    public void KickOutAngel()
    {
        SoundManager.Play("sigh");
        ClosePage();
        if (Angel.instance is { IsAlive: true } angel) angel.Return(true);
    }

    private static void ClosePage()
    {
        if (SceneManager.GetActiveScene().BuildIndex == 1)
        {
            if (CanvasControll.instance is { IsAlive: true } hud) hud.AngelAdPanel(false);
        }
        else Singleton<CanvasManager>.Existing?.AngelAdPanel(false);
    }
}
