using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The room scenes' recruit page. Filled in with the room scenes.</summary>
public partial class CurrentRecruit : Singleton<CurrentRecruit>
{
    /// <summary>Recruits; true: paid by an advertisement. Filled in with the room scenes.</summary>
    public void RecruitButton(bool isAd) { }
}
