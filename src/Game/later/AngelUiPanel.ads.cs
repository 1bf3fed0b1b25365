using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The advertisement angel's page. Filled in with the advertisement angel.</summary>
public partial class AngelUiPanel : Behaviour
{
    /// <summary>The live angel page, set when it comes alive.</summary>
    public static AngelUiPanel? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<AngelUiPanel?> LiveSlot = new();

    /// <summary>Pays the angel's coins. Filled in with the advertisement angel.</summary>
    public void GetAngelReward() { }
}
