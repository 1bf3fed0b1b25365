namespace Landlord.Game;

/// <summary>
/// The advertising incentives' figures, read from the data file "AdIncentives" (assets/AdIncentives.json, whose
/// notes give the reasoning): the diamond panel's exchange offers and the two rent buffs' factors.
/// </summary>
public sealed class AdIncentives
{
    public const string ResourcePath = "AdIncentives";

    /// <summary>One exchange offer: diamonds paid, coins received.</summary>
    [Serializable]
    public sealed class Offer
    {
        public int useCount;
        public int getCount;
    }

    public List<Offer> exchange = new();
    public float vipRentMultiple = 1.5f;
    public float luckyCatRentMultiple = 1.2f;

    /// <summary>The shipped figures; with the file missing or unreadable, one small offer and the default factors (logged).</summary>
    public static AdIncentives Load() => DataAssets.Load(ResourcePath, () => new AdIncentives { exchange = [new Offer { useCount = 10, getCount = 2000 }] });
}
