using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>A tenant figure's speech bubble and comments. Filled in with the tenant comments.</summary>
public partial class HumanOpinion : Behaviour
{
    /// <summary>The figure's child "Canvas" (world space).</summary>
    public Canvas? canvas;

    /// <summary>The bubble: child 0 of the canvas.</summary>
    public GameObject? opnionPop;

    /// <summary>The bubble's text, on the bubble's child 0.</summary>
    public Text? opnionText;

    /// <summary>The tenant's event button: child 1 of the canvas.</summary>
    public Button? eventBtn;

    /// <summary>A comment on the room's furniture of <paramref name="type"/> at <paramref name="level"/>.</summary>
    public void AddOpnion(string type, int level, int roomNum) { }

    /// <summary>A comment at a shop: full queue (<paramref name="isNoneLine"/>) or the shop of <paramref name="buildLevel"/>.</summary>
    public void ShopOpnion(bool isNoneLine, int buildLevel, int roomNum) { }
}
