namespace Landlord.Game;

// The figure's shop and cat-square visits that come with the shops: callable now, doing nothing yet.
public partial class HumanManager
{
    /// <summary>A shop that can serve lets the tenant in: a service slot or the queue. Filled in with the shop visits.</summary>
    public void ShopOpen(int type) { }

    /// <summary>A built cat square gives the tenant a piece of equipment or a queue place. Filled in with the shop visits.</summary>
    public void CatSquareOpen() { }

    /// <summary>The tenant has reached its piece of equipment and plays. Filled in with the shop visits.</summary>
    public void CatSquareExercise() { }
}
