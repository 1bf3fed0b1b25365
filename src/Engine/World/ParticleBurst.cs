namespace Landlord.Engine.World;

public enum ParticleSpace
{
    /// <summary>Particles live in the object's space and move with it (a sparkle carried to a counter).</summary>
    Local,
    /// <summary>Particles are left behind where they were emitted.</summary>
    World,
}

/// <summary>What the burst does to its object once it has stopped and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,
    /// <summary>Switches the object off (pooled effects go back to their pool this way).</summary>
    Disable,
    Destroy,
    /// <summary>Only the <see cref="ParticleBurst.Stopped"/> notice (raised for every action).</summary>
    Callback,
}

/// <summary>One live particle, in the burst's simulation space (see <see cref="ParticleBurst.Space"/>).</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation;
    public float AngularVelocity;
    public float StartSize;
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;
    public readonly float NormalizedAge => Lifetime <= 0 ? 1 : Age / Lifetime;
}

/// <summary>A particle as the host draws it: world position and size, rotation, final colour.</summary>
public readonly record struct WorldParticle(Vector2 Position, float Size, float Rotation, Color Color);

/// <summary>
/// A small particle effect: a burst of <see cref="BurstCount"/> particles when it starts (and at each cycle
/// when looping) plus <see cref="RateOverTime"/> particles a second while it emits, for <see cref="Duration"/>
/// seconds or without end when <see cref="Looping"/>. Particles fly out from the object within a cone
/// (<see cref="Direction"/> ± <see cref="Spread"/>/2), fall with <see cref="Gravity"/>, and fade from
/// <see cref="StartColor"/> to <see cref="EndColor"/> over their life. Random draws come from the game's
/// <see cref="Rand"/> source, so a seeded source replays the same effect.
/// Once emission is over and the last particle has died, <see cref="Stopped"/> is raised once and the
/// <see cref="StopAction"/> runs. It plays when switched on (<see cref="PlayOnEnable"/>); switching it off
/// drops its particles without a notice.
/// </summary>
public sealed class ParticleBurst : Behaviour, IWorldRenderer
{
    [DoNotCopy] private readonly List<Particle> _particles = new();
    [DoNotCopy] private bool _playing;
    [DoNotCopy] private bool _emitting;
    [DoNotCopy] private double _cycleTime;
    [DoNotCopy] private float _emitDebt;

    public Sprite? Sprite { get; set; }
    public Material? Material { get; set; }
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    public int BurstCount { get; set; } = 10;
    /// <summary>Particles a second while emitting; may change while playing (0 pauses the stream).</summary>
    public float RateOverTime { get; set; }
    /// <summary>Seconds of emission per cycle.</summary>
    public float Duration { get; set; } = 1;
    public bool Looping { get; set; }
    public int MaxParticles { get; set; } = 1000;

    public float LifetimeMin { get; set; } = 1;
    public float LifetimeMax { get; set; } = 1;
    /// <summary>World units a second.</summary>
    public float SpeedMin { get; set; } = 1;
    public float SpeedMax { get; set; } = 1;
    /// <summary>Middle of the emission cone, degrees counter-clockwise from +x (90 is up).</summary>
    public float Direction { get; set; } = 90;
    /// <summary>Width of the emission cone in degrees (360: every way).</summary>
    public float Spread { get; set; } = 360;
    /// <summary>Particles start anywhere within this distance of the object.</summary>
    public float EmitRadius { get; set; }
    /// <summary>World units a second squared, in simulation space.</summary>
    public Vector2 Gravity { get; set; }
    public float StartSizeMin { get; set; } = 0.2f;
    public float StartSizeMax { get; set; } = 0.2f;
    /// <summary>Size at the end of life as a factor of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1;
    public float StartRotationMin { get; set; }
    public float StartRotationMax { get; set; }
    public float AngularVelocityMin { get; set; }
    public float AngularVelocityMax { get; set; }
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at the end of life (give it alpha 0 to fade out).</summary>
    public Color EndColor { get; set; } = Color.White;

    public bool PlayOnEnable { get; set; } = true;
    public bool UseUnscaledTime { get; set; }
    public ParticleSpace Space { get; set; } = ParticleSpace.Local;
    public ParticleStopAction StopAction { get; set; }

    /// <summary>Raised once per play, when emission is over and the last particle has died.</summary>
    public event Action<ParticleBurst>? Stopped;

    /// <summary>Playing: emitting, or particles still alive.</summary>
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    public int ParticleCount => _particles.Count;
    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Takes particle positions from simulation space to world space.</summary>
    public Affine2D SimulationToWorld => Space == ParticleSpace.Local ? Transform.LocalToWorld : Affine2D.Identity;

    /// <summary>Restarts the effect: drops live particles, emits the burst now and starts the emission clock.</summary>
    public void Play()
    {
        _particles.Clear();
        _playing = true;
        _emitting = true;
        _cycleTime = 0;
        _emitDebt = 0;
        Emit(BurstCount);
        if (Duration <= 0 && !Looping) _emitting = false;
    }

    /// <summary>Stops emitting; live particles finish their lives (or vanish at once with <paramref name="clear"/>).</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _particles.Clear();
        if (_playing && _particles.Count == 0) Finish();
    }

    /// <summary>Drops the live particles; emission goes on if it was running.</summary>
    public void Clear() => _particles.Clear();

    /// <summary>Emits particles now (beyond the burst and the rate).</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        var rng = Rand.Source;
        Vector2 origin;
        float baseAngle = Direction;
        if (Space == ParticleSpace.World)
        {
            var p = Transform.Position;
            origin = new Vector2(p.x, p.y);
            baseAngle += Transform.Rotation;
        }
        else origin = Vector2.Zero;

        for (int i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            float angle = (baseAngle + rng.Range(-Spread / 2, Spread / 2)) * Mathf.Deg2Rad;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var start = origin;
            if (EmitRadius > 0)
            {
                float a = rng.Range(0f, MathF.PI * 2), r = EmitRadius * MathF.Sqrt(rng.Value);
                start += new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            float size = rng.Range(StartSizeMin, StartSizeMax);
            _particles.Add(new Particle
            {
                Position = start,
                Velocity = dir * rng.Range(SpeedMin, SpeedMax),
                Rotation = rng.Range(StartRotationMin, StartRotationMax),
                AngularVelocity = rng.Range(AngularVelocityMin, AngularVelocityMax),
                StartSize = size,
                Size = size,
                Color = StartColor,
                Lifetime = MathF.Max(1e-4f, rng.Range(LifetimeMin, LifetimeMax)),
            });
        }
    }

    /// <summary>Fills <paramref name="into"/> with the live particles as the host draws them.</summary>
    public void CollectWorldParticles(List<WorldParticle> into)
    {
        var m = SimulationToWorld;
        float scale = Space == ParticleSpace.Local ? MathF.Sqrt(MathF.Abs(m.A * m.D - m.B * m.C)) : 1;
        float rot = Space == ParticleSpace.Local ? m.RotationDegrees : 0;
        var tint = Material?.Color ?? Color.White;
        foreach (var p in _particles)
            into.Add(new WorldParticle(m.Apply(p.Position), p.Size * scale, p.Rotation + rot, p.Color * tint));
    }

    protected internal override void OnEnable()
    {
        WorldRegistry.Current.Particles.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        WorldRegistry.Current.Particles.Remove(this);
        _particles.Clear();
        _playing = false;
        _emitting = false;
    }

    protected internal override void Update()
    {
        if (!_playing) return;
        Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
    }

    /// <summary>Advances the effect by <paramref name="dt"/> seconds (the frame does this).</summary>
    public void Simulate(float dt)
    {
        if (!_playing || dt < 0) return;

        // Age and move what is alive first, so that particles emitted this step start fresh.
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[^1];
                _particles.RemoveAt(_particles.Count - 1);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            float t = p.Age / p.Lifetime;
            p.Color = Color.Lerp(StartColor, EndColor, t);
            p.Size = p.StartSize * Mathf.LerpUnclamped(1, EndSizeFactor, t);
            _particles[i] = p;
        }

        if (_emitting) Emission(dt);

        if (!_emitting && _particles.Count == 0) Finish();
    }

    private void Emission(float dt)
    {
        float duration = MathF.Max(1e-4f, Duration);
        double remaining = dt;
        while (remaining > 0 && _emitting)
        {
            double left = duration - _cycleTime;
            double step = Math.Min(remaining, left);
            _emitDebt += RateOverTime * (float)step;
            int n = (int)_emitDebt;
            if (n > 0) { _emitDebt -= n; Emit(n); }
            _cycleTime += step;
            remaining -= step;
            if (_cycleTime >= duration - 1e-7)
            {
                if (Looping) { _cycleTime = 0; Emit(BurstCount); }
                else _emitting = false;
            }
        }
    }

    private void Finish()
    {
        if (!_playing) return;
        _playing = false;
        try { Stopped?.Invoke(this); }
        catch (Exception ex) { Log.Exception(ex, $"{this} stopped notice"); }
        if (!IsAlive) return;
        switch (StopAction)
        {
            case ParticleStopAction.Disable: GameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: GameObject.Destroy(GameObject); break;
        }
    }
}
