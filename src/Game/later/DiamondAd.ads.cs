using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The diamond panel's free diamonds. Filled in with the free diamonds.</summary>
public partial class DiamondAd : Behaviour
{
    /// <summary>The live free-diamond section, set when it comes alive.</summary>
    public static DiamondAd? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<DiamondAd?> LiveSlot = new();

    /// <summary>Advertisement claims left today.</summary>
    public int dailyFreeCount;

    /// <summary>Pays a free claim; true: by an advertisement. Filled in with the free diamonds.</summary>
    public void FreeReceiveDiamond(bool isAd) { }

    /// <summary>Makes the advertisement claim button non-interactable. Filled in with the free diamonds.</summary>
    public void SetAdBtnDisable() { }
}
