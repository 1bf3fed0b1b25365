/*
 * Specialises the shared plant page for electricity: the overrides hand PlantManager the stock
 * type, storage keys and phrase names, while the public members only forward to inherited state
 * and methods under electricity names.
 */
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>The electricity plant's page: a generator and three battery boxes filling the electricity stock.</summary>
public sealed class ElectricManager : PlantManager
{
    public int finishedNum;

    /// <summary>
    /// Reads and writes the inherited array itself, so assigning here replaces the levels the base
    /// class works on.
    /// </summary>
    public int[] electricLevel { get => levels; set => levels = value; }
    public SpriteRenderer? electricWall { get => wall; set => wall = value; }

    protected override RewardType Stock => RewardType.Electric;
    protected override string ApartmentKey => Data.ElectricLevel;
    protected override string MachinePhrase => "electricBoxName";
    protected override string BoxPhrase => "electricPlusName";

    /// <summary>
    /// A scene type without an arm yields an empty key instead of throwing, so a new scene needs
    /// its own arm.
    /// </summary>
    protected override string SceneKey(SceneBuildType scene) => scene switch
    {
        SceneBuildType.Loft => Data.loftElectricAllLevel,
        SceneBuildType.Villa => Data.VillaElectricAllLevel,
        SceneBuildType.CBD1 => Data.CBD1ElectricAllLevel,
        _ => "",
    };

    public void SelectElectric(int num) => Select(num);

    public void UpgradeElectric() => Upgrade();

    public void ElectricRoomSprite() => RoomSprite();

    public void SaveElectricData() => SaveData();

    public void CalculateElectricVolume() => CalculateVolume();
}
