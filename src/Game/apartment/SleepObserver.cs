namespace Landlord.Game;

/// <summary>
/// What an apartment tenant hears from the clock's timetable (relayed by <see cref="GameManager"/>).
/// Every call names the job it is meant for; a tenant of another job ignores it.
/// </summary>
public interface SleepObserver
{
    void SleepNotify(HumanJob job);

    void WakeUp(HumanJob job);

    void GoShopping(HumanJob job);

    void GoToWork(HumanJob job, bool IsInit);

    void GetOffWork(HumanJob job);

    /// <summary>Asked in turn until one tenant takes the event; that tenant may leave the list during the call.</summary>
    void SetRandomEvent();

    void GoCatSquare(HumanJob job);

    void GetExpressDelivery(HumanJob job);

    void GoLaundry(HumanJob job);

    void SetCheckOut();
}
