using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// The scene's timed rent buffs. The clocks multiply each hour's rent by
/// <see cref="CalculationRentMultiple"/>, the product of the factors of the buffs that run.
/// </summary>
public sealed class BuffManager : Singleton<BuffManager>
{
    /// <summary>The scene's buffs; entry 1 is the temporary VIP buff.</summary>
    public List<BuffDetail> rentBuffList = new();

    protected override void Start()
    {
        foreach (var buff in rentBuffList)
            if (buff != null && buff.IsAlive) buff.Init();
        CalculationRentMultiple();
    }

    /// <summary>
    /// The product of the running buffs' factors, in list order (1 when none runs). Shows every
    /// running buff and hides every one that has ended, as a side effect.
    /// </summary>
    public float CalculationRentMultiple()
    {
        float product = 1f;
        foreach (var buff in rentBuffList)
            if (buff != null && buff.IsAlive) product *= buff.RentMultiple();
        return product;
    }

    /// <summary>Shows the running buffs and hides the ended ones (after an owner stored a new end time).</summary>
    public void RentMultipleInit() => CalculationRentMultiple();

    /// <summary>The rent factor of the scene's buffs, or 1 in a scene without a buff manager (none is made).</summary>
    public static float CurrentRentMultiple() => Existing?.CalculationRentMultiple() ?? 1f;
}
