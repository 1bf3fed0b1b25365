/*
 * Tests the day and night change and the cats of the apartment against simulated time: nothing
 * moves until RunSeconds steps the host. The night tests build bare components around two
 * materials and read the colours written to them. The turn at way points needs only a transform,
 * while the tests of spots, poses and the pool start a whole new game and call CatRandomShow or
 * let its timer run.
 */
using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.World;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>The night tint and its lanterns, and the wandering cats with their spots, poses, walk and pool.</summary>
public class NightAndCatsTests
{
    /// <summary>
    /// The caller must have made a host first. The returned materials are the very ones the
    /// component holds, so a test can set a starting colour and read the result from them.
    /// </summary>
    private static (TurnNight Night, Material Tint, Material Lantern) NewNight()
    {
        var night = new GameObject("TurnNight").AddComponent<TurnNight>();
        var tint = new Material(MaterialKind.Tint, "Tint");
        var lantern = new Material(MaterialKind.Additive, "Lantern") { Color = new Color(1, 1, 1, 0) };
        night.transitionColorMaterial = tint;
        night.lanternFadeMaterial = lantern;
        return (night, tint, lantern);
    }

    [Theory]
    [InlineData(true, 0.5f, 1f)]
    [InlineData(false, 1f, 0f)]
    public void A_clock_that_starts_sets_the_night_or_the_day_at_once(bool isNight, float brightness, float lanterns)
    {
        TestDevice.NewHost();
        var (night, tint, lantern) = NewNight();
        // Both colours start between day and night, so the checks pass only if the call itself
        // sets them; no frame runs in between.
        tint.Color = new Color(0.7f, 0.7f, 0.7f, 1);
        lantern.Color = new Color(1, 1, 1, 0.4f);
        night.DayAndNight(isNight, isInit: true);
        Assert.Equal(new Color(brightness, brightness, brightness, 1), tint.Color);
        Assert.Equal(lanterns, lantern.Color.a);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Dusk_and_dawn_fade_the_tint_over_15_s_and_the_lanterns_over_1_s_of_game_time(bool isNight)
    {
        var host = TestDevice.NewHost();
        var (night, tint, lantern) = NewNight();
        // Starts from the opposite state, set at once, so that the fade has the full way to go.
        night.DayAndNight(!isNight, isInit: true);
        // At twice the speed each host second counts as two game seconds, which shows that the
        // fades follow game time. The scale is static, hence the reset in the finally block.
        Time.TimeScale = 2;
        try
        {
            night.DayAndNight(isNight, isInit: false);
            // 0.25 s is 0.5 s of game time, half of the lanterns' fade.
            host.RunSeconds(0.25);
            Assert.InRange(lantern.Color.a, 0.3f, 0.7f);
            // 0.55 s in all is 1.1 s of game time, just past the lanterns' end while the tint is
            // still on its way.
            host.RunSeconds(0.3);
            Assert.Equal(isNight ? 1f : 0f, lantern.Color.a);
            host.RunSeconds(3.2);
            // half way after 7.5 s of game time (3.75 s at twice the speed)
            Assert.InRange(tint.Color.r, 0.7f, 0.8f);
            // 7.75 s in all is 15.5 s of game time, past the tint's 15 s.
            host.RunSeconds(4);
            Assert.Equal(isNight ? 0.5f : 1f, tint.Color.r, 3);
        }
        finally { Time.TimeScale = 1; }
    }

    [Fact]
    public void The_sky_follows_the_tint_from_day_to_night()
    {
        TestDevice.NewHost();
        var (night, tint, _) = NewNight();
        var ambience = new GameObject("Ambience").AddComponent<ApartmentAmbience>();
        ambience.tint = tint;
        ambience.night = night;
        night.DayAndNight(false, true);
        Assert.Equal(0f, ambience.NightAmount);
        // The tint runs from 1 by day to 0.5 by night, so 0.75 is half way: (1 - 0.75) / 0.5 =
        // 0.5.
        tint.Color = new Color(0.75f, 0.75f, 0.75f, 1);
        Assert.Equal(0.5f, ambience.NightAmount, 3);
        night.DayAndNight(true, true);
        Assert.Equal(1f, ambience.NightAmount, 3);
    }

    [Theory]
    [InlineData(0, -0.4f)]
    [InlineData(10, -0.4f)]
    [InlineData(5, 0.4f)]
    [InlineData(3, 0.4f)]
    [InlineData(7, -0.4f)]
    public void A_walking_cat_turns_round_at_way_points_0_and_10_and_back_at_5(int waypoint, float scale)
    {
        TestDevice.NewHost();
        var cat = new GameObject("Cat").Transform;
        // 3 and 7 change nothing: the cat keeps the way it faced (left after 5, right after 0)
        cat.LocalScale = new Vector3(waypoint == 7 ? -0.4f : 0.4f, 0.4f, 1);
        // At 0 and 10 the cat comes in with 0.4 and must leave with -0.4; at 7 it comes in with
        // -0.4 and must keep it.
        CatShowManager.OnWaypoint(cat, waypoint);
        Assert.Equal(scale, cat.LocalScale.x);
    }

    [Fact]
    public void A_cat_sits_at_a_spot_in_a_pose_and_the_spots_tags_choose_the_walk_and_the_leaps()
    {
        using var s = MainFlow.NewGame();
        var show = s.Find("World/Cats/Spots").GetComponent<CatShowManager>()!;
        var spots = show.Transform;
        // Counts over all the spots together, so a result of 1 also means that the cat before has
        // left its spot.
        int catsOut() => Enumerable.Range(0, spots.ChildCount).Sum(i => spots.GetChild(i).ChildCount);
        // the first cat comes when the manager starts
        Assert.Equal(1, catsOut());
        // Spot and pose change from call to call, so many rounds are played to meet the different
        // tags.
        for (int round = 0; round < 40; round++)
        {
            show.CatRandomShow();
            Assert.Equal(1, catsOut());
            var spot = Enumerable.Range(0, spots.ChildCount).Select(spots.GetChild).First(t => t.ChildCount > 0);
            var cat = spot.GetChild(0);
            // The sign of x only tells which way the cat faces, so the size is compared without
            // it.
            Assert.Equal(CatShowManager.CatScale, MathF.Abs(cat.LocalScale.x), 3);
            // A cat's children are its poses, and the child index is the pose number. Single
            // throws unless exactly one of them is active.
            int shown = Enumerable.Range(0, cat.ChildCount).Single(i => cat.GetChild(i).GameObject.ActiveSelf);
            // Poses 0 to 4 fit every tag listed; 5 belongs to CatWalk alone, 7 to CatJumpFront and
            // 8 to CatJumpBack.
            switch (spot.GameObject.Tag)
            {
                case "CatJumpUnable": Assert.InRange(shown, 0, 4); break;
                case "CatJumpFront": Assert.True(shown < 5 || shown == 7); break;
                case "CatJumpBack": Assert.True(shown < 5 || shown == 8); break;
                case "CatWalk":
                    Assert.True(shown < 5 || shown == 5);
                    // Checked before any frame runs: the walk's tween must already exist when
                    // CatRandomShow returns.
                    if (shown == 5) Assert.True(Tweens.IsTweening(cat));
                    break;
            }
            // 0.3 s later the pose's animator plays it
            s.Host.RunSeconds(0.35);
            Assert.Equal(shown, cat.GetChild(shown).GameObject.GetComponent<Animator>()!.GetInteger(CatShowManager.AnimState));
        }
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void Every_180_s_the_cat_out_goes_back_to_the_pool_before_the_next_comes_and_the_last_one_back_comes_out_first()
    {
        using var s = MainFlow.NewGame();
        var show = s.Find("World/Cats/Spots").GetComponent<CatShowManager>()!;
        var pool = Singleton<ObjectPool>.Instance;
        var first = FindCat(show)!;
        string kind = first.GameObject.Name;
        s.Host.RunSeconds(179);
        Assert.Same(first, FindCat(show));
        // Brings the time to 180.5 s, just past the change.
        s.Host.RunSeconds(1.5);
        var second = FindCat(show)!;
        // the cat called back waits inactive under the pool's parent; a cat of its coat comes out as itself again
        if (!ReferenceEquals(first, second))
        {
            Assert.False(first.GameObject.ActiveSelf);
            Assert.Same(CatManager.instance!.catPool, first.Parent);
            Assert.False(Tweens.IsTweening(first));
        }
        // Draws until the first cat is out again, at most 30 times. Whenever a cat of its name
        // appears it must be that same object, not a newly made one.
        for (int i = 0; i < 30 && !ReferenceEquals(FindCat(show), first); i++)
        {
            show.CatRandomShow();
            if (FindCat(show)!.GameObject.Name == kind) Assert.Same(first, FindCat(show));
        }
        Assert.True(pool.Names.Count > 0);
    }

    /// <summary>
    /// Searches the spots afresh on each call, because a cat hangs under whichever spot it was
    /// given. Returns null when all are empty; with one cat out at a time, the first found is the
    /// only one.
    /// </summary>
    private static Transform? FindCat(CatShowManager show)
    {
        for (int i = 0; i < show.Transform.ChildCount; i++)
            if (show.Transform.GetChild(i).ChildCount > 0) return show.Transform.GetChild(i).GetChild(0);
        return null;
    }
}
