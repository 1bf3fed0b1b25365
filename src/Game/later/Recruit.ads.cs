using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The apartment's recruit page. Filled in with recruiting.</summary>
public partial class Recruit : Behaviour
{
    /// <summary>The live recruit page, set when it comes alive.</summary>
    public static Recruit? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<Recruit?> LiveSlot = new();

    /// <summary>Recruits for the open room; true: paid by an advertisement. Filled in with recruiting.</summary>
    public void RecruitButton(bool isAd) { }
}
