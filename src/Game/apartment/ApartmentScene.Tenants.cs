using Landlord.Engine;
using Landlord.Engine.PathFinding;
using Landlord.Engine.UI;
using Landlord.Engine.World;

using static Landlord.Game.UiFactory;
using static Landlord.Game.WorldFactory;

namespace Landlord.Game;

// The tenants: the sixteen figure templates and their activity sets, the roster on the tenant container,
// the collectable heads and the walking graph handed to the hub.
public static partial class ApartmentScene
{
    /// <summary>The spot animators' activity: frames alternate this many times a second, for this long.</summary>
    public const float ActivityFrameRate = 2f, ActivitySeconds = 4f;

    /// <summary>Where a tenant's bubble canvas floats above its feet, and its size in interface pixels.</summary>
    public const float BubbleHeight = 1.45f;
    public static readonly Vector2 BubbleCanvasSize = new(200, 124);

    /// <summary>A template index's job and look (template = 2 × job + look mod 2 + 8 × (look div 2)).</summary>
    public static (HumanJob Job, int Look) TemplateJobAndLook(int humanNum) =>
        ((HumanJob)(humanNum % 8 / 2), humanNum % 2 + 2 * (humanNum / 8));

    public static int TemplateIndex(int job, int look) => 2 * job + look % 2 + 8 * (look / 2);

    private sealed partial class Builder
    {
        public readonly List<GameObject> TenantFigures = new();
        public readonly List<GameObject> ActivitySets = new();

        /// <summary>
        /// The roster on the tenant container, after the hub (it reads the hub's data asset as it comes
        /// alive), with its templates; the hub gets the heads in template order and the walking graph.
        /// </summary>
        private void BuildTenants()
        {
            var data = Hub.dataManager.allTenant.Length > 0 ? Hub.dataManager : DataManager.Load();
            var templates = Group(World, "TenantTemplates");
            templates.GameObject.SetActive(false);
            for (int i = 0; i < data.allTenant.Length; i++)
            {
                string name = data.allTenant[i];
                TenantFigures.Add(TenantFigure(templates, name));
                ActivitySets.Add(ActivitySet(templates, name));
            }

            var roster = Tenants.GameObject.AddComponent<InitHumanMove>();
            roster.humanTypeMoves = [.. ActivitySets];
            roster.tenantTemplates = [.. TenantFigures];
            roster.variable = Constants;
            roster.dataManager = data;

            Hub.pathGraph = PathGraph;
            Hub.allTenantHead.Clear();
            for (int i = 0; i < data.allTenant.Length; i++)
            {
                var (job, look) = TemplateJobAndLook(i);
                string? path = data.HeadSprite(job, look);
                var head = path == null ? null : Sprites.Load(path);
                if (head != null) Hub.allTenantHead.Add(head);
            }
        }

        // ---- a tenant figure ----

        /// <summary>
        /// A figure template: walker, bubble and main animator on the root, an agent for its walks, the
        /// poses as children and the bubble canvas last.
        /// </summary>
        private GameObject TenantFigure(Transform parent, string name)
        {
            var go = new GameObject(name, parent);
            var walker = go.AddComponent<HumanManager>();
            var opinion = go.AddComponent<HumanOpinion>();
            var anima = go.AddComponent<Animator>();
            var agent = go.AddComponent<PathAgent>();
            agent.Graph = PathGraph;
            agent.Enabled = false;
            var setter = go.AddComponent<DestinationSetter>();
            walker.anima = anima;
            walker.humanAiPath = agent;
            walker.targetSetter = setter;

            var figure = go.Transform;
            walker.stand = Pose(figure, "stand", TenantArt.Stand(name)).GameObject;

            var walk = Pose(figure, "walkBack", TenantArt.Walk(name, 0));
            FrameLoop(walk, "walk", Frames(n => TenantArt.Walk(name, n), TenantArt.WalkFrames), 8f);
            walk.GameObject.AddComponent<AnimationSet>().animaType = AnimaType.Stand;
            walker.walkBack = walk.GameObject;

            var luggage = Pose(figure, "checkIn", TenantArt.Luggage(name, 0));
            FrameLoop(luggage, "walk", Frames(n => TenantArt.Luggage(name, n), TenantArt.PoseFrames), 4f);
            walker.checkIn = luggage.GameObject;

            var unpack = Pose(figure, "clean", TenantArt.Unpack(name, 0));
            var cleanAnim = unpack.GameObject.AddComponent<Animator>();
            cleanAnim.AddFrameState("idle", Frames(n => TenantArt.Unpack(name, n), 1));
            cleanAnim.AddFrameState("unpack", Frames(n => TenantArt.Unpack(name, n), TenantArt.PoseFrames), 3f);
            cleanAnim.AddParameter("walkState", AnimatorParameterType.Int);
            cleanAnim.AddAnyStateTransition("unpack").WhenInt("walkState", 2);
            cleanAnim.AddTransition("unpack", "idle").When("walkState", AnimatorConditionMode.NotEqual, 2);
            walker.clean = unpack.GameObject;

            // walking to work with a bag: the walk drawn the other way round
            var straight = Pose(figure, "straight", TenantArt.Walk(name, 0));
            straight.FlipX = true;
            FrameLoop(straight, "walk", Frames(n => TenantArt.Walk(name, n), TenantArt.WalkFrames), 8f);
            var hand = Group(straight.Transform, "hand1", -0.18f, 0.32f);
            var bag = Spr(hand, "bag", TenantArt.Bag, 0, 0, LayerBlockFront, OrderWalker + 1, Tint);
            bag.GameObject.SetActive(false);
            walker.straight = straight.GameObject;

            var accept = Pose(figure, "accept", TenantArt.Accept(name));

            for (int p = 0; p < TenantArt.SquarePlays; p++)
            {
                int play = p;
                var square = Pose(figure, "squareMove" + p, TenantArt.Play(name, p, 0));
                var playAnim = square.GameObject.AddComponent<Animator>();
                playAnim.AddFrameState("idle", Frames(n => TenantArt.Play(name, play, n), 1));
                playAnim.AddFrameState("play", Frames(n => TenantArt.Play(name, play, n), 1), 3f);
                playAnim.AddParameter("walkState", AnimatorParameterType.Int);
                playAnim.AddAnyStateTransition("play").WhenInt("walkState", p + 5);
                playAnim.AddTransition("play", "idle").When("walkState", AnimatorConditionMode.NotEqual, p + 5);
                walker.squareMove.Add(square.GameObject);
                walker.squareAnimators.Add(playAnim);
            }

            // the main animator: the receiving pose on "accept", then back
            anima.AddPoseState("walk");
            var accepting = anima.AddPoseState("accept", accept.GameObject);
            accepting.Loop = false;
            accepting.Length = 1.2f;
            anima.AddParameter("walkState", AnimatorParameterType.Int);
            anima.AddAnyStateTransition("accept").WhenTrigger("accept");
            anima.AddTransition("accept", "walk").OnEnd();

            BuildBubbleCanvas(figure, opinion);

            foreach (var child in figure.Children) child.GameObject.SetActive(false);
            walker.stand.SetActive(true);
            figure.Find(HumanManager.CanvasName)!.GameObject.SetActive(true);
            return go;
        }

        /// <summary>The figure's last child: a world canvas with the speech bubble (its text on its child 0) and the event button.</summary>
        private static void BuildBubbleCanvas(Transform figure, HumanOpinion opinion)
        {
            var canvas = Plate(figure, HumanManager.CanvasName, 0, BubbleHeight, BubbleCanvasSize);
            var bubble = Img(canvas, "Bubble", TenantArt.Bubble, Centre, new Vector2(0, 14), new Vector2(190, 104));
            bubble.Type = ImageType.Sliced;
            bubble.RaycastTarget = false;
            var text = Txt(bubble.RectTransform!, "Text", "", 22, Centre, new Vector2(0, 6), new Vector2(170, 80));
            ShrinkToFit(text, 22);
            bubble.GameObject.SetActive(false);
            var mark = Img(canvas, "EventBtn", TenantArt.EventMark, Centre, new Vector2(0, 0), new Vector2(70, 70));
            var button = TapButton(mark.GameObject);
            button.TargetGraphic = mark;
            mark.GameObject.SetActive(false);
            opinion.canvas = canvas.GameObject.GetComponent<Canvas>();
            opinion.opnionPop = bubble.GameObject;
            opinion.opnionText = text;
            opinion.eventBtn = button;
        }

        private SpriteRenderer Pose(Transform figure, string name, string sprite) =>
            Spr(figure, name, sprite, 0, 0, LayerBlockFront, OrderWalker, Tint);

        private static List<Sprite> Frames(Func<int, string> path, int count)
        {
            var frames = new List<Sprite>(count);
            for (int i = 0; i < count; i++)
                if (Sprites.Load(path(i)) is { } s) frames.Add(s);
            return frames;
        }

        private static void FrameLoop(SpriteRenderer pose, string state, List<Sprite> frames, float rate)
        {
            var animator = pose.GameObject.AddComponent<Animator>();
            animator.AddFrameState(state, frames, rate);
        }

        // ---- a tenant's activity set ----

        /// <summary>
        /// The activity spots of one tenant template in its room, then its sleeping pose; the roster puts the
        /// figure in as the last child. Each spot plays its activity on the trigger of its name (and "sit2"
        /// at the table), for a few seconds, and then hands the tenant on to its next spot.
        /// </summary>
        private GameObject ActivitySet(Transform parent, string template)
        {
            var set = new GameObject(template + "Moves", parent).Transform;
            foreach (var (name, kind, x) in TenantSpots)
            {
                var spot = Spr(set, name, TenantArt.Activity(template, name, 0), x, WalkLift, LayerRooms, OrderTenantAtHome, Tint);
                var animator = spot.GameObject.AddComponent<Animator>();
                animator.AddFrameState("idle", Frames(n => TenantArt.Activity(template, name, n), 1));
                string[] triggers = kind == AnimaType.Table ? [name, "sit2"] : [name];
                foreach (string trigger in triggers)
                {
                    // the activity's pictures over and over for its whole time, then its end hands the tenant on
                    int drawn = TenantArt.ActivityFrames(trigger);
                    var frames = Frames(n => TenantArt.Activity(template, trigger, n % drawn), (int)(ActivitySeconds * ActivityFrameRate));
                    var state = animator.AddFrameState(trigger, frames, ActivityFrameRate, loop: false);
                    if (frames.Count < ActivitySeconds * ActivityFrameRate)
                    {
                        state.Frames.Clear();
                        state.Length = ActivitySeconds;
                    }
                    animator.AddParameter(trigger, AnimatorParameterType.Trigger);
                    animator.AddAnyStateTransition(trigger).WhenTrigger(trigger).AllowSelf = true;
                    animator.AddTransition(trigger, "idle").OnEnd();
                }
                animator.AddFrameState("eventStand", Frames(n => TenantArt.Activity(template, "wait", n), TenantArt.ActivityFrames("wait")), 1.5f);
                animator.AddParameter("eventStand", AnimatorParameterType.Int);
                animator.AddAnyStateTransition("eventStand").WhenInt("eventStand", 1);
                animator.AddTransition("eventStand", "idle").WhenInt("eventStand", 0);
                animator.DefaultState = "idle";
                spot.GameObject.AddComponent<AnimationSet>().animaType = kind;
                spot.GameObject.SetActive(false);
            }
            var sleep = Spr(set, "sleep", TenantArt.Activity(template, "sleep", 0), SleepX, SleepY, LayerRooms, OrderTenantAsleep, Tint);
            var sleeping = sleep.GameObject.AddComponent<Animator>();
            sleeping.AddFrameState("awake", Frames(n => TenantArt.Activity(template, "sleep", n), 1));
            sleeping.AddFrameState("asleep", Frames(n => TenantArt.Activity(template, "sleep", n), TenantArt.PoseFrames), 1f);
            sleeping.AddParameter("Sleep", AnimatorParameterType.Int);
            sleeping.AddAnyStateTransition("asleep").WhenInt("Sleep", 1);
            sleeping.AddTransition("asleep", "awake").WhenInt("Sleep", 0);
            sleep.GameObject.SetActive(false);
            return set.GameObject;
        }
    }
}
