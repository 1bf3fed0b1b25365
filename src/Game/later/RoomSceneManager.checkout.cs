namespace Landlord.Game;

public partial class RoomSceneManager
{
    /// <summary>The scene's rooms, by room index.</summary>
    public List<SceneEachRoom?> allLoftRooms = new();

    /// <summary>Empties a room of the loft, villa or CBD1 and stores it.</summary>
    public void KickOutTenant(int roomNum) { }
}
