/*
 * Checks the street in two ways: cars and peddlers built by hand on a bare host, where speed and
 * distance are known, and the director in a whole game, where its wake-ups are counted in seconds.
 * A wake-up sends out a car and, depending on the hour, puts the peddlers at their stalls or sends
 * them away. The expected moments follow from distance over speed or from the first wake-up at 3
 * s, so changing a route, a speed or the interval means working the run times out again.
 */
using Landlord.Engine;
using Landlord.Engine.World;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>The street's cars and peddlers: the director's wake-ups by the hour, the cars' looks along their routes, the peddlers' stalls.</summary>
public class StreetLifeTests
{
    /// <summary>
    /// The hours are tested on both sides of each limit: 6 is the first hour of business and 18 the
    /// first without it.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(12, true)]
    [InlineData(17, true)]
    [InlineData(18, false)]
    [InlineData(23, false)]
    public void Peddlers_keep_their_stalls_from_6_to_17_59(int hour, bool business) => Assert.Equal(business, DynamicManager.IsBusinessHour(hour));

    /// <summary>
    /// Two drawings serve four ways: look 0 is Left and, mirrored, Down; look 1 is Right and,
    /// mirrored, Up. A name that is none of these is treated as Down.
    /// </summary>
    [Theory]
    [InlineData("Left", 0, false)]
    [InlineData("Right", 1, false)]
    [InlineData("Up", 1, true)]
    [InlineData("Down", 0, true)]
    [InlineData("Anything", 0, true)]
    public void A_car_takes_the_look_of_the_way_it_drives(string name, int look, bool mirrored)
    {
        TestDevice.NewHost();
        var car = NewCar();
        car.SwitchDirection(name);
        Assert.True(car.IsLookShown(look));
        Assert.False(car.IsLookShown(1 - look));
        Assert.Equal(mirrored ? -1 : 1, MathF.Sign(car.actionList[look]!.Transform.LocalScale.x));
    }

    /// <summary>
    /// A car with its two looks as children. Their order in the list is what counts, since looks
    /// are chosen by index: 0 for Left and 1 for Right.
    /// </summary>
    private static SmallCar NewCar()
    {
        var go = new GameObject("Car");
        var car = go.AddComponent<SmallCar>();
        car.actionList = [Look("Left", go.Transform), Look("Right", go.Transform)];
        return car;

        static GameObject Look(string name, Transform car)
        {
            var look = new GameObject(name, car);
            look.AddComponent<SpriteRenderer>();
            return look;
        }
    }

    [Fact]
    public void A_car_drives_its_route_changing_its_look_at_each_way_point_and_disappears_at_the_end_or_after_60_s()
    {
        var host = TestDevice.NewHost();
        var director = new GameObject("Street").AddComponent<DynamicManager>();
        Transform Point(string name, float x, float y)
        {
            var t = new GameObject(name).Transform;
            t.Position = new Vector3(x, y, 0);
            return t;
        }
        var route = new[] { Point("Right", 0, 0), Point("Right", 30, 0), Point("Up", 40, 5) };
        // The three routes are made the same, so the car drives this one whichever is chosen for
        // it.
        director.wayPoints1 = director.wayPoints2 = director.wayPoints3 = route;
        var car = NewCar();
        host.Frames(1);
        Assert.False(car.IsLookShown(0) || car.IsLookShown(1));
        director.carList.Add(car);
        car.Init();
        Assert.True(car.isMoving);
        Assert.True(car.IsLookShown(1));
        Assert.InRange(car.speed, 10, 29);
        // Init draws a speed from 10 to 29; fixing it at 10 makes the positions below predictable.
        car.speed = 10;
        // 25 units along, still short of the second way point at 30. One second later the car is
        // at 35 and on the last leg, which is about 11.2 long, so the route ends after some 4.1 s.
        host.RunSeconds(2.5);
        Assert.Equal(1, car.index);
        Assert.Equal(1, MathF.Sign(car.actionList[1]!.Transform.LocalScale.x));
        host.RunSeconds(1);
        // past the second way point it heads "Up": look 1 mirrored; then the end of the route hides it
        Assert.Equal(2, car.index);
        Assert.Equal(-1, MathF.Sign(car.actionList[1]!.Transform.LocalScale.x));
        host.RunSeconds(2);
        Assert.False(car.isMoving);
        Assert.False(car.IsLookShown(0) || car.IsLookShown(1));

        // a car that never reaches the end goes after 60 s of game time
        var far = new[] { Point("Left", 0, 0), Point("Left", -10000, 0) };
        // At 10 units a second this way point is 1000 s away, so only the time limit can end the
        // drive.
        director.wayPoints1 = director.wayPoints2 = director.wayPoints3 = far;
        car.Init();
        car.speed = 10;
        host.RunSeconds(59.5);
        Assert.True(car.isMoving);
        host.RunSeconds(1);
        Assert.False(car.isMoving);
        Assert.False(car.IsLookShown(0));
        // The index is back at the start, so the next drive begins with the first way point.
        Assert.Equal(0, car.index);
    }

    /// <summary>
    /// The random seed is fixed because the number of customers is drawn by chance; the check
    /// itself holds for any draw that only adds.
    /// </summary>
    [Fact]
    public void A_peddlers_crowd_only_grows_until_it_drives_off_to_its_end_and_disappears()
    {
        var host = TestDevice.NewHost(randomSeed: 5);
        var go = new GameObject("Peddler");
        var peddler = go.AddComponent<Peddler>();
        var vehicle = new GameObject("Vehicle", go.Transform).Transform;
        peddler.vehicle = vehicle;
        peddler.actionList = [new GameObject("Stall", vehicle), new GameObject("Drive", vehicle)];
        peddler.startPos = new GameObject("Start").Transform;
        peddler.endPos = new GameObject("End").Transform;
        peddler.endPos.Position = new Vector3(20, 0, 0);
        for (int i = 0; i < 4; i++)
        {
            var customer = new GameObject("Customer" + i, go.Transform);
            customer.SetActive(false);
            peddler.customerList.Add(customer);
        }
        go.SetActive(false);

        int shown = 0;
        // Stand is called as repeated wake-ups would call it. Each call may show more customers
        // but must not hide one already there.
        for (int wake = 0; wake < 12; wake++)
        {
            peddler.Stand();
            int now = peddler.customerList.Count(c => c.ActiveSelf);
            Assert.True(now >= shown, "a customer left while the stall stood");
            shown = now;
        }
        Assert.True(go.ActiveSelf);
        Assert.True(peddler.actionList[0].ActiveSelf);
        Assert.False(peddler.actionList[1].ActiveSelf);

        peddler.BackHome();
        Assert.True(peddler.isDriving);
        Assert.True(peddler.actionList[1].ActiveSelf);
        Assert.All(peddler.customerList, c => Assert.False(c.ActiveSelf));
        // The 20 units to the end take more than 1.2 s and less than 2.2 s: the peddler is still
        // visible at the first check and gone at the second.
        host.RunSeconds(1.2);
        Assert.True(go.ActiveSelf);
        host.RunSeconds(1);
        Assert.False(go.ActiveSelf);
        // The vehicle is put back at the start, so the stall stands in its place when the peddler
        // returns.
        Assert.Equal(Vector3.Zero, vehicle.Position);
        // a hidden peddler has nothing to pack up
        peddler.BackHome();
        Assert.False(peddler.isDriving);
    }

    [Fact]
    public void The_street_wakes_3_s_after_the_scene_starts_then_every_30_s_and_three_times_as_often_while_sped_up()
    {
        using var s = MainFlow.NewGame(() => Saves.TimeOfDay(10));
        var director = DynamicManager.Instance;
        s.Host.RunSeconds(3.2);
        Assert.All(director.peddlers, p => Assert.True(p.GameObject.ActiveSelf));
        Assert.Single(director.carList, c => c.isMoving);
        // at three times the speed the next wake-up comes 10 real seconds later
        foreach (var car in director.carList) car.Stop();
        Time.TimeScale = 3;
        try
        {
            // RunSeconds counts real seconds. The next wake-up is due at 33 s of game time: 3.2 +
            // 3 × 9.7 is 32.3, just before it, and the further 0.5 s bring 33.8, just after it.
            s.Host.RunSeconds(9.7);
            Assert.DoesNotContain(director.carList, c => c.isMoving);
            s.Host.RunSeconds(0.5);
            Assert.Single(director.carList, c => c.isMoving);
        }
        finally { Time.TimeScale = 1; }
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void After_18_the_peddlers_drive_off_at_the_next_wake_up_and_from_6_they_are_back()
    {
        using var s = MainFlow.NewGame(() => Saves.TimeOfDay(17, 50));
        var director = DynamicManager.Instance;
        s.Host.RunSeconds(3.2);
        Assert.All(director.peddlers, p => Assert.True(p.GameObject.ActiveSelf));
        // Reaches 33.2 s, just past the second wake-up, by which time the clock has passed 18. The
        // peddlers leave at that wake-up and not at the stroke of the hour.
        s.Host.RunSeconds(30);
        Assert.True(s.Clocks.hours >= 18);
        Assert.All(director.peddlers, p => Assert.True(p.isDriving));
        // Ends at 53.2 s, before the wake-up due at 63 s, so the peddlers have gone by finishing
        // their drive.
        s.Host.RunSeconds(20);
        Assert.All(director.peddlers, p => Assert.False(p.GameObject.ActiveSelf));
        // The clock is set by hand and the director called directly, which saves running through
        // the night.
        s.Clocks.hours = 6;
        director.DynamicInit();
        Assert.All(director.peddlers, p => Assert.True(p.GameObject.ActiveSelf && p.actionList[0].ActiveSelf));
    }
}
