using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The mall's slot machine. Filled in with the mall game.</summary>
public partial class SlotMachineManager : Singleton<SlotMachineManager>
{
    /// <summary>New rune offers. Filled in with the mall game.</summary>
    public void RecyclingRunesBtn() { }

    /// <summary>New prop offers. Filled in with the mall game.</summary>
    public void RecyclingPropsBtn() { }
}
