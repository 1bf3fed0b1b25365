using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The home's decoration panel. Filled in with the home.</summary>
public partial class DecorationPanel : Singleton<DecorationPanel>
{
    /// <summary>The base furniture an advertisement button unlocks.</summary>
    public static int selectedBaseFurniture { get => SelectedSlot.Value; set => SelectedSlot.Value = value; }

    private static readonly ClassWide<int> SelectedSlot = new();

    /// <summary>Unlocks the selected base furniture. Filled in with the home.</summary>
    public void UnlcokBaseFurniture() { }
}
