using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The daily sign-in wheel. Filled in with the sign-in wheel.</summary>
public partial class UISignInPanel : Singleton<UISignInPanel>
{
    /// <summary>Pays the wheel's prize; true: doubled by an advertisement. Filled in with the sign-in wheel.</summary>
    public void GetReward(bool isAd) { }
}
