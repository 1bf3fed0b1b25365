using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.World;

using static Landlord.Game.WorldFactory;

namespace Landlord.Game;

// The water and electricity plants on their lots: the shell with the machine and three boxes, and the wall
// in front of them that comes down once the plant's page has been opened in this visit.
public static partial class ApartmentScene
{
    /// <summary>Sorting orders of a plant: its shell, its devices, the wall over them.</summary>
    public const int OrderPlantShell = 0, OrderPlantDevice = 2, OrderPlantWall = 8;

    private sealed class PlantParts
    {
        public SpriteRenderer Wall = null!;
        public readonly SpriteRenderer[] Devices = new SpriteRenderer[PlantManager.Devices];
    }

    private sealed partial class Builder
    {
        private readonly Dictionary<bool, PlantParts> _plants = new();

        private void BuildPlants()
        {
            foreach (bool water in new[] { true, false })
            {
                var lot = LotRoots[water ? WaterLot : ElectricLot];
                var parts = new PlantParts();
                Spr(lot, "Shell", ShopArt.PlantShell(water), 0, 0, LayerLots, OrderPlantShell, Tint);
                for (int i = 0; i < PlantManager.Devices; i++)
                {
                    string sprite = i == 0 ? ShopArt.PlantMachine(water, 1) : ShopArt.PlantBox(water, 0);
                    parts.Devices[i] = Spr(lot, "Device" + i.ToString(CultureInfo.InvariantCulture), sprite, DeviceX[i], DeviceY, LayerLots, OrderPlantDevice, Tint);
                }
                parts.Wall = Spr(lot, "Wall", ShopArt.PlantWall(water), 0, 0, LayerLots, OrderPlantWall, Tint);
                _plants[water] = parts;
            }
        }
    }
}
