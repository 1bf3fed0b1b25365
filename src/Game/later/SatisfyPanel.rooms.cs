namespace Landlord.Game;

/// <summary>The satisfaction panel. Filled in with the satisfaction statistics.</summary>
public partial class SatisfyPanel
{
}
