namespace Landlord.Game;

public partial class SevenDaysManager
{
    /// <summary>Shows the programme's button when it is due. Filled in with the seven-day programme.</summary>
    public void JudgeShowBtn() { }
}
