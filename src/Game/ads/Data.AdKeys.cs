namespace Landlord.Game;

// The free diamonds' stored key.
public static partial class Data
{
    /// <summary>Settings: when the last free-diamond claim (free or by an advertisement) was made.</summary>
    public const string DiamondTime = "DiamondTime";
}
