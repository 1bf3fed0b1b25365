/*
 * Collects the sprite paths that ShopArt can produce, from its constants and from its
 * path-building methods, and checks them against the paths listed in sprites.json. The loops
 * mirror the ranges of kinds, levels, frames and poses, so a new kind or frame needs its loop
 * widened here to be covered. Only the manifest's entries are compared; no image is opened.
 */
using System.Reflection;
using System.Text.Json;
using Landlord.Engine;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>The shops', plants', street's and cats' sprites the game names are all drawn.</summary>
public class ShopArtTests
{
    [Fact]
    public void Every_sprite_the_shops_plants_street_and_cats_name_is_in_the_sprite_manifest()
    {
        // IsLiteral keeps const fields and drops static readonly ones. Any public string constant
        // added to ShopArt is therefore treated as a sprite path, and fails the test if the
        // manifest does not list it.
        var paths = typeof(ShopArt).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!).ToList();
        foreach (var kind in new[] { PublicBuildType.Dining, PublicBuildType.MilkTea, PublicBuildType.Express, PublicBuildType.Laundry })
            for (int level = 1; level <= 2; level++)
            {
                paths.Add(ShopArt.Back(kind, level));
                if (kind != PublicBuildType.Laundry) paths.Add(ShopArt.Counter(kind, level));
                string waiters = ShopArt.WaiterKind(kind, level);
                paths.Add(ShopArt.Head(waiters));
                for (int i = 0; i < PublicBuildKinds.MostServers; i++)
                    foreach (string frame in new[] { "Idle0", "Idle1", "Wait", "Trade0", "Trade1" }) paths.Add(ShopArt.Waiter(waiters, i, frame));
            }
        for (int piece = 0; piece < ShopArt.EquipmentNames.Length; piece++) paths.Add(ShopArt.Equipment(piece));
        foreach (bool water in new[] { true, false })
        {
            paths.AddRange([ShopArt.PlantShell(water), ShopArt.PlantWall(water), ShopArt.PlantMachineIcon(water), ShopArt.PlantBoxIcon(water)]);
            // The bound is inclusive because level 0 has its own machine and box pictures besides
            // levels 1 to MaxLevel.
            for (int level = 0; level <= PlantManager.MaxLevel; level++) paths.AddRange([ShopArt.PlantMachine(water, level), ShopArt.PlantBox(water, level)]);
        }
        for (int colour = 0; colour < ShopArt.CarColours; colour++) paths.AddRange([ShopArt.Car(colour, 0), ShopArt.Car(colour, 1)]);
        for (int n = 0; n < 4; n++) paths.Add(ShopArt.Customer(n));
        for (int coat = 0; coat < ShopArt.CatCoats; coat++)
            for (int pose = 0; pose < ShopArt.CatPoses; pose++)
            {
                paths.Add(ShopArt.Cat(coat, pose, 0));
                // Only the walking pose is asked for a second frame; the other poses need frame 0
                // alone.
                if (pose == CatShowManager.WalkPose) paths.Add(ShopArt.Cat(coat, pose, 1));
            }

        string manifest = Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "sprites.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(manifest));
        var drawn = doc.RootElement.GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("path").GetString()).ToHashSet();
        // Gathering the misses first lets one failure name them all, each once.
        var missing = paths.Distinct().Where(p => !drawn.Contains(p)).ToList();
        Assert.True(missing.Count == 0, "not drawn: " + string.Join(", ", missing));
    }
}
