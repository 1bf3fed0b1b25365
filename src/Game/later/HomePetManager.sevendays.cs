using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The home's pets. Filled in with the home.</summary>
public partial class HomePetManager : Singleton<HomePetManager>
{
    /// <summary>The home's live pets in order.</summary>
    public List<Pet?> petList = new();

    /// <summary>Adds a pet cat of kind <paramref name="index"/>. Filled in with the home.</summary>
    public void AddNewCat(int index) { }
}
