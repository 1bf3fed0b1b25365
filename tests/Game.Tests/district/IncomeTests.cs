/*
 * Checks the hourly bank note income: the manager multiplies each building's furniture total by
 * its rate, adds the sum to the balance and stores it. Totals are saved first, then a manager is
 * created and given a frame to build its rates, then the payment is asked for directly. The
 * remaining tests follow what a payment sets off, the rising label and the marker for a new venue.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.District;

public sealed class IncomeTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets its own host.
    /// </summary>
    private readonly HeadlessHost _host = TestDevice.NewHost();

    /// <summary>
    /// The frame lets the manager start, which is when its rate list is filled.
    /// </summary>
    private CBDIncomeManager Manager()
    {
        var manager = new GameObject("CBDIncomeManager").AddComponent<CBDIncomeManager>();
        _host.Frame();
        return manager;
    }

    [Fact]
    public void The_rates_are_built_when_the_manager_starts()
    {
        var manager = new GameObject("CBDIncomeManager").AddComponent<CBDIncomeManager>();
        Assert.Empty(manager.sceneIncomeList);
        _host.Frame();
        Assert.Equal(new[] { 4f, 4f, 6f, 5f }, manager.sceneIncomeList);
        Assert.Equal(6f, manager.RateOf(SceneBuildType.Villa));
        // A building type without an entry in the rate list earns 0 instead of failing.
        Assert.Equal(0f, manager.RateOf(SceneBuildType.Mall));
    }

    /// <summary>
    /// The mixed case pays 100 * 4 + 50 * 4 + 20 * 6 + 10 * 5 = 770. A negative total counts as 0:
    /// -30 and 10 give 40, not -80.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(1, 0, 0, 0, 4)]
    [InlineData(0, 1, 0, 0, 4)]
    [InlineData(0, 0, 1, 0, 6)]
    [InlineData(0, 0, 0, 1, 5)]
    [InlineData(100, 50, 20, 10, 400 + 200 + 120 + 50)]
    [InlineData(-30, 10, 0, 0, 40)]
    public void The_hour_pays_each_buildings_rate_times_its_furniture_total(int apartment, int loft, int villa, int cbd1, double income)
    {
        Saves.FurnitureTotals(apartment, loft, villa, cbd1);
        Manager().GetBankNoteIncome();
        Assert.Equal(income, CoinManager.BankNote);
        Assert.Equal(income, Prefs.GetDouble(Data.BankNote));
    }

    [Fact]
    public void A_manager_asked_before_its_first_frame_still_pays()
    {
        Saves.FurnitureTotals(10, 0, 0, 0);
        // No frame is run here, so the rates must be built on demand: 10 * 4 = 40.
        var manager = new GameObject("CBDIncomeManager").AddComponent<CBDIncomeManager>();
        Assert.Equal(40, manager.PayBankNoteIncome());
        Assert.Equal(40, CoinManager.BankNote);
    }

    [Fact]
    public void The_income_label_rises_from_its_place_and_hides()
    {
        Saves.FurnitureTotals(3, 0, 0, 0);
        var manager = Manager();
        var label = GameObject.CreateUI("Label", null);
        label.Transform.LocalPosition = new Vector3(40, 80, 0);
        var text = GameObject.CreateUI("Amount", label.Transform).AddComponent<Text>();
        label.SetActive(false);
        manager.incomeText = text;
        manager.isLabelUp = true;

        manager.GetBankNoteIncome();
        Assert.Equal("+12", text.Content);
        Assert.True(label.ActiveSelf);
        // The label was placed at (40, 80), yet a payment puts it back to the origin before it
        // rises, so repeated payments do not drift.
        Assert.InRange(label.Transform.LocalPosition.y, 0, 1);
        Assert.Equal(0, label.Transform.LocalPosition.x, 3);

        _host.RunSeconds(0.5);
        Assert.True(label.ActiveSelf);
        _host.RunSeconds(0.4);
        Assert.False(label.ActiveSelf);
        Assert.Equal(CBDIncomeManager.LabelTravel, label.Transform.LocalPosition.y, 1);
    }

    [Fact]
    public void No_income_shows_no_label()
    {
        var manager = Manager();
        var label = GameObject.CreateUI("Label", null);
        manager.incomeText = GameObject.CreateUI("Amount", label.Transform).AddComponent<Text>();
        label.SetActive(false);
        manager.GetBankNoteIncome();
        Assert.False(label.ActiveSelf);
        Assert.Equal(0, CoinManager.BankNote);
    }

    /// <summary>
    /// The hour adds 3 * 4 = 12. From 24988 the balance reaches exactly 25000 and no marker shows;
    /// from 25000 it reaches 25012 and both markers do. A stored SPALevelState or an earlier
    /// dismissal keeps them hidden at the same balance.
    /// </summary>
    [Theory]
    [InlineData(25000, false, false, true)]
    [InlineData(24988, false, false, false)]
    [InlineData(25000, true, false, false)]
    [InlineData(25000, false, true, false)]
    public void The_new_venue_marker_shows_once_the_first_venue_is_affordable(double before, bool spaKnown, bool dismissed, bool shown)
    {
        Prefs.SetDouble(Data.BankNote, before);
        if (spaKnown) Prefs.SetInt("SPALevelState", 1);
        Saves.FurnitureTotals(3, 0, 0, 0);
        var manager = Manager();
        manager.newTip = new GameObject("NewTip");
        manager.newMapTip = new GameObject("MapTip");
        manager.newTip.SetActive(false);
        manager.newMapTip.SetActive(false);
        if (dismissed) manager.IsShowNewTip(false);

        manager.GetBankNoteIncome();
        Assert.Equal(before + 12, CoinManager.BankNote);
        Assert.Equal(shown, manager.newTip.ActiveSelf);
        Assert.Equal(shown, manager.newMapTip.ActiveSelf);
        if (!shown) return;

        // It pulses without end.
        _host.RunSeconds(0.5);
        Assert.InRange(manager.newTip.Transform.LocalScale.x, 1.05f, 1.15f);
        _host.RunSeconds(3);
        // The later check only bounds the scale between 1 and 1.2, since the phase of the pulse is
        // not fixed by then.
        Assert.InRange(manager.newTip.Transform.LocalScale.x, 1f, 1.2f);
        manager.IsShowNewTip(false);
        Assert.False(manager.newTip.ActiveSelf);
        Assert.True(manager.isClick);
    }
}
