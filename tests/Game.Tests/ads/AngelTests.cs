/*
 * Checks the angel's cycle of visits by advancing a simulated host with RunSeconds, tapping
 * interface paths and then reading the angel's public state. The apartment tests start from the
 * Game helper, which seeds a save with three rooms and a test-mode advertisement facade. The offer
 * theory skips the scene and calls Offer on a bare page to study the sequence of amounts. The last
 * class assembles a small loft by hand, where the angel moves between two assigned points and not
 * along ApartmentScene.AngelPath. Positions are compared to two decimals, so small rounding at the
 * end of a flight does not matter.
 */
using Landlord.Engine;
using Landlord.Engine.World;
using Landlord.Game.Tests.Apartment;
using Xunit;

namespace Landlord.Game.Tests.Ads;

/// <summary>
/// The advertisement angel in the real apartment: its flight over the street, the tap that opens its offer,
/// the coins paid once per visit, and the next visit 60 s after a reward or a dismissal.
/// </summary>
public class AngelTests
{
    private static MainFlow Game() => MainFlow.NewGame(() =>
    {
        Saves.BuiltRooms(3);
        AdsManager.Create(isTestMode: true);
    });

    [Fact]
    public void The_angel_flies_in_along_its_path_and_hovers_with_its_bubble()
    {
        using var s = Game();
        var angel = s.Angel;
        Assert.True(angel.isInitPoint);
        Assert.False(s.Find(MainFlow.AngelTapPath).ActiveSelf);
        // At 10 s the angel is still under way and its button hidden; 10.5 s more, 20.5 s in all,
        // is enough for it to arrive.
        s.Host.RunSeconds(10);
        Assert.False(angel.angelBtn!.GameObject.ActiveSelf);

        s.Host.RunSeconds(10.5);

        // The last waypoint is the hover place; the first, index 0, is where the angel rests
        // between visits.
        var hover = ApartmentScene.AngelPath[^1];
        Assert.Equal(hover.x, angel.Transform.Position.x, 2);
        Assert.Equal(hover.y, angel.Transform.Position.y, 2);
        Assert.True(s.Find(MainFlow.AngelTapPath).ActiveSelf);
        Assert.True(angel.angelBtn.GameObject.ActiveSelf);
        Assert.True(angel.angelFront!.ActiveSelf);
        Assert.Equal(1f, angel.angelFront.Transform.LocalScale.x);
    }

    [Fact]
    public void Without_tenants_the_offer_is_1500_coins_paid_once_and_the_angel_comes_again_a_minute_later()
    {
        using var s = Game();
        s.TapAngel();
        Assert.Equal("1500", s.TextAt(MainFlow.Ui(AdsHud.AngelRewardPath)));
        // Read after the offer has opened, so the difference below is the reward alone.
        double coins = CoinManager.coin;

        s.Click(MainFlow.Ui(AdsHud.AngelAdButtonPath));
        // In test mode the click grants the reward at once, so this direct call is a second grant:
        // the balance must rise by 1500, not 3000.
        s.AngelPage.GetAngelReward();

        Assert.Equal(coins + 1500, CoinManager.coin);
        s.Host.RunSeconds(1);
        Assert.False(s.Hud.IsAngelAdOpen);
        var angel = s.Angel;
        Assert.False(angel.isInitPoint);
        Assert.False(s.Find(MainFlow.AngelTapPath).ActiveSelf);
        Assert.True(angel.IsVisitDue);

        // With the second already run this makes 59 s after the reward, just short of the next
        // visit; the 1.5 s below carry it to 60.5 s.
        s.Host.RunSeconds(58);
        Assert.False(angel.isInitPoint);
        s.Host.RunSeconds(1.5);
        Assert.True(angel.isInitPoint);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Sending_the_angel_away_brings_it_back_once_a_minute_later()
    {
        using var s = Game();
        s.TapAngel();
        s.Click(MainFlow.Ui(AdsHud.AngelDismissPath));
        s.Host.RunSeconds(5);
        var angel = s.Angel;
        var flying = angel.Transform.Position;

        // flying off already: a second send-off neither restarts the flight nor adds a visit
        angel.Return(true);
        s.Host.RunSeconds(1);
        // Growth on either axis is enough: a flight begun again from the hover place would not be
        // further along than the position noted a second ago.
        Assert.True(angel.Transform.Position.x > flying.x || angel.Transform.Position.y > flying.y);
        int visits = angel.visits;
        s.Host.RunSeconds(60);
        Assert.Equal(visits + 1, angel.visits);
        Assert.True(angel.isInitPoint);
        // Nobody taps the returned angel, so no further visit may be counted however long it
        // hovers.
        s.Host.RunSeconds(60);
        Assert.Equal(visits + 1, angel.visits);
    }

    [Fact]
    public void The_flight_off_ends_where_the_angel_rests()
    {
        using var s = Game();
        s.TapAngel();
        s.Click(MainFlow.Ui(AdsHud.AngelDismissPath));
        s.Host.RunSeconds(20.5);
        var rest = ApartmentScene.AngelPath[0];
        Assert.Equal(rest.x, s.Angel.Transform.Position.x, 2);
        Assert.Equal(rest.y, s.Angel.Transform.Position.y, 2);
    }

    /// <summary>
    /// The multiplied amounts rise in steps of the same size, not as plain multiples of the whole
    /// offer: 1500, 3000, 4500 in the apartment, but 3500, 6500, 9500 in the loft.
    /// </summary>
    [Theory]
    [InlineData(0f, SceneBuildType.Apartment, 1500f, new[] { 3000f, 4500f })]
    [InlineData(100f, SceneBuildType.Loft, 3500f, new[] { 6500f, 9500f })]
    public void An_ordinary_offer_and_the_multiplied_one_every_third_or_fourth_opening(float rent, SceneBuildType scene, float ordinary, float[] multiplied)
    {
        var host = TestDevice.NewHost();
        // a page never shown: only the openings below count
        var holder = new GameObject("Angel page");
        holder.SetActive(false);
        var page = holder.AddComponent<AngelUiPanel>();
        var offers = Enumerable.Range(0, 40).Select(_ => page.Offer(rent, scene)).ToList();

        // Starting at -1 makes the first gap count from the first opening: a multiplied offer at
        // index 2 gives 2 - (-1) = 3, the third opening.
        int last = -1;
        for (int i = 0; i < offers.Count; i++)
        {
            if (offers[i] == ordinary) continue;
            Assert.Contains(offers[i], multiplied);
            int gap = i - last;
            Assert.InRange(gap, 3, 4);
            last = i;
        }
        // Guards against an empty pass: with ordinary offers only, the loop would skip every item
        // and check nothing.
        Assert.True(last > 0, "no multiplied offer in 40 openings");
        // Gaps of 3 or 4 leave 10 to 13 multiplied offers in 40 openings, and both amounts must
        // occur among them.
        Assert.Contains(offers, o => o == multiplied[0]);
        Assert.Contains(offers, o => o == multiplied[1]);
        // The local has no other use, so without this the collector could reclaim the host while
        // the page is still being tested.
        GC.KeepAlive(host);
    }
}

/// <summary>The angel in a building scene other than the apartment (a small loft of its own): straight flights.</summary>
public class AngelElsewhereTests
{
    [Fact]
    public void Outside_the_apartment_it_flies_straight_in_and_back_and_can_be_tapped_again_once_home()
    {
        Angel? angel = null;
        using var s = SceneFlow.Fixture(2, "Loft", _ =>
        {
            var rest = WorldFactory.Group(null, "Rest", 20, 5);
            var target = WorldFactory.Group(null, "Target", 2, 0);
            var figure = WorldFactory.Group(null, "Angel", 20, 5);
            angel = figure.GameObject.AddComponent<Angel>();
            angel.returnPos = rest;
            angel.flyPoint = target;
            angel.angelFront = WorldFactory.Group(figure, "Front").GameObject;
            angel.angelBack = WorldFactory.Group(figure, "Back").GameObject;
            angel.angleClick = WorldFactory.Group(figure, "Click").GameObject;
        });
        var a = angel!;
        // The sign of the x scale turns the figure: negative while it flies left from 20 to 2,
        // positive on the way back.
        Assert.Equal(-1.5f, a.Transform.LocalScale.x);
        s.Host.RunSeconds(20.5);
        Assert.Equal(2f, a.Transform.Position.x, 2);
        Assert.True(a.angleClick!.ActiveSelf);

        a.Return(true);
        Assert.False(a.angleClick.ActiveSelf);
        Assert.Equal(1.5f, a.Transform.LocalScale.x);
        s.Host.RunSeconds(20.5);

        Assert.Equal(20f, a.Transform.Position.x, 2);
        Assert.True(a.angleClick.ActiveSelf);
        Assert.False(a.isInitPoint);
        // The flight home took 20.5 s of the wait, so these 40 s bring it to 60.5 s after the
        // send-off, when the next visit has begun.
        s.Host.RunSeconds(40);
        Assert.True(a.isInitPoint);
    }
}
