namespace Landlord.Game;

/// <summary>Throwaway: a stub with logic.</summary>
public partial class PlantedStub
{
    public int Twice(int value) => value * 2;
}
