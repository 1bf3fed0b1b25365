/*
 * Checks how the engine cuts scaled frame time into fixed steps of constant length. Each test
 * creates a headless host with a chosen frame length, puts a `Stepper` on a game object, runs
 * frames and compares the step count or the recorded order. `Stepper` and `StepSystem` write to
 * one shared journal list, so its entries show how component callbacks and frame systems
 * interleave.
 */
using Landlord.Engine;
using Xunit;

namespace Landlord.Engine.Tests.Core;

/// <summary>Counts its fixed steps and notes what the frame looked like from inside them.</summary>
public class Stepper : Behaviour
{
    public List<string>? Journal;
    public int Steps;
    /// <summary>
    /// Starts at -1, which no real delta gives. `FixedUpdate` and `Update` both write it, so after
    /// a whole frame it holds the value from `Update`; the delta inside a step has to be read
    /// through `OnStep`.
    /// </summary>
    public float LastDelta = -1;
    public Action? OnStep;

    protected internal override void Start() => Journal?.Add("Start");

    protected internal override void FixedUpdate()
    {
        Steps++;
        LastDelta = Time.DeltaTime;
        Journal?.Add("FixedUpdate");
        OnStep?.Invoke();
    }

    protected internal override void Update()
    {
        Journal?.Add("Update");
        // Outside a step the frame's own time is back.
        LastDelta = Time.DeltaTime;
    }
}

public class FixedStepTests
{
    private sealed class StepSystem : IFrameSystem
    {
        private readonly List<string> _journal;
        private readonly string _name;

        public StepSystem(List<string> journal, string name, int order)
        {
            _journal = journal;
            _name = name;
            Order = order;
        }

        /// <summary>
        /// This phase makes `Tick` run once per fixed step, not once per frame: a frame of two
        /// steps journals the name twice.
        /// </summary>
        public FramePhase Phase => FramePhase.FixedStep;
        public int Order { get; }
        public void Tick() => _journal.Add(_name);
    }

    /// <summary>
    /// The expected count is frame seconds × scale × frames / 0.02; at half speed, 60 frames of
    /// 1/60 s give 0.5 s of game time, so 25 steps.
    /// </summary>
    [Theory]
    // frame seconds, time scale, frames, expected steps
    [InlineData(1.0 / 60, 1f, 60, 50)]   // one second of play: 50 steps of 0.02 s
    [InlineData(1.0 / 60, 3f, 60, 150)]  // fast-forward: three times as many
    [InlineData(1.0 / 60, 0.5f, 60, 25)]
    [InlineData(1.0 / 60, 0f, 600, 0)]   // game time stands still: no step at all
    [InlineData(0.05, 1f, 20, 50)]       // slow frames: two or three steps each
    [InlineData(0.001, 1f, 1000, 50)]    // fast frames: a step every 20 frames, none lost
    public void Steps_follow_scaled_time_at_a_constant_length(double frameSeconds, float scale, int frames, int steps)
    {
        var host = new HeadlessHost { FrameSeconds = frameSeconds };
        var stepper = new GameObject("Wheel").AddComponent<Stepper>();
        Time.TimeScale = scale;

        host.Frames(frames);

        Assert.Equal(steps, stepper.Steps);
    }

    [Fact]
    public void Inside_a_step_the_delta_is_the_step_and_Update_gets_the_frame_back()
    {
        var host = new HeadlessHost { FrameSeconds = 0.1 };
        var stepper = new GameObject("Wheel").AddComponent<Stepper>();
        float seenInStep = 0;
        stepper.OnStep = () => seenInStep = Time.DeltaTime;

        host.Frame();

        Assert.Equal(5, stepper.Steps);
        Assert.Equal(Time.FixedDeltaTime, seenInStep);
        Assert.Equal(0.1f, stepper.LastDelta, 5);
    }

    [Fact]
    public void A_stall_runs_at_most_the_cap_and_does_not_catch_up_afterwards()
    {
        var host = new HeadlessHost { FrameSeconds = 5 };
        var stepper = new GameObject("Wheel").AddComponent<Stepper>();

        host.Frame();
        Assert.Equal(Time.MaxFixedStepsPerFrame, stepper.Steps);

        // The 5 s frame would need 250 steps at 0.02 s. One normal frame now adds exactly one
        // step, which shows that the time beyond the cap was dropped and not carried over.
        host.FrameSeconds = 0.02;
        host.Frame();
        Assert.Equal(Time.MaxFixedStepsPerFrame + 1, stepper.Steps);
    }

    [Fact]
    public void Steps_come_after_Start_and_before_Update_then_the_phase_systems_by_order()
    {
        var host = new HeadlessHost { FrameSeconds = 0.04 };
        var journal = new List<string>();
        var go = new GameObject("Wheel");
        go.SetActive(false);
        go.AddComponent<Stepper>().Journal = journal;
        go.SetActive(true);
        // Added in the reverse of their `Order`, so that the expected journal cannot come from the
        // order of registration.
        host.Runtime.AddSystem(new StepSystem(journal, "late", 10));
        host.Runtime.AddSystem(new StepSystem(journal, "early", -10));

        host.Frame();

        Assert.Equal(["Start", "FixedUpdate", "early", "late", "FixedUpdate", "early", "late", "Update"], journal);
        var fixedSystems = host.Runtime.Systems.Where(s => s.Phase == FramePhase.FixedStep).Select(s => s.Order);
        Assert.Equal([-10, 10], fixedSystems);
    }

    [Fact]
    public void A_component_made_inside_a_step_waits_for_its_Start_next_frame()
    {
        var host = new HeadlessHost { FrameSeconds = 0.06 };
        var maker = new GameObject("Maker").AddComponent<Stepper>();
        Stepper? made = null;
        // `??=` keeps it to one object, although the maker steps three times a frame. It is made
        // in the first step, and the frame's other two steps must pass it by.
        maker.OnStep = () => made ??= new GameObject("Made").AddComponent<Stepper>();

        host.Frame();
        Assert.Equal(0, made!.Steps);

        host.Frame();
        Assert.Equal(3, made.Steps);
    }

    [Fact]
    public void Switched_off_and_disabled_components_get_no_steps()
    {
        var host = new HeadlessHost { FrameSeconds = 0.02 };
        var off = new GameObject("Off").AddComponent<Stepper>();
        var disabled = new GameObject("Disabled").AddComponent<Stepper>();
        // One frame with both running gives each a single step; the ten frames after the
        // switch-off must leave that count at 1.
        host.Frame();
        off.GameObject.SetActive(false);
        disabled.Enabled = false;

        host.Frames(10);

        Assert.Equal(1, off.Steps);
        Assert.Equal(1, disabled.Steps);
    }
}
