using Landlord.Engine;

namespace Landlord.Game;

/// <summary>The apartment's night tint. Filled in with the night ambience.</summary>
public partial class TurnNight : Behaviour
{
    /// <summary>The live night tint of the scene.</summary>
    public static TurnNight? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<TurnNight?> LiveSlot = new();
    /// <summary>Fades the scene to night or day (at once at scene start).</summary>
    public void DayAndNight(bool isNight, bool isInit) { }
}
