/*
 * Checks the life of a ParticleBurst: it plays when its object is switched on, emits a burst or a
 * stream, and ends once emission is over and the last particle has died. The end raises Stopped a
 * single time per play; switching the object off midway ends the effect without it. MakeBurst
 * configures the component before it can play, and tests add their Stopped listener after that.
 * Particle values come from the shared Rand.Source, which is seeded where a test needs it. Time is
 * stepped by the headless host, with margins around the expected moments.
 */
using Landlord.Engine.World;
using Xunit;

namespace Landlord.Engine.Tests.World;

public class ParticleBurstTests
{
    private static ParticleBurst MakeBurst(GameObject go, Action<ParticleBurst> setup)
    {
        // Set up while switched off, so that the first play uses these settings.
        go.SetActive(false);
        var b = go.AddComponent<ParticleBurst>();
        setup(b);
        // Switching the object on starts the effect within this call, so callers can check
        // IsPlaying and ParticleCount without stepping a frame.
        go.SetActive(true);
        return b;
    }

    [Fact]
    public void BurstEndsAndRaisesTheStoppedNoticeExactlyOnce()
    {
        var host = new HeadlessHost();
        Rand.Source = new GameRandom(1);
        int notices = 0;
        var b = MakeBurst(new GameObject("Fx"), b =>
        {
            b.BurstCount = 5;
            // Equal limits take the chance out of the lifetime, so the particles die together at a
            // known moment.
            b.LifetimeMin = b.LifetimeMax = 1f;
            b.Duration = 0.2f;
        });
        b.Stopped += _ => notices++;
        Assert.True(b.IsPlaying);
        Assert.Equal(5, b.ParticleCount); // the burst comes out on play

        // At 0.9 s the emission time of 0.2 s is long over but the particles live for 1 s. At 1.1
        // s below they are gone and the effect ends.
        host.RunSeconds(0.9);
        Assert.True(b.IsPlaying); // emission is over, the particles still fly
        Assert.False(b.IsEmitting);
        Assert.Equal(5, b.ParticleCount);
        host.RunSeconds(0.2);
        Assert.False(b.IsPlaying);
        Assert.Equal(0, b.ParticleCount);
        Assert.Equal(1, notices);
        // Further frames after the end must not raise the notice again.
        host.Frames(30);
        Assert.Equal(1, notices);
    }

    [Fact]
    public void DisableStopActionSwitchesThePooledEffectOffAndItReplaysWhenShownAgain()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Fx");
        int notices = 0;
        var b = MakeBurst(go, b =>
        {
            b.BurstCount = 3;
            b.Duration = 0.1f;
            b.LifetimeMin = b.LifetimeMax = 0.3f;
            // The effect switches its own object off when it ends, which lets a pool recognise it
            // as free.
            b.StopAction = ParticleStopAction.Disable;
        });
        b.Stopped += _ => notices++;
        host.RunSeconds(0.35);
        Assert.False(go.ActiveSelf);
        Assert.Equal(1, notices);

        // The listener is still attached from the first play, so the second run brings the count
        // to 2.
        go.SetActive(true); // the pool hands it out again
        Assert.True(b.IsPlaying);
        Assert.Equal(3, b.ParticleCount);
        host.RunSeconds(0.35);
        Assert.False(go.ActiveSelf);
        Assert.Equal(2, notices);
    }

    [Fact]
    public void SwitchingOffMidwayDropsParticlesWithoutANotice()
    {
        var host = new HeadlessHost();
        var go = new GameObject("Fx");
        int notices = 0;
        var b = MakeBurst(go, b => { b.BurstCount = 4; b.LifetimeMin = b.LifetimeMax = 1; });
        b.Stopped += _ => notices++;
        host.Frames(5);
        go.SetActive(false);
        Assert.Equal(0, b.ParticleCount);
        Assert.False(b.IsPlaying);
        // Longer than the particles' lifetime of 1 s, so a notice that was merely late would have
        // come by now.
        host.RunSeconds(2);
        Assert.Equal(0, notices);
    }

    [Fact]
    public void RateEmitsOverTheDurationAndStopLetsLiveParticlesFinish()
    {
        var host = new HeadlessHost();
        int notices = 0;
        var b = MakeBurst(new GameObject("Fx"), b =>
        {
            // No burst, so the count below comes from the rate alone.
            b.BurstCount = 0;
            b.RateOverTime = 40;
            b.Looping = true;
            // Ten seconds outlast the whole emission phase, so no particle dies while they are
            // being counted.
            b.LifetimeMin = b.LifetimeMax = 10;
        });
        b.Stopped += _ => notices++;
        host.RunSeconds(0.5);
        // 40 a second for half a second gives 20; one more or less is allowed for the fractions
        // carried between frames.
        Assert.InRange(b.ParticleCount, 19, 21);
        b.RateOverTime = 0; // a held button let go: the stream pauses, the effect keeps playing
        host.RunSeconds(0.5);
        Assert.InRange(b.ParticleCount, 19, 21);
        Assert.True(b.IsEmitting);

        // Without clear, Stop just ends the emission. The effect counts as playing until its
        // particles have run out.
        b.Stop();
        Assert.True(b.IsPlaying);
        // The youngest particle came out by 0.5 s and dies by about 10.5 s; this runs to 11.1 s.
        host.RunSeconds(10.1);
        Assert.False(b.IsPlaying);
        Assert.Equal(1, notices);
    }

    [Fact]
    public void StopWithClearEndsAtOnce()
    {
        var host = new HeadlessHost();
        int notices = 0;
        var b = MakeBurst(new GameObject("Fx"), b => { b.Looping = true; b.LifetimeMin = b.LifetimeMax = 5; });
        b.Stopped += _ => notices++;
        host.Frame();
        // With clear the particles go at once and the notice is raised inside the call, instead of
        // after their 5 s.
        b.Stop(clear: true);
        Assert.False(b.IsPlaying);
        Assert.Equal(1, notices);
        host.Frames(3);
        Assert.Equal(1, notices);
    }

    [Fact]
    public void SameSeedReplaysTheSameEffect()
    {
        List<Vector2> Run()
        {
            var host = new HeadlessHost();
            // Seeded anew in each run. Going on with the same source would give the second run
            // different numbers.
            Rand.Source = new GameRandom(42);
            var b = MakeBurst(new GameObject("Fx"), b =>
            {
                b.BurstCount = 8;
                b.SpeedMin = 1;
                b.SpeedMax = 4;
                b.Gravity = new Vector2(0, -9.8f);
                b.LifetimeMin = b.LifetimeMax = 3;
            });
            host.Frames(20);
            // Copied into a list, so the positions stay as they were when the next run starts.
            return b.Particles.Select(p => p.Position).ToList();
        }
        var first = Run();
        var second = Run();
        Assert.Equal(8, first.Count);
        Assert.Equal(first, second);
        // Guards against an empty success: equal runs would prove nothing if the particles all sat
        // on one point.
        Assert.True(first.Distinct().Count() > 1);
    }

    [Fact]
    public void LocalParticlesMoveWithTheirObjectWorldOnesStayBehind()
    {
        var host = new HeadlessHost();
        Rand.Source = new GameRandom(3);
        ParticleBurst Make(ParticleSpace space) => MakeBurst(new GameObject("Fx"), b =>
        {
            b.BurstCount = 1;
            // Without speed the particle stays where it was born, so a change of position can come
            // from the object alone.
            b.SpeedMin = b.SpeedMax = 0;
            b.StartSizeMin = b.StartSizeMax = 0.5f;
            b.LifetimeMin = b.LifetimeMax = 5;
            b.StartColor = Color.White;
            b.EndColor = Color.White.WithAlpha(0);
            b.Space = space;
        });
        var local = Make(ParticleSpace.Local);
        var world = Make(ParticleSpace.World);
        // The particles are born while the object is still at the origin with scale 1; it is moved
        // and enlarged afterwards.
        host.Frame();
        foreach (var b in new[] { local, world })
        {
            b.Transform.Position = new Vector3(3, 4, 0);
            b.Transform.LocalScale = new Vector3(2, 2, 1);
        }
        host.RunSeconds(2.5);
        var l = new List<WorldParticle>();
        local.CollectWorldParticles(l);
        var w = new List<WorldParticle>();
        world.CollectWorldParticles(w);
        // The local particle follows the object to (3, 4) and doubles its size, 0.5 x 2 = 1. The
        // world one keeps its birthplace and its size of 0.5.
        Assert.Equal(new Vector2(3, 4), l[0].Position);
        Assert.Equal(1f, l[0].Size, 4);
        Assert.Equal(Vector2.Zero, w[0].Position);
        Assert.Equal(0.5f, w[0].Size, 4);
        Assert.InRange(l[0].Color.a, 0.45f, 0.55f); // half-way through its life, half faded
    }
}
