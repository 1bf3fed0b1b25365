using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// Bank notes, the district's currency, earned every game hour from how far the four buildings are
/// furnished: each building's rate times its total furniture level ("AreaCompleted" + 1..4). Placed in
/// every scene whose clock pays rent; the clocks call it at the end of their hourly payout. It also
/// points the player to the district map once the first venue is affordable.
/// </summary>
public sealed class CBDIncomeManager : Singleton<CBDIncomeManager>
{
    /// <summary>Bank notes per furniture level and game hour, by <see cref="SceneBuildType"/>: apartment, loft, villa, CBD1.</summary>
    public static readonly IReadOnlyList<float> IncomeRates = [4f, 4f, 6f, 5f];

    /// <summary>Bank notes above which the new-venue marker starts pointing to the map.</summary>
    public const double NewVenueThreshold = 25000;

    /// <summary>Local height the income label rises to (or falls to, see <see cref="isLabelUp"/>).</summary>
    public const float LabelTravel = 150f;

    public const float LabelSeconds = 0.8f;

    /// <summary>The rates by building; filled when the manager starts.</summary>
    public List<float> sceneIncomeList = new();

    /// <summary>The "+income" label of this scene, if it has one; its parent is what moves.</summary>
    public Text? incomeText;

    /// <summary>Scenes whose counters sit at the bottom let the label rise (+150) instead of dropping (−150).</summary>
    public bool isLabelUp;

    /// <summary>The new-venue marker on the HUD, if the scene has one.</summary>
    public GameObject? newTip;

    /// <summary>The marker on the map button shown together with <see cref="newTip"/>.</summary>
    public GameObject? newMapTip;

    /// <summary>The player dismissed the new-venue marker in this scene.</summary>
    public bool isClick;

    protected override void Start() => BuildIncomeList();

    /// <summary>The rates, in building order. Safe to call again.</summary>
    public void BuildIncomeList()
    {
        sceneIncomeList.Clear();
        sceneIncomeList.AddRange(IncomeRates);
    }

    /// <summary>The rate of one building, 0 for a building without one.</summary>
    public float RateOf(SceneBuildType building)
    {
        if (sceneIncomeList.Count < IncomeRates.Count) BuildIncomeList();
        int i = (int)building;
        return i >= 0 && i < sceneIncomeList.Count ? sceneIncomeList[i] : 0f;
    }

    /// <summary>This hour's bank notes from the stored furniture totals (nothing is paid).</summary>
    public double CalculateIncome()
    {
        if (sceneIncomeList.Count < IncomeRates.Count) BuildIncomeList();
        double income = 0;
        for (int i = 0; i < sceneIncomeList.Count; i++)
        {
            int level = Prefs.GetInt(Data.AreaCompleted + (i + 1).ToString(CultureInfo.InvariantCulture), 0);
            // A damaged total must not take bank notes away.
            if (level > 0) income += sceneIncomeList[i] * (double)level;
        }
        return income;
    }

    /// <summary>Pays this hour's bank notes and shows them: <see cref="PayBankNoteIncome"/> then <see cref="ShowBankNoteIncome"/>.</summary>
    public void GetBankNoteIncome() => ShowBankNoteIncome(PayBankNoteIncome());

    /// <summary>
    /// Pays this hour's bank notes into the wallet (stored at once) and returns the amount; 0 pays
    /// nothing. The apartment clock pays at the start of its payout and shows the label at its end.
    /// </summary>
    public double PayBankNoteIncome()
    {
        double income = CalculateIncome();
        if (income > 0) CoinManager.SetBankNote(income);
        return income;
    }

    /// <summary>
    /// Shows an hour's income already paid: the rising "+income" label, then, once the first venue is
    /// affordable, the pulsing new-venue marker. Nothing at 0.
    /// </summary>
    public void ShowBankNoteIncome(double income)
    {
        if (income <= 0) return;
        ShowIncomeLabel(income);
        ShowNewVenueTip();
    }

    private void ShowIncomeLabel(double income)
    {
        if (incomeText == null || !incomeText.IsAlive) return;
        incomeText.Content = "+" + income.ToString(CultureInfo.InvariantCulture);
        var label = incomeText.Transform.Parent ?? incomeText.Transform;
        Tweens.Kill(label);
        label.LocalPosition = Vector3.Zero;
        label.GameObject.SetActive(true);
        var labelObject = label.GameObject;
        label.TweenMoveLocalY(isLabelUp ? LabelTravel : -LabelTravel, LabelSeconds)
            .SetEase(Ease.Linear)
            .SetLink(labelObject)
            .OnComplete(() => { if (labelObject.IsAlive) labelObject.SetActive(false); });
    }

    private void ShowNewVenueTip()
    {
        if (newTip == null || !newTip.IsAlive || isClick) return;
        // The spa's level state is stored once the player has dealt with the first venue.
        if (Prefs.HasKey(nameof(CBDMap.SPA) + Data.levelState)) return;
        if (CoinManager.BankNote <= NewVenueThreshold || newTip.ActiveSelf) return;
        newTip.SetActive(true);
        newTip.Transform.TweenScale(1.2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(newTip);
        if (newMapTip != null && newMapTip.IsAlive) newMapTip.SetActive(true);
    }

    /// <summary>Shows or hides the map button's marker.</summary>
    public void IsShowMapTip(bool isShow)
    {
        if (newMapTip != null && newMapTip.IsAlive) newMapTip.SetActive(isShow);
    }

    /// <summary>Shows or hides the new-venue marker; hiding it keeps it away for the rest of the scene.</summary>
    public void IsShowNewTip(bool isShow)
    {
        if (!isShow) isClick = true;
        if (newTip == null || !newTip.IsAlive) return;
        if (!isShow)
        {
            Tweens.Kill(newTip.Transform);
            newTip.Transform.LocalScale = Vector3.One;
        }
        newTip.SetActive(isShow);
    }
}
