using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The seven-day programme. Filled in with the seven-day programme.</summary>
public partial class SevenDaysManager : Singleton<SevenDaysManager>
{
    /// <summary>Shows tip <paramref name="index"/> on the programme's button.</summary>
    public void ChangeTip(int index) { }
}
