/*
 * Runs the water plant by supplying PlantManager with what differs for water: the stock it fills,
 * the stored level keys and the phrase names. The public members with Water in their names hold
 * nothing of their own; they forward to inherited ones, so both names reach the same state.
 */
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>The water plant's page: a pump and three tanks filling the water stock.</summary>
public sealed class WaterManager : PlantManager
{
    public int[] waterLevel { get => levels; set => levels = value; }
    public SpriteRenderer? waterWall { get => wall; set => wall = value; }

    protected override RewardType Stock => RewardType.Water;
    protected override string ApartmentKey => Data.WaterLevel;
    protected override string MachinePhrase => "waterBoxName";
    protected override string BoxPhrase => "waterPlusName";

    /// <summary>
    /// Three buildings have a key here; any other scene yields an empty string instead of throwing.
    /// </summary>
    protected override string SceneKey(SceneBuildType scene) => scene switch
    {
        SceneBuildType.Loft => Data.loftWaterAllLevel,
        SceneBuildType.Villa => Data.VillaWaterAllLevel,
        SceneBuildType.CBD1 => Data.CBD1WaterAllLevel,
        _ => "",
    };

    public void SelectWater(int num) => Select(num);

    public void UpgradeWater() => Upgrade();

    public void WaterRoomSprite() => RoomSprite();

    public void SaveWaterData() => SaveData();

    public void CalculateWaterVolume() => CalculateVolume();
}
