using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The apartment's tenant roster. Filled in with the tenants.</summary>
public partial class InitHumanMove : Behaviour
{
    /// <summary>The live roster of the scene.</summary>
    public static InitHumanMove? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<InitHumanMove?> LiveSlot = new();
    /// <summary>The living tenants, in the order they were added.</summary>
    public List<HumanMove> humanMoves = new();

    /// <summary>The distinct job names ("Gourmet", "Model", "Student", "Worker") of the living tenants, in order of first appearance.</summary>
    public List<string> humanJob = new();
}
