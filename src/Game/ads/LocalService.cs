using Landlord.Engine;

namespace Landlord.Game;

/// <summary>
/// Base of the in-process stand-ins for the platform's services: answers that come "later", a number of
/// frames or of real seconds on, always on the main thread and also while the game is paused. A frame with
/// nothing pending costs nothing.
/// </summary>
public abstract class LocalService : Behaviour
{
    private struct Pending
    {
        public int DueFrame;
        public float DueTime;
        public Action Action;
        public bool Done;
    }

    private readonly List<Pending> _pending = new();

    /// <summary>Answers still to come.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Runs <paramref name="action"/> <paramref name="frames"/> frames from now (1: the next frame).</summary>
    protected void Later(int frames, Action action) =>
        _pending.Add(new Pending { DueFrame = Time.FrameCount + Math.Max(1, frames), DueTime = 0, Action = action });

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of real time have passed (never in this frame).</summary>
    protected void After(float seconds, Action action) =>
        _pending.Add(new Pending { DueFrame = Time.FrameCount + 1, DueTime = Time.RealtimeSinceStartup + seconds, Action = action });

    protected override void Update()
    {
        if (_pending.Count == 0) return;
        int frame = Time.FrameCount;
        float now = Time.RealtimeSinceStartup;
        int n = _pending.Count; // answers arranged by an answer wait for the next frame
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            var p = _pending[i];
            if (p.Done || frame < p.DueFrame || now + 1e-6f < p.DueTime) continue;
            p.Done = true;
            _pending[i] = p;
            any = true;
            try { p.Action(); }
            catch (Exception ex) { Log.Exception(ex, GetType().Name + " answer"); }
        }
        if (any) _pending.RemoveAll(static p => p.Done);
    }
}
