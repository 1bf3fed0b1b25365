/*
 * Sets up the moving life of the street under one root whose DynamicManager receives the way
 * points, cars and peddlers. BuildStreetLife turns the CarRoutes table into marker transforms,
 * makes one car per colour with two switchable looks, then builds the peddlers with a stall, a
 * vehicle and three waiting customers. Nothing moves here: the code only places objects, fills the
 * lists and leaves the peddlers switched off.
 */
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.World;

using static Landlord.Game.WorldFactory;

namespace Landlord.Game;

// Street life: the three car routes and their way points, the cars, and the two peddlers on the park path
// across the road with their customers; the street's director wakes them.
public static partial class ApartmentScene
{
    /// <summary>Sorting orders on the ground layer: cars on the far lane, then on the near lane.</summary>
    public const int OrderFarCar = 5, OrderNearCar = 6;

    private sealed partial class Builder
    {
        private void BuildStreetLife()
        {
            var life = Group(World, "StreetLife");
            var director = life.GameObject.AddComponent<DynamicManager>();
            var routes = Group(life, "Routes");
            var ways = new Transform[CarRoutes.Length][];
            for (int r = 0; r < CarRoutes.Length; r++)
            {
                var route = Group(routes, "Way" + (r + 1).ToString(CultureInfo.InvariantCulture));
                // A route point gives only its X and a lane flag; the flag picks NearLaneY or
                // FarLaneY, and table order becomes the order of the way points.
                ways[r] = CarRoutes[r].Select(p => Group(route, p.Name, p.X, p.Near ? NearLaneY : FarLaneY)).ToArray();
            }
            // Needs at least three routes, or the indexing throws. The count below follows the
            // table, so a fourth route also needs its own array on the director.
            director.wayPoints1 = ways[0];
            director.wayPoints2 = ways[1];
            director.wayPoints3 = ways[2];
            director.maxWayCount = CarRoutes.Length;

            var cars = Group(life, "Cars");
            for (int i = 0; i < ShopArt.CarColours; i++)
            {
                var carGo = new GameObject("Car" + i.ToString(CultureInfo.InvariantCulture), cars);
                var car = carGo.AddComponent<SmallCar>();
                for (int look = 0; look < 2; look++)
                {
                    var sprite = Spr(carGo.Transform, look == 0 ? "Left" : "Right", ShopArt.Car(i, look), 0, 0, LayerGround, OrderNearCar, Tint);
                    // The slot number is the look: 0 for left, 1 for right. Writing by index means
                    // actionList must already have two slots.
                    car.actionList[look] = sprite.GameObject;
                }
                director.carList.Add(car);
            }

            var peddlers = Group(life, "Peddlers");
            (string Stall, string Vehicle)[] looks = [(ShopArt.IceCreamStall, ShopArt.IceCreamBike), (ShopArt.FruitStall, ShopArt.FruitCart)];
            // The looks are picked by peddler index, so a third entry in Peddlers needs a third
            // pair in the table above.
            for (int p = 0; p < Peddlers.Length; p++)
            {
                var (stallX, endX) = Peddlers[p];
                var root = Group(peddlers, "Peddler" + p.ToString(CultureInfo.InvariantCulture));
                var peddler = root.GameObject.AddComponent<Peddler>();
                var start = Group(root, "Start", stallX, PeddlerY);
                var end = Group(root, "End", endX, PeddlerY);
                var vehicle = Group(root, "Vehicle", stallX, PeddlerY);
                var stall = Spr(vehicle, "Stall", looks[p].Stall, 0, 0, LayerStreetFront, 0, Tint);
                var drive = Spr(vehicle, "Drive", looks[p].Vehicle, 0, 0, LayerStreetFront, 0, Tint);
                drive.GameObject.SetActive(false);
                // Index 0 is the standing stall, 1 the driving vehicle. Both sit at the vehicle's
                // origin, so moving that one transform carries them together, while the customers
                // hang from the root and stay behind.
                peddler.actionList = [stall.GameObject, drive.GameObject];
                peddler.startPos = start;
                peddler.endPos = end;
                peddler.vehicle = vehicle;
                foreach (float dx in new[] { -1.7f, 1.6f, 2.5f })
                {
                    // The list's current count serves as the running number, so the Add below must
                    // stay in the loop: peddler 0 gets customers 0, 1, 2 and peddler 1 gets 1, 2,
                    // 3.
                    var customer = Spr(root, "Customer", ShopArt.Customer(peddler.customerList.Count + p), stallX + dx, PeddlerY - 0.1f, LayerStreetFront, 0, Tint);
                    // the one left of the stall faces it, mirrored
                    customer.Transform.LocalScale = new Vector3(dx < 0 ? -ShopFigureScale : ShopFigureScale, ShopFigureScale, 1);
                    customer.GameObject.SetActive(false);
                    peddler.customerList.Add(customer.GameObject);
                }
                // Customers and the driving look carry their own off state, so switching the root
                // on shows just the stall.
                root.GameObject.SetActive(false);
                director.peddlers.Add(peddler);
            }
        }
    }
}
