using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The apartment's shop construction page. Filled in with the shops.</summary>
public partial class PublicBuildDetail : Behaviour
{
    /// <summary>The live construction page, set when it comes alive.</summary>
    public static PublicBuildDetail? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<PublicBuildDetail?> LiveSlot = new();

    /// <summary>The advertisement's speed-up of the shop under construction. Filled in with the shops.</summary>
    public void SpeedUp() { }
}
