using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The loft's, villa's and CBD1's rooms. Filled in with the room scenes.</summary>
public partial class RoomSceneManager : Singleton<RoomSceneManager>
{
    /// <summary>The scene's hourly rent before buffs; 0 until the room scenes exist.</summary>
    public float CalculateRent() => 0f;
}
