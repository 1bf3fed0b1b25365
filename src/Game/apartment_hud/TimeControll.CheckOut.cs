using Landlord.Engine;

namespace Landlord.Game;

// The check-outs' schedule: once a game day, at a minute drawn at midnight (and when the clock starts), a
// tenant may be asked whether it wants to move out. The figures are the data asset's (assets/Data.json).
public partial class TimeControll
{
    /// <summary>The minute of the day (from midnight) of today's check-out offer; -1 when none is due.</summary>
    public int checkOutMinute = -1;

    /// <summary>Draws today's check-out minute between the data asset's earliest and latest minute.</summary>
    public void DrawCheckOutMinute()
    {
        var data = Hub?.dataManager;
        int from = Math.Clamp(data?.checkOutFromMinute ?? 480, 0, 1439);
        int to = Math.Clamp(data?.checkOutToMinute ?? 1319, from, 1439);
        checkOutMinute = Rand.Range(from, to + 1);
    }

    /// <summary>The minute's part of the schedule: a new draw at midnight, the offer at the drawn minute.</summary>
    private void CheckOutSchedule(bool isInit)
    {
        if (isInit || (hours == 0 && minute == 0)) DrawCheckOutMinute();
        if (!isInit && hours * 60 + minute == checkOutMinute) SetCheckOutEvent();
    }

    /// <summary>
    /// Today's check-out offer: one day in the asset's "checkOutOneIn" the first tenant at home is asked to
    /// leave; never while an event runs, nor while fewer rooms than "checkOutMinLetRooms" are let.
    /// </summary>
    public void SetCheckOutEvent()
    {
        var hub = Hub;
        if (hub == null || hub.isEvent) return;
        var data = hub.dataManager;
        var lists = variable ?? hub.variable;
        int let = lists?.roomUnlockList.Take(ConstManager.RoomCount).Count(s => s == (int)RoomStates.Full) ?? 0;
        if (let < data.checkOutMinLetRooms) return;
        if (Rand.Range(0, Math.Max(1, data.checkOutOneIn)) != 0) return;
        hub.SetRandomCheckOut();
    }
}
