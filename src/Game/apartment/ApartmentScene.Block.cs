/*
 * Builds the static front of the apartment block as sprites under one "Block" group in the world.
 * BuildBlock lays the base row, then repeats stairwell, pillars, sides and slabs for each floor,
 * and finishes with awning, roof and unit plates. Positions come from the scene's shared block
 * measures, so the shell lines up with the rooms only while both use the same ones. Each sprite
 * takes the Tint material.
 */
using Landlord.Engine;

using static Landlord.Game.WorldFactory;

namespace Landlord.Game;

// The block's shell: plinth, stairwell, pillars, slabs, roof and unit plates.
public static partial class ApartmentScene
{
    private sealed partial class Builder
    {
        private void BuildBlock()
        {
            var block = Group(World, "Block");
            float width = BlockRight - BlockLeft;
            // Pieces are centred 2 units apart, and the last centre is held 1 unit inside
            // BlockRight: a 21-unit width would put it at 20 instead of 21, closer to its
            // neighbour. The 0.01 margin keeps float rounding from adding an extra piece.
            for (float x = BlockLeft; x < BlockRight - 0.01f; x += 2f)
                Spr(block, "Plinth", ApartmentArt.Plinth, Math.Min(x + 1f, BlockRight - 1f), GroundY + 0.2f, LayerBlockFront, 0, Tint);

            for (int floor = 0; floor < Floors; floor++)
            {
                float y = FloorY(floor);
                var stair = Spr(block, floor == 0 ? "Entrance" : "Stairs", floor == 0 ? ApartmentArt.Entrance : ApartmentArt.StairFloor,
                    BlockCenterX, y + FloorPitch / 2 - 0.15f, LayerBlockBack, 0, Tint);
                stair.Transform.LocalScale = new Vector3(StairWidth / 2f, 1, 1);
                // pillars on the room boundaries and the stairwell's edges
                foreach (float px in new[] { BlockLeft + RoomWidth, BlockCenterX - StairWidth / 2, BlockCenterX + StairWidth / 2, BlockRight - RoomWidth })
                    Spr(block, "Pillar", ApartmentArt.FacadePillar, px, y + FloorPitch / 2 - 0.15f, LayerBlockFront, 1, Tint);
                Spr(block, "Side", ApartmentArt.FacadeSide, BlockLeft + 0.2f, y + FloorPitch / 2 - 0.15f, LayerBlockFront, 1, Tint);
                Spr(block, "Side", ApartmentArt.FacadeSide, BlockRight - 0.2f, y + FloorPitch / 2 - 0.15f, LayerBlockFront, 1, Tint);
                // the slab above this floor
                for (int col = 0; col < 4; col++)
                {
                    var slab = Spr(block, "Slab", ApartmentArt.SlabBeam, ColumnLeft(col) + RoomWidth / 2, y + RoomHeight + 0.15f, LayerBlockFront, 2, Tint);
                    // Scales the width only, in proportion to the room: a 4.6-unit room gives
                    // scale 1, a 2.3-unit one 0.5.
                    slab.Transform.LocalScale = new Vector3(RoomWidth / 4.6f, 1, 1);
                }
                // The four column slabs cover only the rooms, so the stairwell needs its own.
                var stairSlab = Spr(block, "Slab", ApartmentArt.SlabBeam, BlockCenterX, y + RoomHeight + 0.15f, LayerBlockFront, 2, Tint);
                stairSlab.Transform.LocalScale = new Vector3(StairWidth / 4.6f, 1, 1);
            }
            var awning = Spr(block, "Awning", ApartmentArt.Awning, BlockCenterX, FirstFloorY + 2.5f, LayerBlockFront, 3, Tint);
            awning.Transform.LocalScale = new Vector3(0.9f, 1, 1);

            // roof: parapet across the whole block, a water tank and the landlord's sign on top
            var roof = Spr(block, "Roof", ApartmentArt.Roof, BlockCenterX, RoofY + 0.6f - 0.05f, LayerBlockFront, 3, Tint);
            roof.Transform.LocalScale = new Vector3((width + 0.5f) / 20f, 1, 1);
            Spr(block, "Tank", ApartmentArt.RoofTank, BlockLeft + 3.2f, RoofY + 1.1f, LayerBlockBack, 1, Tint);
            Spr(block, "Sign", ApartmentArt.RoofSign, BlockCenterX + 4.6f, RoofY + 1.1f, LayerBlockBack, 1, Tint);

            // unit numbers beside the stairwell, on each unit's first floor
            for (int unit = 0; unit < 4; unit++)
            {
                // Even units stand left of the stairwell, odd ones right; units 2 and 3 start at
                // floor index 4, so unit 3 is upper right. UnitPlate adds the 1 itself and takes
                // the zero-based index.
                float x = unit % 2 == 0 ? BlockCenterX - StairWidth / 2 : BlockCenterX + StairWidth / 2;
                Spr(block, "Unit" + (unit + 1), ApartmentArt.UnitPlate(unit), x, FloorY(unit >= 2 ? 4 : 0) + 2.55f, LayerBlockFront, 4, Tint);
            }
        }
    }
}
