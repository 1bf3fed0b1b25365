using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The fast-forward button. Filled in with the fast-forward.</summary>
public partial class SpeedUpBtn : Singleton<SpeedUpBtn>
{
    /// <summary>Refills the fast-forward gauge after an advertisement. Filled in with the fast-forward.</summary>
    public void AdSpeedUpBtn() { }
}
