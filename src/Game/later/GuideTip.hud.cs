using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The novice guide's first tip, the offer to take the guide. Filled in with the novice guide.</summary>
public partial class GuideTip : Behaviour
{
    /// <summary>Shows the tip.</summary>
    public void Show() { }
}
