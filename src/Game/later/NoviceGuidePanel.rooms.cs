using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The novice guide's step engine. Filled in with the novice guide.</summary>
public partial class NoviceGuidePanel : Behaviour
{
    /// <summary>The live guide panel.</summary>
    public static NoviceGuidePanel? _instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<NoviceGuidePanel?> LiveSlot = new();
    /// <summary>Hides the guide panel.</summary>
    public void Hide() { }

    /// <summary>The guide event <paramref name="eventName"/> happened: the step waiting for it ends.</summary>
    public void NextStep(string eventName) { }
}
