namespace Landlord.Game;

/// <summary>Class-wide run-time values shared by the scenes; never stored.</summary>
public static class SaveData
{
    /// <summary>
    /// Seconds of scaled time per tick of the real-time countdowns (construction, walkers' arrival
    /// checks): 3 while fast-forward triples the time scale, so those countdowns keep real seconds.
    /// </summary>
    public static float speed = 1f;

    /// <summary>The room (from 0) whose panel is open in the loft, villa or CBD1.</summary>
    public static int roomNum;

    /// <summary>The last hourly rent paid in the loft, villa or CBD1.</summary>
    public static float apartmentRoomRent;

    /// <summary>Puts the values back to their launch state (a fresh game, or a test).</summary>
    public static void ResetRunTimeValues()
    {
        speed = 1f;
        roomNum = 0;
        apartmentRoomRent = 0f;
    }
}
