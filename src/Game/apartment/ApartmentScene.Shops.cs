/*
 * Turns five lots into shop buildings and keeps the pieces of each in a ShopParts record.
 * BuildShops goes through the kinds; NewBuilding adds the OutsideBuild component and the
 * construction site, then BuildShop or BuildCatSquare adds the looks and the places for tenants.
 * The records stay in _shops, from which WireShops later fills the hub's and the camera's fields,
 * so BuildShops has to run first. Levels count from 1: the building array is indexed by the level
 * itself, while the doors, van, waiters, machines and places use level - 1.
 */
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Engine.World;

using static Landlord.Game.UiFactory;
using static Landlord.Game.WorldFactory;

namespace Landlord.Game;

// The five shops on their lots: the construction site with its countdown, each shop's two levels (back,
// waiters, counter, doors, the laundry's machines, the express station's van, lanterns), the no-employee
// label, the cat square with its equipment, and the places where tenants are served, queue and play.
public static partial class ApartmentScene
{
    // Sorting orders on the lots' layer: the shop's back, its waiters and machines, the counter, the van,
    // the doors, the lanterns over the front.
    public const int OrderShopBack = 0, OrderWaiter = 2, OrderCounter = 4, OrderVan = 5, OrderDoor = 6, OrderLantern = 7;

    /// <summary>The lot of each shop kind.</summary>
    public static string LotOf(PublicBuildType kind) => kind switch
    {
        PublicBuildType.Dining => "Restaurant",
        PublicBuildType.MilkTea => "MilkTea",
        PublicBuildType.CatSquare => "CatSquare",
        PublicBuildType.Express => "Express",
        _ => "Laundry",
    };

    /// <summary>What one shop's area made, for the hub's and the pages' wiring.</summary>
    private sealed class ShopParts
    {
        /// <summary>
        /// Assigned right after the record is created, before anything reads it; the null-forgiving
        /// initialiser merely quiets the compiler until then.
        /// </summary>
        public OutsideBuild Building = null!;
        /// <summary>
        /// Indexed by level - 1. The cat square leaves both this and QueuePlaces null and uses
        /// PlayPlaces and CatQueue instead.
        /// </summary>
        public readonly Transform?[] ServicePlaces = new Transform?[2];
        public readonly Transform?[] QueuePlaces = new Transform?[2];
        /// <summary>
        /// One list per level, never null; a kind without waiters leaves them empty, just as
        /// Machines stays empty outside the laundry.
        /// </summary>
        public readonly List<Animator>[] Waiters = [new(), new()];
        public readonly List<SpriteRenderer>[] Machines = [new(), new()];
        /// <summary>
        /// Filled for the laundry's level 1 alone, in the same order as Machines[0], so an index
        /// means the same machine in both.
        /// </summary>
        public readonly List<Image> Progress = new();
        /// <summary>
        /// Set by BuildCatSquare alone and null for the other kinds, so check the kind before
        /// reading them.
        /// </summary>
        public Transform? PlayPlaces, CatQueue, Equipment;
        public readonly List<Transform> EquipmentFocus = new();
        public Transform? EquipmentEffects;
    }

    private sealed partial class Builder
    {
        /// <summary>
        /// Holds an entry for each kind once BuildShops has run; before that a lookup by kind
        /// throws.
        /// </summary>
        private readonly Dictionary<PublicBuildType, ShopParts> _shops = new();

        /// <summary>The shops in the clock's order; each lot becomes its shop's building.</summary>
        private void BuildShops()
        {
            // Clearing first keeps entries from an earlier fill out, so a position in Outside
            // matches the position in PublicBuildKinds.All.
            Outside.Clear();
            foreach (var kind in PublicBuildKinds.All)
            {
                // The cat square has equipment instead of counters and levels of stock, so it gets
                // its own builder; both return the same record.
                var parts = kind == PublicBuildType.CatSquare ? BuildCatSquare() : BuildShop(kind);
                _shops[kind] = parts;
                Outside.Add(parts.Building);
            }
        }

        /// <summary>
        /// The steps common to every kind. It needs the lot's "Click" child to be there already: if
        /// it is absent, tapTarget silently becomes null.
        /// </summary>
        private OutsideBuild NewBuilding(PublicBuildType kind, Transform lot)
        {
            var building = lot.GameObject.AddComponent<OutsideBuild>();
            // Has to be set before BuildSite is called, because BuildSite copies
            // building.buildType into the countdown.
            building.buildType = kind;
            // Slot 0 is the empty lot's look and slot 1 the construction site. A lot without an
            // entry in EmptyLots leaves slot 0 null instead of throwing.
            building.buildStateSprite[0] = EmptyLots.GetValueOrDefault(lot.GameObject.Name);
            building.buildStateSprite[1] = BuildSite(lot, building);
            building.buildFinishedPos = Group(lot, "DoneEffect", 0, 2.2f);
            building.tapTarget = lot.Find("Click")?.GameObject.GetComponent<RoomClick>();
            return building;
        }

        /// <summary>The construction site: scaffold and crane, and the countdown plate that opens the construction panel.</summary>
        private GameObject BuildSite(Transform lot, OutsideBuild building)
        {
            // Drawn with the shared Tint, also on the express station's lot, whose own material
            // covers the finished shop alone.
            var site = Group(lot, "Site");
            Spr(site, "Scaffold", ShopArt.Site, 0, 0, LayerLots, OrderShopBack, Tint);
            var (timerGo, fill, text, button) = SiteCountdown(site, 0, 2.6f, new Vector2(260, 100), barWidth: 214, barY: -22, textSize: 36, textY: 18, textWidth: 236);
            var countdown = timerGo.AddComponent<PublicBuildTime>();
            countdown.buildOutsideManager = building;
            countdown.buildType = building.buildType;
            countdown.timeText = text;
            countdown.timeProgress = fill;
            // Bound to this site's component, whose buildType tells the panel which shop was
            // tapped.
            button.OnClick.AddListener(countdown.SetType);
            // Stays hidden until the building switches on slot 1 of its state sprites, which is
            // this object.
            site.GameObject.SetActive(false);
            return site.GameObject;
        }

        /// <summary>A shop with waiters or machines: its two levels, its places and its no-employee label.</summary>
        private ShopParts BuildShop(PublicBuildType kind)
        {
            var lot = LotRoots[LotOf(kind)];
            var parts = new ShopParts();
            var building = NewBuilding(kind, lot);
            parts.Building = building;
            // The material is passed to the shop's back, waiters, machines, counter, van and
            // doors, so one change of its colour recolours them together.
            Material material = Tint;
            if (kind == PublicBuildType.Express)
            {
                // The station keeps its own light: bright while open, also after dusk.
                material = new Material(MaterialKind.Tint, "ExpressTint") { Color = OutsideBuild.ClosedTint };
                // The building holds the same material the station's sprites use, so changing its
                // colour there changes the station without touching the shared Tint.
                building.outsideNightMaterial = material;
            }
            // Shifts the back and the door of the express station aside; the van stands at
            // ExpressVanX, and the waiters and counter follow ServiceX.
            float bx = kind == PublicBuildType.Express ? ExpressBuildingX : 0f;
            var places = Group(lot, "Places");
            for (int level = 1; level <= 2; level++)
            {
                var look = Group(lot, "Level" + level.ToString(CultureInfo.InvariantCulture));
                // Indexed by the level, so slots 1 and 2 are used and slot 0 is left alone; in the
                // cat square slot 0 holds the base.
                building.building[level] = look.GameObject;
                Spr(look, "Back", ShopArt.Back(kind, level), bx, 0, LayerLots, OrderShopBack, material);
                // One x per serving position. Waiters or machines are made from it, and so are the
                // service places further down, so index i is the same spot in all of them.
                float[] xs = ServiceX(kind, level);
                if (PublicBuildKinds.HasWaiters(kind))
                {
                    // The names come from the restaurant, but every kind with waiters uses them:
                    // waitersCafe for level 1 and waitersDining for level 2.
                    var figures = level == 1 ? building.waitersCafe : building.waitersDining;
                    for (int i = 0; i < xs.Length; i++)
                    {
                        var waiter = WaiterFigure(look, "Waiter" + i.ToString(CultureInfo.InvariantCulture), ShopArt.WaiterKind(kind, level), i, xs[i], material);
                        figures.Add(waiter.GameObject);
                        // The building gets the objects to show and hide, the record the animators
                        // to drive; both are added in the same order, so their indices agree.
                        parts.Waiters[level - 1].Add(waiter);
                    }
                    // Halfway between the first and last position: with x at -1, 0 and 2 the
                    // counter stands at 0.5. An empty position list would throw here, so a staffed
                    // level needs at least one.
                    float mid = (xs[0] + xs[^1]) / 2;
                    Spr(look, "Counter", ShopArt.Counter(kind, level), mid, CounterY, LayerLots, OrderCounter, material);
                }
                if (kind == PublicBuildType.Laundry)
                {
                    for (int i = 0; i < xs.Length; i++)
                    {
                        // The two levels show their work differently: level 1 keeps one picture
                        // and gets a progress bar, level 2 starts with the idle picture, and
                        // WireShops passes on an idle and a working one to swap.
                        var machine = Spr(look, "Machine" + i.ToString(CultureInfo.InvariantCulture), level == 1 ? ShopArt.Washer : ShopArt.WasherIdle, xs[i], 0.2f, LayerLots, OrderWaiter, material);
                        parts.Machines[level - 1].Add(machine);
                        if (level == 1) parts.Progress.Add(WasherProgress(look, i, xs[i]));
                    }
                }
                if (kind == PublicBuildType.Express)
                    building.carSprites[level - 1] = Spr(look, "Van", ShopArt.VanOpen, ExpressVanX, 0.02f, LayerLots, OrderVan, material);
                var size = ShopSize(kind, level);
                var door = Spr(look, "Door", ShopArt.Shutter, bx, 0, LayerLots, OrderDoor, material);
                door.DrawMode = SpriteDrawMode.Sliced;
                // The shutter is narrower than the shop by its side walls and lower by the
                // opening. Were the shop 6 by 4, the walls 0.4 and the opening 1, it would be 5.6
                // by 3, with the sign at 2.95.
                door.Size = new Vector2(size.x - ShopSideWalls, size.y - ShopOpening(level));
                door.Color = ShutterTint(kind);
                // A child of the door, so the sign goes away whenever the door is hidden.
                Spr(door.Transform, "Sign", ShopArt.ClosedSign, 0, size.y - ShopOpening(level) - 0.05f, LayerLots, OrderDoor + 1, material);
                building.buildCloseDoor[level - 1] = door.GameObject;
                // closed until the clock opens the shop; the laundry's doors only follow the night
                door.GameObject.SetActive(kind != PublicBuildType.Laundry);
                if (kind is PublicBuildType.Dining or PublicBuildType.MilkTea) LanternString(look, level == 1 ? 3.6f : 4.0f);
                // Both levels start hidden; the building shows the one it has reached through its
                // building array.
                look.GameObject.SetActive(false);

                var service = Group(places, "Service" + level.ToString(CultureInfo.InvariantCulture));
                // The places hang under the lot and not under the level's look, so they remain
                // active while the look is hidden.
                for (int i = 0; i < xs.Length; i++) Group(service, "Place" + i.ToString(CultureInfo.InvariantCulture), xs[i], ServiceY);
                parts.ServicePlaces[level - 1] = service;
                var queue = Group(places, "Queue" + level.ToString(CultureInfo.InvariantCulture));
                // Level 1 gets one place more than maxlineLevel[0]: a limit of 3 would give four
                // places, numbered 0 to 3. Level 2 takes MostQueuePlaces.
                int count = level == 1 ? BuildPublicUi.maxlineLevel[0] + 1 : MostQueuePlaces;
                for (int k = 0; k < count; k++)
                {
                    var at = QueuePlace(k);
                    Group(queue, "Place" + k.ToString(CultureInfo.InvariantCulture), at.x, at.y);
                }
                parts.QueuePlaces[level - 1] = queue;
            }
            // For a kind without waiters noEmployeeTip is left unset, so code that uses it must
            // allow for null.
            if (PublicBuildKinds.HasWaiters(kind)) building.noEmployeeTip = NoEmployeeLabel(lot);
            return parts;
        }

        /// <summary>Each shop's shutter takes a touch of its awning's colour.</summary>
        private static Color ShutterTint(PublicBuildType kind) => kind switch
        {
            PublicBuildType.Dining => Color.Hex("#F3DAD6"),
            PublicBuildType.MilkTea => Color.Hex("#F1E4D6"),
            PublicBuildType.Express => Color.Hex("#F5E8D0"),
            _ => Color.Hex("#DCEBF3"),
        };

        /// <summary>A waiter behind the counter: idle (with a blink), waiting with a notepad (int "wait" 1), handing over (trigger "trade").</summary>
        private static Animator WaiterFigure(Transform look, string name, string waiterKind, int index, float x, Material material)
        {
            var renderer = Spr(look, name, ShopArt.Waiter(waiterKind, index, "Idle0"), x, WaiterY, LayerLots, OrderWaiter, material);
            renderer.Transform.LocalScale = new Vector3(ShopFigureScale, ShopFigureScale, 1);
            var animator = renderer.GameObject.AddComponent<Animator>();
            animator.SpriteTarget = renderer;
            Sprite Frame(string frame) => Sprites.Load(ShopArt.Waiter(waiterKind, index, frame)) ?? renderer.Sprite!;
            var idle = Frame("Idle0");
            // Five open-eyed frames to one Idle1, so the blink takes a sixth of the loop;
            // repeating a frame is how its share of time is set.
            animator.AddFrameState("Idle", [idle, idle, idle, idle, idle, Frame("Idle1")], 2.5f);
            animator.AddFrameState("Wait", [Frame("Wait")], 1f);
            // Trade1 is held for three of the four frames. The state does not loop, so it comes to
            // an end and the OnEnd transitions below can fire.
            animator.AddFrameState("Trade", [Frame("Trade0"), Frame("Trade1"), Frame("Trade1"), Frame("Trade1")], 4f, loop: false);
            animator.AddParameter(ShopVisitManager.WaiterWait, AnimatorParameterType.Int);
            animator.AddParameter(ShopVisitManager.TradeTrigger, AnimatorParameterType.Trigger);
            // Leaves from any state, so a hand-over can start whether the waiter is idle or
            // waiting.
            animator.AddAnyStateTransition("Trade").WhenTrigger(ShopVisitManager.TradeTrigger);
            animator.AddTransition("Idle", "Wait").WhenInt(ShopVisitManager.WaiterWait, 1);
            animator.AddTransition("Wait", "Idle").WhenInt(ShopVisitManager.WaiterWait, 0);
            // Stands ahead of the unconditional exit, which fits as well when the wait value is 1;
            // keep this order so that a waiter with a customer still waiting returns to Wait and
            // not to Idle.
            animator.AddTransition("Trade", "Wait").OnEnd().WhenInt(ShopVisitManager.WaiterWait, 1);
            animator.AddTransition("Trade", "Idle").OnEnd();
            animator.DefaultState = "Idle";
            renderer.GameObject.SetActive(false);
            return animator;
        }

        /// <summary>A level-1 machine's progress bar over it, hidden until it washes.</summary>
        private static Image WasherProgress(Transform look, int index, float x)
        {
            // The bar sits at 1.62 above the lot's base, centred on its machine; the fill is 100
            // by 20 in a track of 110 by 30, a rim of 5 all round.
            var canvas = Plate(look, "Progress" + index.ToString(CultureInfo.InvariantCulture), x, 1.62f, new Vector2(110, 30));
            var track = Img(canvas, "Track", "Bars/Track", Centre, Vector2.Zero, new Vector2(110, 30));
            track.Type = ImageType.Sliced;
            track.RaycastTarget = false;
            var fill = Img(canvas, "Fill", "Bars/FillBlue", Centre, Vector2.Zero, new Vector2(100, 20));
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0;
            fill.RaycastTarget = false;
            // The canvas is hidden while the fill is what gets returned, so showing the bar means
            // activating the fill's parent, not the fill.
            canvas.GameObject.SetActive(false);
            return fill;
        }

        /// <summary>The string of lanterns over a shop front; their glow comes on at night.</summary>
        private void LanternString(Transform look, float y)
        {
            Spr(look, "Lanterns", ShopArt.Lanterns, 0, y, LayerLots, OrderLantern, Tint);
            for (int i = 0; i < 6; i++)
            {
                // Takes the middle of six equal parts, so x comes out as -2.5, -1.5, -0.5, 0.5,
                // 1.5 and 2.5.
                float t = (i + 0.5f) / 6f;
                float x = -3f + 6f * t;
                // A parabola that hangs lowest in the middle: the outermost glows drop about 0.16
                // and the two middle ones about 0.29. With y at 3.6 and the further 0.2, their
                // heights are about 3.24 and 3.11. The curve has to match the drawn string, so
                // change both together.
                float sag = (10 + 40 * 2 * t * (1 - t)) / 100f;
                // On the glow layer with the Lantern material, apart from the string's Tint, so
                // the light can change independently of the lanterns.
                var glow = Spr(look, "LanternGlow", ShopArt.LanternGlow, x, y - sag - 0.2f, LayerGlow, 1, Lantern);
                glow.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            }
        }

        /// <summary>The label over a staffed shop that has no employee yet.</summary>
        private static GameObject NoEmployeeLabel(Transform lot)
        {
            var canvas = Plate(lot, "NoEmployee", 0.4f, 2.25f, new Vector2(330, 96));
            var plate = Img(canvas, "Plate", ApartmentArt.CountdownPlate, Centre, Vector2.Zero, new Vector2(330, 96));
            plate.Type = ImageType.Sliced;
            // Plate and icon let taps through, so they do not keep them from the shop behind.
            plate.RaycastTarget = false;
            var icon = Img(canvas, "Icon", ShopArt.NoStaff, new Vector2(0, 0.5f), new Vector2(48, 2), new Vector2(70, 70));
            icon.RaycastTarget = false;
            // Moved 34 to the right of centre to leave room for the icon at the left edge.
            var label = Phrase(canvas, "Label", "shopNoEmployee", 30, Centre, new Vector2(34, 2), new Vector2(236, 80));
            label.Bold = true;
            // Hidden at first; the building receives this object as noEmployeeTip and shows it
            // from there.
            canvas.GameObject.SetActive(false);
            return canvas.GameObject;
        }

        /// <summary>The cat square: its base with ten pieces of equipment, its gate at level 1, its play places and queue.</summary>
        private ShopParts BuildCatSquare()
        {
            var lot = LotRoots[LotOf(PublicBuildType.CatSquare)];
            var parts = new ShopParts();
            var building = NewBuilding(PublicBuildType.CatSquare, lot);
            parts.Building = building;
            var baseLook = Group(lot, "Base");
            Spr(baseLook, "Park", ShopArt.CatSquareBase, 0, 0, LayerLots, OrderShopBack, Tint);
            var equipment = Group(baseLook, "Equipment");
            // The effect anchors hang under the lot instead of the base, so hiding the base does
            // not switch them off.
            var effects = Group(lot, "EquipmentEffects");
            for (int i = 0; i < EquipmentSpots.Length; i++)
            {
                var at = EquipmentSpots[i];
                // The first five spots form the back row: drawn at order 2 behind the others' 4
                // and scaled to 0.85 to look farther away. The order of EquipmentSpots therefore
                // matters.
                bool back = i < 5;
                var piece = Spr(equipment, "Piece" + i.ToString(CultureInfo.InvariantCulture), ShopArt.Equipment(i), at.x, at.y, LayerLots, back ? 2 : 4, Tint);
                if (back) piece.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
                piece.GameObject.SetActive(false);
                Group(effects, "Effect" + i.ToString(CultureInfo.InvariantCulture), at.x, at.y + 0.8f);
                // The camera cannot centre beyond its limits, so the target is clamped in world
                // space and then turned back into a lot position. With the lot at 20, a spot at 3
                // and a limit of 22, 23 becomes 22 and the local x is 2.
                float fx = Math.Clamp(lot.Position.x + at.x, CameraXMin, CameraXMax);
                // Added in equipment order, so index i focuses piece i. Subtracting GroundY
                // presumes that the lot's root stands at that height.
                parts.EquipmentFocus.Add(Group(lot, "Focus" + i.ToString(CultureInfo.InvariantCulture), fx - lot.Position.x, ShopFocusY - GroundY));
            }
            baseLook.GameObject.SetActive(false);
            // Slot 0 holds the base with its equipment and slot 1 the gate; they are separate
            // objects, so both can be shown at once.
            building.building[0] = baseLook.GameObject;
            building.catSquareEquipment = equipment;
            parts.Equipment = equipment;
            parts.EquipmentEffects = effects;

            var gate = Group(lot, "Level1");
            Spr(gate, "Gate", ShopArt.CatSquareGate, 0, 0, LayerLots, 1, Tint);
            gate.GameObject.SetActive(false);
            building.building[1] = gate.GameObject;

            var places = Group(lot, "Places");
            var play = Group(places, "Play");
            // One play place per piece with the same index, shifted sideways by PlayOffsetX so
            // that a tenant stands beside it.
            for (int i = 0; i < EquipmentSpots.Length; i++)
                Group(play, "Place" + i.ToString(CultureInfo.InvariantCulture), EquipmentSpots[i].x + PlayOffsetX, EquipmentSpots[i].y);
            parts.PlayPlaces = play;
            var queue = Group(places, "Queue");
            // There is a single queue here, not one per level, laid out with the same QueuePlace
            // positions the other shops use.
            for (int k = 0; k < CatQueuePlaces; k++)
            {
                var at = QueuePlace(k);
                Group(queue, "Place" + k.ToString(CultureInfo.InvariantCulture), at.x, at.y);
            }
            parts.CatQueue = queue;
            return parts;
        }

        /// <summary>The hub's and the camera's shop references, once the managers exist.</summary>
        private void WireShops(GameManager hub, CameraMove camera)
        {
            // Throws if the kind was never built, so a missing BuildShops call shows up here at
            // once.
            ShopParts P(PublicBuildType kind) => _shops[kind];
            // Null slots are dropped and the rest move up. For the four shops made by BuildShop
            // both slots are filled, so index 0 is level 1 and index 1 is level 2.
            Transform[] Places(ShopParts parts, bool service) =>
                (service ? parts.ServicePlaces : parts.QueuePlaces).Where(t => t != null).Select(t => t!).ToArray();

            hub.shopWaiterPoint = Places(P(PublicBuildType.Dining), true);
            hub.shopLinePoint = Places(P(PublicBuildType.Dining), false);
            // ToArray takes a snapshot, so waiters added to the record afterwards would not reach
            // the hub.
            hub.waiterAniCafe = P(PublicBuildType.Dining).Waiters[0].ToArray();
            hub.waiterAniDining = P(PublicBuildType.Dining).Waiters[1].ToArray();
            hub.milkTeaWaiterPoint = Places(P(PublicBuildType.MilkTea), true);
            hub.milkTeaLinePoint = Places(P(PublicBuildType.MilkTea), false);
            hub.waiterAniMilkTea1 = P(PublicBuildType.MilkTea).Waiters[0].ToArray();
            hub.waiterAniMilkTea2 = P(PublicBuildType.MilkTea).Waiters[1].ToArray();
            hub.expressWaiterPoint = Places(P(PublicBuildType.Express), true);
            hub.expressLinePoint = Places(P(PublicBuildType.Express), false);
            hub.waiterAniExpress1 = P(PublicBuildType.Express).Waiters[0].ToArray();
            hub.waiterAniExpress2 = P(PublicBuildType.Express).Waiters[1].ToArray();
            // The order is fixed: 0 is the open van, 1 the closed one.
            hub.expressCarSprites = new List<Sprite> { Sprites.Load(ShopArt.VanOpen)!, Sprites.Load(ShopArt.VanClosed)! };
            var laundry = P(PublicBuildType.Laundry);
            hub.laundryWaiterPoint = Places(laundry, true);
            hub.laundryLinePoint = Places(laundry, false);
            hub.washMachine0 = laundry.Machines[0];
            hub.washMachine1 = laundry.Machines[1];
            // The two similar names hold different things: progress bars, one per level-1 machine,
            // here, and below a pair of pictures for level 2, idle at 0 and working at 1.
            hub.washMachine0WorkOff = laundry.Progress;
            hub.washMachine1WorkOff = new List<Sprite> { Sprites.Load(ShopArt.WasherIdle)!, Sprites.Load(ShopArt.WasherWorking)! };
            var cats = P(PublicBuildType.CatSquare);
            // Child i of the play group is the place at equipment i, so nothing else may be added
            // to that group, or the indices shift.
            hub.catSquareHumanPos = Enumerable.Range(0, cats.PlayPlaces!.ChildCount).Select(i => cats.PlayPlaces.GetChild(i)).ToArray();
            // The link that follows is skipped when the scene has no NavGraph; when it has one,
            // ShopDoors must already hold "catSquarePos", so the walk points have to be built
            // earlier.
            hub.catSquareLine = cats.CatQueue;

            // the tenants' walking graph, where the scene has one, reaches the pieces of equipment from the door
            if (GameObject.FindObjectOfType<Landlord.Engine.PathFinding.NavGraph>(includeInactive: true) is { } graph)
                ShopVisitManager.LinkPlaces(graph, hub.catSquareHumanPos, ShopDoors["catSquarePos"]);

            // Both follow equipment order: the focus list and the children of the effects group
            // each have one entry per piece.
            camera.catSquareEquipPos = cats.EquipmentFocus;
            camera.effectPos = cats.EquipmentEffects;

            // Created last, when the shop fields of the hub and the camera are filled.
            new GameObject("ShopVisitManager", Managers).AddComponent<ShopVisitManager>();
        }
    }
}
