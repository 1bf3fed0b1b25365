using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The loft's, villa's and CBD1's game clock. Filled in with the room scenes.</summary>
public partial class TimeManager : Singleton<TimeManager>
{
    /// <summary>The current game hour, 0 to 23.</summary>
    public int hours;

    /// <summary>The satisfaction bonus is earned (written by the satisfaction page).</summary>
    public bool satisfyCount;

    /// <summary>The satisfaction ratio of the bonus (written by the satisfaction page).</summary>
    public float satisfyNum;

    /// <summary>Starts the clock with the capped seconds away added to the stored time of day.</summary>
    public void StartTiming(int time) { }

    /// <summary>Stores the time of day and the real time.</summary>
    public void AutoSaveTime() { }

    /// <summary>Starts the random-event count over with a new target.</summary>
    public void ResetEventCount() { }
}
