namespace Landlord.Game;

public partial class Task
{
    /// <summary>Something that can complete a task happened. Filled in with the apartment tasks.</summary>
    public void ReceiveCondition(TasksType type) { }
}
