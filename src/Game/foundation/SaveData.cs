using Landlord.Engine;

namespace Landlord.Game;

/// <summary>Class-wide run-time values shared by the scenes; never stored, each run of the game starts from these.</summary>
public static class SaveData
{
    private sealed class RunTimeValues
    {
        public float Speed = 1f;
        public int RoomNum;
        public float ApartmentRoomRent;
    }

    private static readonly ClassWide<RunTimeValues> Run = new(() => new RunTimeValues());

    /// <summary>
    /// Seconds of scaled time per tick of the real-time countdowns (construction, walkers' arrival
    /// checks): 3 while fast-forward triples the time scale, so those countdowns keep real seconds.
    /// </summary>
    public static float speed { get => Run.Value.Speed; set => Run.Value.Speed = value; }

    /// <summary>The room (from 0) whose panel is open in the loft, villa or CBD1.</summary>
    public static int roomNum { get => Run.Value.RoomNum; set => Run.Value.RoomNum = value; }

    /// <summary>The last hourly rent paid in the loft, villa or CBD1.</summary>
    public static float apartmentRoomRent { get => Run.Value.ApartmentRoomRent; set => Run.Value.ApartmentRoomRent = value; }
}
