namespace Landlord.Game;

// The figure's side of a visit hands over to the shops' visit manager once the shop lets it in.
public partial class HumanManager
{
    /// <summary>A shop that can serve lets the tenant in: a service slot or the queue (<see cref="ShopVisitManager.ShopOpen"/>).</summary>
    public void ShopOpen(int type) => ShopVisitManager.Existing?.ShopOpen(this, type);

    /// <summary>A built cat square gives the tenant a piece of equipment or a queue place (<see cref="ShopVisitManager.CatSquareOpen"/>).</summary>
    public void CatSquareOpen() => ShopVisitManager.Existing?.CatSquareOpen(this);

    /// <summary>The tenant has reached its piece of equipment and plays (<see cref="ShopVisitManager.CatSquareExercise"/>).</summary>
    public void CatSquareExercise() => ShopVisitManager.Existing?.CatSquareExercise(this);
}
