namespace Landlord.Game;

/// <summary>One apartment task entry. Filled in with the apartment tasks.</summary>
public partial class Task
{
}
