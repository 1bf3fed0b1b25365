using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The player's wallet: coins, diamonds, bank notes and the shared water and electricity stocks.
/// The amounts are class-wide and outlive scenes; the operations are class-wide too, so a payment
/// made in a scene without a wallet still lands (and is stored), and a scene's wallet object only
/// carries the counters that show the amounts. Every change is clamped at 0, shown on the counter
/// the scene has, and stored at once.
/// <para>Coins and bank notes are whole numbers held as doubles (a float drops whole coins above
/// 16,777,216): after every change they take their ceiling, saturating at <see cref="MaxWholeAmount"/>.
/// Sums are worked out wide and saturate rather than wrap; amounts that are not numbers are refused.</para>
/// </summary>
public sealed class CoinManager : Singleton<CoinManager>
{
    /// <summary>Largest coin or bank-note balance (the whole-number rule rounds through a 32-bit integer).</summary>
    public const double MaxWholeAmount = int.MaxValue;

    // First-start amounts.
    public const double DefaultCoin = 1000;
    public const int DefaultDiamond = 0;
    public const double DefaultBankNote = 0;
    public const int DefaultElectric = 40;
    public const int DefaultWater = 30;

    // ---- counters of this scene (any may be absent) ----

    public Text? coinText;
    public Text? diamondText;
    public Text? bankNoteText;
    public Text? electricText;
    public Text? waterText;

    // ---- class-wide amounts ----

    private sealed class Amounts
    {
        public double Coin;
        public int Diamond;
        public double BankNote;
        public int Electric;
        public int Water;

        // The store the amounts were read from: a fresh store (a new game, a test, the database
        // opened at start-up) is read again before anyone sees an amount.
        public SettingsStore? LoadedFrom;
    }

    private static readonly ClassWide<Amounts> Held = new(() => new Amounts());

    private static Amounts W => Held.Value;

    /// <summary>Coins, a whole number.</summary>
    public static double coin { get { EnsureLoaded(); return W.Coin; } }

    public static int diamond { get { EnsureLoaded(); return W.Diamond; } }

    /// <summary>Bank notes, a whole number.</summary>
    public static double BankNote { get { EnsureLoaded(); return W.BankNote; } }

    /// <summary>The electricity stock shared by every building.</summary>
    public static int electric { get { EnsureLoaded(); return W.Electric; } }

    /// <summary>The water stock shared by every building.</summary>
    public static int water { get { EnsureLoaded(); return W.Water; } }

    /// <summary>Bank notes ever spent (the district's asset ranking reads it).</summary>
    public static double CBDAssets => Prefs.GetDouble(Data.CBDAssets, 0);

    protected override void Awake()
    {
        // Another screen (the mini-game settlements) may have written the stored amounts itself.
        Load();
    }

    // The counters show the amounts when the wallet comes alive and each time it is shown again: a
    // wallet switched off with its page is not found by the changes made meanwhile.
    protected override void OnEnable()
    {
        EnsureLoaded();
        RefreshCounters();
    }

    // ---- loading ----

    /// <summary>
    /// Reads all five amounts from storage, whatever counters the scene has: a stock that was not
    /// read would be stored as a stale value by the first change. Water and electricity kept under
    /// the old loft and villa keys are folded into the shared stocks here, once.
    /// </summary>
    public static void Load()
    {
        W.LoadedFrom = Prefs.Store;
        W.Coin = Whole(ReadNumber(Data.coin, DefaultCoin));
        W.Diamond = ToCount(ReadNumber(Data.diamond, DefaultDiamond));
        W.BankNote = Whole(ReadNumber(Data.BankNote, DefaultBankNote));
        W.Electric = FoldOldStock(Data.electric, DefaultElectric, Data.loftElectric, Data.VillaElectric);
        W.Water = FoldOldStock(Data.water, DefaultWater, Data.loftWater, Data.VillaWater);
    }

    private static void EnsureLoaded()
    {
        if (!ReferenceEquals(W.LoadedFrom, Prefs.Store)) Load();
    }

    // Ints and floats both read as numbers, so an amount written in the other kind is not lost.
    private static double ReadNumber(string key, double defaultValue)
    {
        if (!Prefs.HasKey(key)) return defaultValue;
        double stored = Prefs.GetDouble(key, double.NaN);
        if (double.IsFinite(stored)) return stored;
        Log.Warn($"wallet: stored '{key}' is not a number; using {defaultValue.ToString(CultureInfo.InvariantCulture)}");
        return defaultValue;
    }

    private static int FoldOldStock(string key, int defaultValue, string loftKey, string villaKey)
    {
        int stock = ToCount(ReadNumber(key, defaultValue));
        long extra = (long)ToSignedInt(ReadNumber(loftKey, 0)) + ToSignedInt(ReadNumber(villaKey, 0));
        if (extra == 0) return stock;
        stock = ClampCount(stock + extra);
        Prefs.SetInt(key, stock);
        Prefs.SetInt(loftKey, 0);
        Prefs.SetInt(villaKey, 0);
        Log.Info($"wallet: folded {extra} from '{loftKey}' and '{villaKey}' into '{key}' ({stock})");
        return stock;
    }

    /// <summary>Shows the amounts on this scene's counters as a scene shows them on entry (bank notes in the short form).</summary>
    public void RefreshCounters()
    {
        if (coinText != null) coinText.Content = FloatText(W.Coin);
        if (diamondText != null) diamondText.Content = IntText(W.Diamond);
        if (bankNoteText != null) bankNoteText.Content = Utils.GetStrByIntger((long)W.BankNote);
        if (electricText != null) electricText.Content = IntText(W.Electric);
        if (waterText != null) waterText.Content = IntText(W.Water);
    }

    // ---- changes ----

    /// <summary>Adds <paramref name="value"/> coins (negative to spend); short spends leave 0.</summary>
    public static void SetCoin(double value)
    {
        if (!Finite(value, nameof(SetCoin))) return;
        EnsureLoaded();
        W.Coin = Whole(W.Coin + value);
        if (Shown?.coinText is { } text) text.Content = FloatText(W.Coin);
        Prefs.SetDouble(Data.coin, W.Coin);
    }

    /// <summary>Adds <paramref name="value"/> diamonds (negative to spend); never below 0.</summary>
    public static void SetDiamond(int value)
    {
        EnsureLoaded();
        W.Diamond = ClampCount((long)W.Diamond + value);
        if (Shown?.diamondText is { } text) text.Content = IntText(W.Diamond);
        Prefs.SetInt(Data.diamond, W.Diamond);
    }

    /// <summary>
    /// Adds <paramref name="value"/> bank notes (negative to spend); short spends leave 0. A spend
    /// adds what was actually taken to "CBDAssets".
    /// </summary>
    public static void SetBankNote(double value)
    {
        if (!Finite(value, nameof(SetBankNote))) return;
        EnsureLoaded();
        double before = W.BankNote;
        W.BankNote = Whole(W.BankNote + value);
        if (Shown?.bankNoteText is { } text) text.Content = FloatText(W.BankNote);
        Prefs.SetDouble(Data.BankNote, W.BankNote);
        if (value < 0 && before > W.BankNote)
            Prefs.SetDouble(Data.CBDAssets, Prefs.GetDouble(Data.CBDAssets, 0) + (before - W.BankNote));
    }

    /// <summary>
    /// Changes the water (<see cref="RewardType.Water"/>, <see cref="RewardType.LoftWater"/>) or
    /// electricity (<see cref="RewardType.Electric"/>, <see cref="RewardType.LoftElectric"/>) stock:
    /// replaces it with <paramref name="value"/> when <paramref name="isSet"/>, else adds it. Never
    /// below 0. Other kinds are ignored.
    /// </summary>
    public static void SetValue(RewardType valueTypes, int value, bool isSet)
    {
        bool isWater;
        switch (valueTypes)
        {
            case RewardType.Water or RewardType.LoftWater: isWater = true; break;
            case RewardType.Electric or RewardType.LoftElectric: isWater = false; break;
            default: return;
        }
        EnsureLoaded();
        if (isWater)
        {
            W.Water = ClampCount(isSet ? value : (long)W.Water + value);
            Prefs.SetInt(Data.water, W.Water);
            if (Shown?.waterText is { } text) text.Content = IntText(W.Water);
        }
        else
        {
            W.Electric = ClampCount(isSet ? value : (long)W.Electric + value);
            Prefs.SetInt(Data.electric, W.Electric);
            if (Shown?.electricText is { } text) text.Content = IntText(W.Electric);
        }
    }

    // ---- spends that must not go through short ----

    /// <summary>Spends <paramref name="price"/> coins if the balance covers it; false (and nothing changed) otherwise.</summary>
    public static bool TrySpendCoin(double price) => TrySpend(coins: price);

    public static bool TrySpendDiamond(int price) => TrySpend(diamonds: price);

    /// <summary>Spends bank notes if the balance covers them (the spend counts in "CBDAssets").</summary>
    public static bool TrySpendBankNote(double price) => TrySpend(bankNotes: price);

    public static bool TrySpendWater(int amount) => TrySpend(water: amount);

    public static bool TrySpendElectric(int amount) => TrySpend(electric: amount);

    /// <summary>
    /// Spends several amounts together, all or nothing (a room costs coins, water and electricity):
    /// true when every balance covers its price and all were charged; false, with nothing changed,
    /// when one falls short or a price is negative or not a number.
    /// </summary>
    public static bool TrySpend(double coins = 0, int diamonds = 0, double bankNotes = 0, int water = 0, int electric = 0)
    {
        if (!(coins >= 0 && bankNotes >= 0 && double.IsFinite(coins) && double.IsFinite(bankNotes)) ||
            diamonds < 0 || water < 0 || electric < 0)
        {
            Log.Warn($"wallet: refused a spend with an invalid price (coins {coins}, diamonds {diamonds}, bank notes {bankNotes}, water {water}, electricity {electric})");
            return false;
        }
        EnsureLoaded();
        if (W.Coin < coins || W.Diamond < diamonds || W.BankNote < bankNotes || W.Water < water || W.Electric < electric)
            return false;
        if (coins > 0) SetCoin(-coins);
        if (diamonds > 0) SetDiamond(-diamonds);
        if (bankNotes > 0) SetBankNote(-bankNotes);
        if (water > 0) SetValue(RewardType.Water, -water, false);
        if (electric > 0) SetValue(RewardType.Electric, -electric, false);
        return true;
    }

    // ---- helpers ----

    // The scene's wallet, if it has one; never made here, so scenes without counters stay without.
    private static CoinManager? Shown => Existing;

    private static bool Finite(double value, string operation)
    {
        if (double.IsFinite(value)) return true;
        Log.Warn($"wallet: {operation}({value.ToString(CultureInfo.InvariantCulture)}) ignored");
        return false;
    }

    /// <summary>The whole-number rule: below 0 gives 0, otherwise the ceiling, at most <see cref="MaxWholeAmount"/>.</summary>
    internal static double Whole(double value)
    {
        if (double.IsNaN(value) || value <= 0) return 0;
        double up = Math.Ceiling(value);
        return up > MaxWholeAmount ? MaxWholeAmount : up;
    }

    private static int ClampCount(long value) => value <= 0 ? 0 : value >= int.MaxValue ? int.MaxValue : (int)value;

    private static int ToCount(double value) => value <= 0 ? 0 : value >= int.MaxValue ? int.MaxValue : (int)value;

    private static int ToSignedInt(double value) =>
        value <= int.MinValue ? int.MinValue : value >= int.MaxValue ? int.MaxValue : (int)value;

    /// <summary>The counters' number form: up to seven significant digits, exponent from 10,000,000 on.</summary>
    internal static string FloatText(double value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);
}
