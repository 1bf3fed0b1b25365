using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game;

// Reading stored records the apartment's rooms depend on, without trusting them.
public sealed partial class ConstManager
{
    /// <summary>Looks a tenant record can have (0 to 3); the look also picks the head picture.</summary>
    public const int TenantLooks = 4;

    /// <summary>
    /// The tenant record of a room ("roomDetail" + room). A missing or unreadable record is an empty
    /// room; a record whose figure template (<see cref="RoomDetail.humanNum"/>) or look
    /// (<see cref="RoomDetail.humanSex"/>) is out of range cannot be drawn, so it reads as not full
    /// and is logged.
    /// </summary>
    public static RoomDetail LoadRoomDetail(int room, DataManager? data)
    {
        var detail = SaveFiles.Load<RoomDetail?>(Data.roomDetail + room, null) ?? new RoomDetail { humanRoom = room };
        if (detail.isFull && !IsDrawable(detail, data, out string problem))
        {
            Log.Warn($"tenant record of room {room}: {problem}; the room reads as empty");
            detail.isFull = false;
        }
        return detail;
    }

    /// <summary>Whether a tenant record names a figure template and a look that exist.</summary>
    public static bool IsDrawable(RoomDetail detail, DataManager? data, out string problem)
    {
        ArgumentNullException.ThrowIfNull(detail);
        // Without the data asset the number of templates is unknown; only a negative one is wrong.
        int templates = data?.allTenant is { Length: > 0 } all ? all.Length : int.MaxValue;
        if (detail.humanNum < 0 || detail.humanNum >= templates)
        {
            problem = $"figure template {detail.humanNum} is out of range";
            return false;
        }
        if (detail.humanSex < 0 || detail.humanSex >= TenantLooks)
        {
            problem = $"look {detail.humanSex} is out of range";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// A stored moment such as a construction start: now when the key is missing, and also when its
    /// text cannot be read: a damaged start restarts its countdown, as a missing one does, rather
    /// than reading as long ago and finishing it for free.
    /// </summary>
    public static DateTime LoadDateOrNow(string key) => GameDates.Load(key, GameDates.Now);
}
