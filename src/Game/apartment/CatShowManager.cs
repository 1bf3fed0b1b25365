using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// One decorative cat at a time: when the scene starts and every 180 s of game time, the cat out is called
/// back and a cat of a random coat sits down at a random spot (the manager's children) in a random pose. A
/// spot's tag can change the pose: "CatJumpUnable" allows no leaps, "CatWalk" makes it walk its road back and
/// forth, "CatJumpFront" and "CatJumpBack" make it leap.
/// </summary>
public sealed class CatShowManager : Behaviour
{
    public const float Every = 180f, CatScale = 0.4f, WalkSeconds = 75f, PoseDelay = 0.3f;
    public const int WalkPose = 5, JumpFrontPose = 7, JumpBackPose = 8;
    public const string AnimState = "CatAnimState", PoolName = "catsType";

    public int catsAllNum = 4;
    /// <summary>The walking cat's road, in order.</summary>
    public List<Transform> walkRoad = new();
    /// <summary>The cat walking now.</summary>
    public Transform? catInstantiate;

    protected override void Start()
    {
        CatRandomShow();
        InvokeRepeating(nameof(CatRandomShow), Every, Every);
    }

    /// <summary>Calls the cat out back to the pool, then places a new one.</summary>
    public void CatRandomShow()
    {
        var list = CatManager.instance;
        int spots = Transform.ChildCount;
        if (list == null || list.cats.Count == 0 || spots == 0) return;
        int kind = Rand.Range(0, Math.Min(catsAllNum, list.cats.Count));
        var spot = Transform.GetChild(Rand.Range(0, spots));
        ReturnCats(list);

        var pool = Singleton<ObjectPool>.Instance;
        var cat = pool.Spawn(PoolName + kind, list.cats[kind], spot);
        cat.LocalScale = new Vector3(CatScale, CatScale, 1);
        int poses = cat.ChildCount;
        if (poses == 0) return;
        int pose = Rand.Range(0, poses);
        for (int i = 0; i < poses; i++) cat.GetChild(i).GameObject.SetActive(false);
        Tweens.Kill(cat);
        if (pose >= WalkPose)
        {
            switch (spot.GameObject.Tag)
            {
                case "CatJumpUnable": pose = Rand.Range(0, WalkPose); break;
                case "CatWalk": pose = WalkPose; Walk(cat); break;
                case "CatJumpFront": pose = JumpFrontPose; break;
                case "CatJumpBack": pose = JumpBackPose; break;
            }
        }
        pose = Math.Min(pose, poses - 1);
        var shown = cat.GetChild(pose);
        shown.GameObject.SetActive(true);
        int chosen = pose;
        var animator = shown.GameObject.GetComponent<Animator>();
        animator?.SetInteger(AnimState, -1);
        Runtime.Current.Timers.Delay(PoseDelay, () =>
        {
            if (animator != null && animator.IsAlive) animator.SetInteger(AnimState, chosen);
        }, cat.GameObject);
    }

    // Every spot that holds a cat gives it back: its tweens end and it waits under the pool's parent.
    private void ReturnCats(CatManager list)
    {
        var pool = Singleton<ObjectPool>.Instance;
        for (int s = 0; s < Transform.ChildCount; s++)
        {
            var spot = Transform.GetChild(s);
            for (int c = spot.ChildCount - 1; c >= 0; c--)
            {
                var cat = spot.GetChild(c);
                Tweens.Kill(cat);
                pool.UnSpawn(cat.GameObject, list.catPool);
            }
        }
        catInstantiate = null;
    }

    /// <summary>The walk: along the road and back without end, mirrored at way points 0 and 10, not at 5.</summary>
    private void Walk(Transform cat)
    {
        if (walkRoad.Count == 0) return;
        catInstantiate = cat;
        var points = walkRoad.Where(p => p != null).Select(p => p.Position).ToArray();
        cat.Position = new Vector3(points[0].x, points[0].y, cat.Position.z);
        cat.TweenPath(points, WalkSeconds, i => OnWaypoint(cat, i)).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetTarget(cat);
    }

    /// <summary>Way point 0 or 10 turns the cat round to the right (x scale −0.4), way point 5 back to the left (0.4).</summary>
    public static void OnWaypoint(Transform cat, int index)
    {
        if (!cat.IsAlive) return;
        var s = cat.LocalScale;
        if (index is 0 or 10) cat.LocalScale = new Vector3(-CatScale, s.y, s.z);
        else if (index == 5) cat.LocalScale = new Vector3(CatScale, s.y, s.z);
    }
}
