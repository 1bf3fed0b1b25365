using Landlord.Engine;

namespace Landlord.Game;

/// <summary>One building's card on the level map. Filled in with the level map.</summary>
public partial class EachLevelManager : Behaviour
{
    /// <summary>The building's completed furniture level.</summary>
    public int areaCompletedLevel;

    /// <summary>Adds to the building's completed furniture level and stores the total.</summary>
    public void UpdateCalculateCompleted(int value) { }
}
