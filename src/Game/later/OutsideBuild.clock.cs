using Landlord.Engine;

namespace Landlord.Game;

/// <summary>One of the apartment's shops or plants outside the block. Filled in with the shops.</summary>
public partial class OutsideBuild : Behaviour
{
    /// <summary>Opens or closes the building for the day.</summary>
    public void InitBuildInsideState(bool isOpen) { }

    /// <summary>The express station's and the laundry's night look.</summary>
    public void SwitchExpressLaundryDayNight(bool isNight) { }
}
