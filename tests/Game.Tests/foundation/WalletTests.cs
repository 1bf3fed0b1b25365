/*
 * Checks `CoinManager`, whose static amounts (coins, diamonds, bank notes, electricity and water)
 * are kept in `Prefs` and shown by a wallet component in the scene. A test usually stores starting
 * amounts, builds a wallet with `Wallet` or calls `Load`, makes a change, then compares the static
 * amount, the stored value and the counter text. The order matters, because amounts stored
 * directly in `Prefs` must be there before the wallet loads. `Snapshot` captures balances and
 * stored values together, for tests that must show a refused spend changed nothing.
 */
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

public sealed class WalletTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own host and
    /// its own list of warnings.
    /// </summary>
    private readonly HeadlessHost _host = TestDevice.NewHost();
    /// <summary>
    /// Read before the constructor body switches to the invariant culture, so `Dispose` can restore
    /// the real one.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly LoggedLines _warnings = LoggedLines.Warnings();

    /// <summary>
    /// Counter texts are compared literally, so the decimal sign must not depend on the machine.
    /// </summary>
    public WalletTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        _warnings.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }

    /// <summary>
    /// Ties a wallet to the texts it was given; a counter that was not asked for stays null here
    /// and in the wallet.
    /// </summary>
    private sealed class Counters
    {
        public required CoinManager Wallet;
        public Text? Coin, Diamond, BankNote, Electric, Water;
    }

    /// <summary>A scene's wallet with the counters asked for; it comes alive (and loads) once they are wired.</summary>
    private static Counters Wallet(bool coin = false, bool diamond = false, bool bankNote = false, bool electric = false, bool water = false)
    {
        var go = new GameObject("Wallet");
        // The object is switched off before the component is added, so the wallet cannot start
        // before its counters are assigned. Wiring them after it came alive would leave them
        // without the loaded amounts.
        go.SetActive(false);
        var wallet = go.AddComponent<CoinManager>();
        // Counters are children of the wallet's object, so hiding the wallet hides them too.
        Text? Counter(bool wanted, string name) =>
            wanted ? GameObject.CreateUI(name, go.Transform).AddComponent<Text>() : null;
        var c = new Counters
        {
            Wallet = wallet,
            Coin = wallet.coinText = Counter(coin, "Coin"),
            Diamond = wallet.diamondText = Counter(diamond, "Diamond"),
            BankNote = wallet.bankNoteText = Counter(bankNote, "BankNote"),
            Electric = wallet.electricText = Counter(electric, "Electric"),
            Water = wallet.waterText = Counter(water, "Water"),
        };
        // Activation makes the wallet load, so whatever a test puts in `Prefs` must be there
        // before `Wallet` is called.
        go.SetActive(true);
        return c;
    }

    [Fact]
    public void A_first_start_begins_with_the_default_amounts_and_shows_them()
    {
        var w = Wallet(coin: true, diamond: true, bankNote: true, electric: true, water: true);

        // Nothing is stored yet, so these are the defaults that later tests count from: 1000
        // coins, 40 electricity and 30 water.
        Assert.Equal(1000, CoinManager.coin);
        Assert.Equal(0, CoinManager.diamond);
        Assert.Equal(0, CoinManager.BankNote);
        Assert.Equal(40, CoinManager.electric);
        Assert.Equal(30, CoinManager.water);
        Assert.Equal(new[] { "1000", "0", "0", "40", "30" },
            new[] { w.Coin!.Content, w.Diamond!.Content, w.BankNote!.Content, w.Electric!.Content, w.Water!.Content });
    }

    /// <summary>
    /// The sum is rounded up, then kept between 0 and the int maximum: 1000 - 0.5 = 999.5 gives
    /// 1000, so half a coin costs nothing, while 1000 + 0.2 gives 1001.
    /// </summary>
    [Theory]
    [InlineData(1000, -1500, 0)]         // a short spend leaves 0
    [InlineData(1000, 0.2, 1001)]        // every change takes the ceiling
    [InlineData(1000, -0.5, 1000)]
    [InlineData(1000, -300, 700)]
    [InlineData(0, -1, 0)]
    [InlineData(2147483000, 1e12, 2147483647)] // saturates instead of wrapping
    [InlineData(1000, 16776217, 16777217)]  // 2^24 + 1: a float would drop the last coin
    [InlineData(1800000000, 1800000, 1801800000)]
    public void SetCoin_clamps_rounds_up_and_stores_the_exact_amount(double start, double change, double expected)
    {
        Prefs.SetDouble(Data.coin, start);
        var w = Wallet(coin: true);

        CoinManager.SetCoin(change);

        Assert.Equal(expected, CoinManager.coin);
        Assert.Equal(expected, Prefs.GetDouble(Data.coin, -1));
        // The counter is allowed to be less exact than the balance: 16777217 shows as
        // "1.677722E+07" while the stored amount keeps the last coin.
        Assert.Equal(expected.ToString("G7", CultureInfo.InvariantCulture), w.Coin!.Content);
        // Loading again replaces the amount in memory with the stored one, which proves that
        // nothing was lost on the way through the store.
        CoinManager.Load();
        Assert.Equal(expected, CoinManager.coin);
    }

    [Fact]
    public void Counters_use_seven_significant_digits_and_bank_notes_read_short_only_on_entry()
    {
        Prefs.SetDouble(Data.coin, 12345678);
        Prefs.SetDouble(Data.BankNote, 100000);
        var w = Wallet(coin: true, bankNote: true);
        Assert.Equal("1.234568E+07", w.Coin!.Content);
        Assert.Equal("100.0K", w.BankNote!.Content);

        // A change of 0 keeps the balance but rewrites the counter, and this path writes the full
        // number where loading wrote the short form.
        CoinManager.SetBankNote(0);
        Assert.Equal("100000", w.BankNote.Content);
    }

    // Changes made while a page was hidden show when it is shown again, whether the wallet itself or only its counters were hidden.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Counters_hidden_during_changes_show_the_current_amounts_when_shown_again(bool walletHidden)
    {
        var w = Wallet(coin: true, diamond: true, bankNote: true, electric: true, water: true);
        Text[] counters = [w.Coin!, w.Diamond!, w.BankNote!, w.Electric!, w.Water!];
        Assert.Equal(["1000", "0", "0", "40", "30"], counters.Select(c => c.Content));
        void Show(bool on)
        {
            // Hiding the wallet hides its child counters as well. In the other case the wallet
            // stays active throughout, so the refresh cannot depend on the wallet itself being
            // switched on again.
            if (walletHidden) w.Wallet.GameObject.SetActive(on);
            else foreach (var c in counters) c.GameObject.SetActive(on);
        }

        Show(false);
        CoinManager.SetCoin(250);
        CoinManager.SetDiamond(7);
        CoinManager.SetBankNote(120);
        // The last argument chooses between adding and replacing: electricity goes from 40 to 30,
        // while water becomes exactly 5.
        CoinManager.SetValue(RewardType.Electric, -10, false);
        CoinManager.SetValue(RewardType.Water, 5, true);
        Show(true);

        Assert.Equal(["1250", "7", "120", "30", "5"], counters.Select(c => c.Content));
    }

    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void Amounts_that_are_not_numbers_are_ignored_and_logged(double bad)
    {
        Prefs.SetDouble(Data.coin, 500);
        Prefs.SetDouble(Data.BankNote, 70);

        CoinManager.SetCoin(bad);
        CoinManager.SetBankNote(bad);

        Assert.Equal(500, CoinManager.coin);
        Assert.Equal(70, CoinManager.BankNote);
        Assert.Equal(500, Prefs.GetDouble(Data.coin));
        // The key for spent notes must not even be created, so a bad amount has to be turned away
        // before any spending is counted.
        Assert.False(Prefs.HasKey(Data.CBDAssets));
        // One warning for each of the two refused calls.
        Assert.Equal(2, _warnings.Count(m => m.Contains("wallet")));
    }

    /// <summary>
    /// The sum needs more than 32 bits: `int.MaxValue` + 1 would wrap to a negative number and then
    /// be clamped to 0, wiping out the balance.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 8)]
    [InlineData(5, -9, 0)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]          // 64-bit sum, saturated
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(3, int.MinValue, 0)]
    public void SetDiamond_never_goes_below_0_nor_wraps(int start, int change, int expected)
    {
        Prefs.SetInt(Data.diamond, start);
        var w = Wallet(diamond: true);

        CoinManager.SetDiamond(change);

        Assert.Equal(expected, CoinManager.diamond);
        Assert.Equal(expected, Prefs.GetInt(Data.diamond, -1));
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), w.Diamond!.Content);
    }

    /// <summary>
    /// The spent amount is the old balance minus the new one, after clamping and rounding. Asking
    /// for 300 out of 100 therefore adds 100 to the assets, and a rise in the balance adds nothing.
    /// </summary>
    [Theory]
    [InlineData(100, -300, 0, 100)]    // only what was actually removed counts as spent
    [InlineData(100, -40, 60, 40)]
    [InlineData(100, -50.5, 50, 50)]   // 49.5 rounds up to 50: 50 were taken
    [InlineData(0, -10, 0, 0)]
    [InlineData(100, 500, 600, 0)]     // income does not count
    public void SetBankNote_adds_the_notes_actually_spent_to_the_district_assets(double start, double change, double expected, double spent)
    {
        Prefs.SetDouble(Data.BankNote, start);
        Prefs.SetDouble(Data.CBDAssets, 1000);

        CoinManager.SetBankNote(change);

        Assert.Equal(expected, CoinManager.BankNote);
        Assert.Equal(expected, Prefs.GetDouble(Data.BankNote, -1));
        Assert.Equal(1000 + spent, Prefs.GetDouble(Data.CBDAssets));
        Assert.Equal(1000 + spent, CoinManager.CBDAssets);
    }

    /// <summary>
    /// Rows start from the defaults of 40 and 30. A loft kind changes the same stock as its plain
    /// kind, so LoftWater + 2 gives 32 water. Setting a negative value gives 0, just as
    /// overspending does.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Water, 5, true, 40, 5)]
    [InlineData(RewardType.Water, -50, false, 40, 0)]
    [InlineData(RewardType.LoftWater, 2, false, 40, 32)]
    [InlineData(RewardType.Water, -7, true, 40, 0)]
    [InlineData(RewardType.Electric, -1, false, 39, 30)]
    [InlineData(RewardType.LoftElectric, 3, false, 43, 30)] // the loft kinds are the shared stocks
    [InlineData(RewardType.Electric, int.MaxValue, false, int.MaxValue, 30)]
    [InlineData(RewardType.Coin, 99, true, 40, 30)]        // not a stock: ignored
    [InlineData(RewardType.Diamond, 99, false, 40, 30)]
    [InlineData((RewardType)6, 99, false, 40, 30)]
    public void SetValue_changes_the_shared_stocks(RewardType kind, int value, bool isSet, int electric, int water)
    {
        var w = Wallet(electric: true, water: true);

        CoinManager.SetValue(kind, value, isSet);

        Assert.Equal(electric, CoinManager.electric);
        Assert.Equal(water, CoinManager.water);
        Assert.Equal(electric.ToString(CultureInfo.InvariantCulture), w.Electric!.Content);
        Assert.Equal(water.ToString(CultureInfo.InvariantCulture), w.Water!.Content);
        // The range test relies on the enum order, with the stock kinds lying from `Electric` to
        // `LoftWater`.
        bool stock = kind is >= RewardType.Electric and <= RewardType.LoftWater;
        bool isWater = kind is RewardType.Water or RewardType.LoftWater;
        // Only the stock that changed is written. For an ignored kind neither key exists
        // afterwards, which also shows that loading the defaults does not store them.
        Assert.Equal(stock && !isWater, Prefs.HasKey(Data.electric));
        Assert.Equal(stock && isWater, Prefs.HasKey(Data.water));
        Assert.False(Prefs.HasKey(Data.coin) || Prefs.HasKey(Data.diamond));
    }

    [Fact]
    public void A_wallet_without_stock_counters_still_reloads_the_real_stocks()
    {
        Prefs.SetInt(Data.electric, 70);
        Prefs.SetInt(Data.water, 55);
        Wallet(coin: true);
        Assert.Equal(70, CoinManager.electric);

        // Another screen stores amounts behind the wallet's back; the next scene's wallet, which shows
        // neither stock, must still pick them up before the first spend stores over them.
        Prefs.SetInt(Data.electric, 90);
        Prefs.SetDouble(Data.coin, 4321);
        // The new wallet must load all amounts, not just the one it shows. With the old 70 still
        // in memory, the spend below would store 60 instead of 80.
        Wallet(diamond: true);
        CoinManager.SetValue(RewardType.Electric, -10, false);

        Assert.Equal(80, Prefs.GetInt(Data.electric));
        Assert.Equal(55, CoinManager.water);
        Assert.Equal(4321, CoinManager.coin);
    }

    /// <summary>
    /// Electricity becomes 40 + 5 + 7 = 52. Water has no stored value, so its default of 30 takes
    /// the 2 from the loft and becomes 32.
    /// </summary>
    [Fact]
    public void Old_loft_and_villa_stocks_are_folded_into_the_shared_ones_once()
    {
        Prefs.SetInt(Data.electric, 40);
        Prefs.SetInt(Data.loftElectric, 5);
        Prefs.SetInt(Data.VillaElectric, 7);
        Prefs.SetInt(Data.loftWater, 2);

        Wallet(coin: true); // no stock counters: the fold happens anyway
        Assert.Equal(52, CoinManager.electric);
        Assert.Equal(32, CoinManager.water);
        Assert.Equal(52, Prefs.GetInt(Data.electric));
        Assert.Equal(32, Prefs.GetInt(Data.water));
        // The old keys are set to 0 once they are added in. The fallback of -1 shows that a 0 was
        // really written, even for `VillaWater`, which was never stored.
        Assert.Equal(new[] { 0, 0, 0, 0 },
            new[] { Data.loftElectric, Data.VillaElectric, Data.loftWater, Data.VillaWater }.Select(k => Prefs.GetInt(k, -1)));

        // After one more unit, a second wallet and another load must leave 53; adding the old 12
        // again would give 65.
        CoinManager.SetValue(RewardType.Electric, 1, false);
        Wallet(electric: true, water: true);
        CoinManager.Load();
        Assert.Equal(53, CoinManager.electric);
        Assert.Equal(32, CoinManager.water);
    }

    [Fact]
    public void Stored_amounts_are_read_whatever_number_kind_holds_them()
    {
        Prefs.SetFloat(Data.coin, 250);     // older saves wrote floats
        Prefs.SetFloat(Data.diamond, 12);   // a diamond count stored as a float is not lost
        Prefs.SetDouble(Data.BankNote, -5); // never below 0
        // Text that is no number falls back to the default of 30, not to 0.
        Prefs.SetString(Data.water, "oops");

        CoinManager.Load();

        Assert.Equal(250, CoinManager.coin);
        Assert.Equal(12, CoinManager.diamond);
        Assert.Equal(0, CoinManager.BankNote);
        Assert.Equal(30, CoinManager.water);
    }

    /// <summary>
    /// Each balance is tried at its exact amount, which must pass, and one above it, which must
    /// fail. Coins, water and electricity use the defaults; the test stores the diamonds and bank
    /// notes. Negative prices are refused, since charging one would raise the balance.
    /// </summary>
    public static TheoryData<string, double, bool> Spends => new()
    {
        { "coin", 999, true }, { "coin", 1000, true }, { "coin", 1001, false },
        { "diamond", 5, true }, { "diamond", 6, false },
        { "bankNote", 300, true }, { "bankNote", 301, false },
        { "water", 30, true }, { "water", 31, false },
        { "electric", 40, true }, { "electric", 41, false },
        { "coin", -5, false }, { "diamond", -1, false },
    };

    [Theory]
    [MemberData(nameof(Spends))]
    public void TrySpend_charges_only_when_the_balance_covers_the_price(string kind, double price, bool paid)
    {
        Prefs.SetInt(Data.diamond, 5);
        Prefs.SetDouble(Data.BankNote, 300);
        // Brings the amounts just stored into memory before the first snapshot is taken.
        CoinManager.Load();
        var before = Snapshot();

        bool result = kind switch
        {
            "coin" => CoinManager.TrySpendCoin(price),
            "diamond" => CoinManager.TrySpendDiamond((int)price),
            "bankNote" => CoinManager.TrySpendBankNote(price),
            "water" => CoinManager.TrySpendWater((int)price),
            _ => CoinManager.TrySpendElectric((int)price),
        };

        Assert.Equal(paid, result);
        var after = Snapshot();
        if (!paid)
        {
            Assert.Equal(before, after);
            return;
        }
        // The names must stand in the same order as the amounts in `Snapshot`, because the index
        // picks the one balance that may fall by the price.
        int index = Array.IndexOf(new[] { "coin", "diamond", "bankNote", "water", "electric" }, kind);
        for (int i = 0; i < 5; i++) Assert.Equal(before.Amounts[i] - (i == index ? price : 0), after.Amounts[i]);
        // Paying with bank notes also adds the price to the district assets; the other currencies
        // leave them at 0.
        Assert.Equal(kind == "bankNote" ? price : 0, Prefs.GetDouble(Data.CBDAssets));
    }

    [Fact]
    public void A_combined_spend_is_all_or_nothing()
    {
        var before = Snapshot();
        // Coins and water are covered here and only electricity is one short (41 against 40), so a
        // spend that charged item by item would show up as a changed snapshot.
        Assert.False(CoinManager.TrySpend(coins: 500, water: 10, electric: 41));
        Assert.Equal(before, Snapshot());

        Assert.True(CoinManager.TrySpend(coins: 500, water: 10, electric: 40));
        // Order is coins, diamonds, bank notes, water, electricity: 1000 - 500, 30 - 10 and 40 -
        // 40. Spending a stock down to exactly 0 is allowed.
        Assert.Equal(new double[] { 500, 0, 0, 20, 0 }, Snapshot().Amounts);
    }

    [Fact]
    public void Changes_in_a_scene_without_a_wallet_land_and_make_no_wallet()
    {
        CoinManager.SetCoin(25);
        CoinManager.SetDiamond(3);
        CoinManager.SetValue(RewardType.Water, 4, false);

        Assert.Equal(1025, Prefs.GetDouble(Data.coin));
        Assert.Equal(3, Prefs.GetInt(Data.diamond));
        Assert.Equal(34, Prefs.GetInt(Data.water));
        // Changing an amount must work on the static state and the store alone, without creating a
        // component as a side effect.
        Assert.Null(CoinManager.Existing);
        Assert.Empty(GameObject.FindObjectsOfType<CoinManager>(includeInactive: true));
    }

    [Fact]
    public void A_fresh_store_is_read_before_any_amount_is_seen()
    {
        CoinManager.SetCoin(5000);
        // Swapping the store leaves 6000 coins in memory from the old one. Reading the property
        // without calling `Load` must still give the new store's 77.
        Prefs.Store = new SettingsStore();
        Prefs.SetDouble(Data.coin, 77);
        Assert.Equal(77, CoinManager.coin);
    }

    private sealed record State(double[] Amounts, string Stored)
    {
        /// <summary>
        /// The equality a record generates would compare the arrays by reference, so two snapshots
        /// with the same amounts would differ; the contents are compared instead.
        /// </summary>
        public bool Equals(State? other) => other != null && Amounts.SequenceEqual(other.Amounts) && Stored == other.Stored;
        /// <summary>
        /// Equal states have equal `Stored` texts, so hashing that text alone agrees with `Equals`.
        /// </summary>
        public override int GetHashCode() => Stored.GetHashCode();
    }

    private static State Snapshot()
    {
        string[] keys = [Data.coin, Data.diamond, Data.BankNote, Data.water, Data.electric, Data.CBDAssets];
        // A missing key is written as "-", so a refused spend that stored an unchanged default
        // would still be noticed.
        string stored = string.Join(",", keys.Select(k => Prefs.HasKey(k) ? Prefs.GetDouble(k).ToString(CultureInfo.InvariantCulture) : "-"));
        return new State([CoinManager.coin, CoinManager.diamond, CoinManager.BankNote, CoinManager.water, CoinManager.electric], stored);
    }
}
