/*
 * Builds the rooms one by one and keeps what later code needs from them in collections indexed by
 * room number. BuildRooms makes the root, runs BuildRoom for each index below RoomCount, then
 * hands the filled collections to RoomManager and Ambience. BuildRoom lays a room out from its own
 * origin: a fixed interior, five alternative looks, furniture, tap targets and a letter, all tied
 * together by a RoomState. Looks and furniture start hidden, so a room shows its state only once
 * something switches a look on. SiteCountdown holds the countdown layout that the shops' building
 * sites use as well.
 */
using Landlord.Engine;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;
using static Landlord.Game.WorldFactory;

namespace Landlord.Game;

// The 32 rooms: interior, the five looks, furniture spots, shade, tap targets, countdown and letter.
public static partial class ApartmentScene
{
    private sealed partial class Builder
    {
        /// <summary>
        /// World and Ambience must be set before this runs, and Names needs an entry for every room
        /// number.
        /// </summary>
        private void BuildRooms()
        {
            var roomsGo = new GameObject("Rooms", World);
            RoomsRoot = roomsGo.Transform;
            // Runs before the hand-over below because BuildRoom(n) writes index n of SleepShades,
            // DoneAnchors, Badges, Rooms, RoomClicks and PlotClicks; the receivers therefore get
            // complete collections.
            for (int n = 0; n < RoomCount; n++) BuildRoom(n);
            var list = roomsGo.AddComponent<RoomManager>();
            list.sleepShadow = SleepShades;
            list.allRoomBuildDoneEff = DoneAnchors;
            Ambience.badges = Badges;
            Ambience.rooms = Rooms;
            Ambience.roomClicks = RoomClicks;
            Ambience.plotClicks = PlotClicks;
        }

        /// <summary>
        /// The same n picks the room's name and origin, its slot in the shared collections and the
        /// number given to its countdown and tap targets, so these must stay in step.
        /// </summary>
        private void BuildRoom(int n)
        {
            var go = new GameObject(Names[n], RoomsRoot);
            var o = RoomOrigin(n);
            // Everything below is placed relative to this origin, with x running from 0 to
            // RoomWidth and y from 0 to RoomHeight; moving a room means changing RoomOrigin alone.
            go.Transform.LocalPosition = new Vector3(o.x, o.y, 0);
            var room = go.Transform;
            const float cx = RoomWidth / 2, cy = RoomHeight / 2;

            // the interior: back wall, window, door and floor
            var interior = Group(room, "Interior");
            // The interior belongs to no look, so switching looks leaves it active; the looks are
            // laid over it with their own sorting orders.
            Spr(interior, "Wall", ApartmentArt.RoomWall, cx, cy, LayerRooms, OrderWall, Tint);
            Spr(interior, "Window", ApartmentArt.RoomWindow, BedX, 2.05f, LayerRooms, OrderWindow, Tint);
            Spr(interior, "Door", ApartmentArt.RoomDoor, DoorX, 0.3f, LayerRooms, OrderWindow, Tint);
            Spr(interior, "Floor", ApartmentArt.RoomFloor, cx, 0.2f, LayerRooms, OrderFloor, Tint);

            // the five looks
            var looks = new GameObject?[5];

            var locked = Group(room, "Locked");
            // Column plus floor, modulo 2, gives neighbours different facades: column 1 on floor 2
            // gives 3 % 2 = 1, and column 2 on the same floor gives 0.
            Spr(locked, "Facade", ApartmentArt.LockedFacade((ColumnOf(n) + FloorOf(n)) % 2), cx, cy, LayerRooms, OrderCover, Tint);
            Spr(locked, "LockPlate", ApartmentArt.LockPlate, cx, cy + 0.1f, LayerRooms, OrderCover + 1, Tint);
            looks[0] = locked.GameObject;

            var plot = Group(room, "Plot");
            Spr(plot, "Shell", ApartmentArt.PlotShell, cx, cy, LayerRooms, OrderCover, Tint);
            Spr(plot, "Sign", ApartmentArt.PlotSign, 1.1f, 0.15f, LayerRooms, OrderCover + 1, Tint);
            var badge = Spr(plot, "BuildBadge", ApartmentArt.BuildBadge, cx + 0.3f, 1.75f, LayerRooms, OrderCover + 2, Tint);
            // The badge starts at 1.75 and bobs to 1.95 and back without end, 0.8 for each way.
            badge.Transform.TweenMoveLocalY(1.95f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            Badges[n] = badge.GameObject;
            looks[1] = plot.GameObject;

            var site = Group(room, "Site");
            // The countdown hangs under the site group, so it appears and vanishes together with
            // the scaffold.
            BuildCountdown(site, n);
            var works = Group(site, "Works");
            Spr(works, "Scaffold", ApartmentArt.SiteScaffold, cx, cy, LayerRooms, OrderSite, Tint);
            Spr(works, "Crane", ApartmentArt.SiteCrane, 3.35f, 0.1f, LayerRooms, OrderSite + 1, Tint);
            Spr(works, "Fence", ApartmentArt.SiteFence, cx, 0.12f, LayerRooms, OrderSite + 2, Tint);
            looks[2] = site.GameObject;

            var empty = Group(room, "Empty");
            var vacant = Spr(empty, "Vacant", ApartmentArt.VacantTag, KitchenX, 3.05f, LayerRooms, OrderVacant, Tint);
            vacant.Transform.LocalScale = new Vector3(0.75f, 0.75f, 1);
            // the tag swings a little on its string, so an empty room catches the eye
            vacant.Transform.LocalRotation = -4f;
            // The tween reads its start from the transform, so the -4 set above is one end of the
            // swing and 4 the other. It runs through a getter and a setter, and SetTarget names
            // the transform it belongs to.
            Tween.To(() => vacant.Transform.LocalRotation, r => vacant.Transform.LocalRotation = r, 4f, 1.4f)
                .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(vacant.Transform);
            // The glow is a child of the look and is hidden with it; of the five looks, just the
            // empty and the let one get it.
            RoomGlow(empty, cx, cy);
            looks[3] = empty.GameObject;

            var let = Group(room, "Let");
            Spr(let, "Curtains", ApartmentArt.Curtains, BedX, 2.12f, LayerRooms, OrderLetDressing, Tint);
            Spr(let, "Lamp", ApartmentArt.WallLamp, TableX, 1.75f, LayerRooms, OrderLetDressing, Tint);
            var mat = Spr(let, "Doormat", ApartmentArt.Doormat, DoorX + 0.1f, 0.3f, LayerRooms, OrderLetDressing + 1, Tint);
            mat.Transform.LocalScale = new Vector3(0.7f, 1, 1);
            RoomGlow(let, cx, cy);
            looks[4] = let.GameObject;

            // The position in this array is the state number RoomState works with: 0 locked, 1
            // plot, 2 site, 3 empty, 4 let. The five slots are filled by now, which the
            // null-forgiving mark relies on.
            foreach (var look in looks) look!.SetActive(false);

            // furniture: bed, table, toilet, bath, kitchen, then the decoration group
            var furniture = Group(room, "Furniture");
            (string Name, float X, float Y)[] spots =
            [
                ("Bed", BedX, FurnitureY), ("Table", TableX, FurnitureY), ("Toilet", ToiletX, FurnitureY),
                ("Bath", BathX, FurnitureY), ("Kitchen", KitchenX, FurnitureY),
            ];
            // Sorting follows the list: bed, table and toilet get OrderFurniture plus 0, 1 and 2,
            // while bath and kitchen share OrderFurniture - 1. Reordering the spots changes what
            // overlaps what.
            for (int i = 0; i < spots.Length; i++)
            {
                var (name, x, y) = spots[i];
                // the shower and the kitchen stand against the wall, behind the toilet and the bed
                int order = name is "Bath" or "Kitchen" ? OrderFurniture - 1 : OrderFurniture + i;
                // A piece starts without a sprite; its place, order and effect anchor are fixed
                // here and the picture comes later.
                var piece = Spr(furniture, name, null, x, y, LayerRooms, order, Tint);
                Group(piece.Transform, "Effect", 0, 0.6f);
            }
            var deco = Spr(furniture, "Deco", null, 0, 0, LayerRooms, OrderFurniture + 5, Tint);
            for (int i = 0; i < DecoSpots.Length; i++)
            {
                // Names count from 1 while the index counts from 0, so DecoSpots[0] becomes
                // "Deco1". Orders start at OrderFurniture + 6, above the deco group's own + 5.
                var d = Spr(deco.Transform, "Deco" + (i + 1), null, DecoSpots[i].X, DecoSpots[i].Y, LayerRooms, OrderFurniture + 6 + i, Tint);
                d.GameObject.SetActive(false);
            }
            // where the upgrade effect plays: at the first item, the second, and amid the room for the later ones
            (float X, float Y)[] anchors = [DecoSpots[0], DecoSpots[1], (RoomWidth / 2, 1.4f)];
            // The anchors array has three entries, so DecorationAnchors may be at most 3; raising
            // it needs another anchor, or the index runs out of range.
            for (int i = 0; i < RoomState.DecorationAnchors; i++) Group(deco.Transform, "Effect" + (i + 1), anchors[i].X, anchors[i].Y);
            furniture.GameObject.SetActive(false);

            // the sleep shade, the room-done anchor, the tap target and the check-out letter
            var shade = Stretched(room, "SleepShade", "UI/White", 0, 0, RoomWidth, RoomHeight, LayerRooms, OrderShade, null);
            // The alpha of 0.45 keeps the room visible through the dark blue.
            shade.Color = new Color(0.08f, 0.1f, 0.25f, 0.45f);
            shade.GameObject.SetActive(false);
            SleepShades[n] = shade.GameObject;
            DoneAnchors[n] = Group(room, "DoneEffect", cx, cy);

            // Both tap boxes cover the whole room and would compete for the same tap, so the
            // plot's one starts switched off and just one of the two should be active at a time.
            var click = TapBox(room, "Click", cx, cy, new Vector2(RoomWidth, RoomHeight), CameraMove.TapLayer).GameObject;
            AddTapTarget(click, RoomStates.Nobody, n);
            // a buildable plot answers with the build menu instead; the ambience swaps the two targets
            var plotClick = TapBox(room, "PlotClick", cx, cy, new Vector2(RoomWidth, RoomHeight), CameraMove.TapLayer).GameObject;
            AddTapTarget(plotClick, RoomStates.Unbuild, n);
            plotClick.SetActive(false);
            RoomClicks[n] = click;
            PlotClicks[n] = plotClick;

            var letter = BuildLetter(room);

            // Added once the looks, furniture and letter exist, so that the state can be given
            // finished objects.
            var state = go.AddComponent<RoomState>();
            state.buildState = looks;
            state.allFurnitureContent = furniture;
            state.letter = letter;
            Rooms[n] = state;
        }

        /// <summary>
        /// Uses the Lantern material instead of Tint, so the glow is coloured apart from the walls
        /// around it.
        /// </summary>
        private void RoomGlow(Transform look, float cx, float cy)
        {
            Spr(look, "Glow", ApartmentArt.WindowGlow, cx, cy, LayerRooms, OrderGlow, Lantern);
        }

        /// <summary>The building site's countdown: a plate with the time left and a filling bar, on a small world canvas.</summary>
        private void BuildCountdown(Transform site, int n)
        {
            // With a bar width of 190, the track is 190 wide and the fill 182, which leaves a rim
            // of 4 at either end.
            var (timerGo, fill, text, button) = SiteCountdown(site, RoomWidth / 2, 2.45f, new Vector2(230, 96), barWidth: 190, barY: -20, textSize: 34, textY: 16, textWidth: 210);

            var countdown = timerGo.AddComponent<BuildingTime>();
            countdown.buildingTimeText = text;
            countdown.timeProgress = fill;
            countdown.roomNum = n;
            countdown.roomName = Names[n];
            // The listener is bound to this room's own component, which carries roomNum, so a tap
            // opens the details of the right room.
            button.OnClick.AddListener(countdown.OpenBuildDetail);
        }

        /// <summary>
        /// A building site's countdown plate standing over it at (<paramref name="x"/>, <paramref name="y"/>): the time
        /// left over a progress bar, the whole plate a button. Rooms and shops each size theirs to their site.
        /// </summary>
        private static (GameObject Timer, Image Fill, Text Time, Button Button) SiteCountdown(Transform site, float x, float y, Vector2 size,
            float barWidth, float barY, int textSize, float textY, float textWidth)
        {
            var canvas = Plate(site, "Countdown", x, y, size);
            var timerGo = GameObject.CreateUI("Timer", canvas);
            var timer = timerGo.RectTransform!;
            // Zero margins make the timer fill the canvas, so the plate, bar and text can be
            // placed from its centre.
            timer.Stretch(0, 0, 0, 0);
            var plate = Img(timer, "Plate", ApartmentArt.CountdownPlate, Centre, Vector2.Zero, size);
            plate.Type = ImageType.Sliced;
            var track = Img(timer, "Track", "Bars/Track", Centre, new Vector2(0, barY), new Vector2(barWidth, 30));
            track.Type = ImageType.Sliced;
            // Track and fill take no taps, so a tap on the bar reaches the plate behind them,
            // which is the button's target.
            track.RaycastTarget = false;
            var fill = Img(timer, "Fill", "Bars/FillGreen", Centre, new Vector2(0, barY), new Vector2(barWidth - 8, 22));
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            // Starts empty; the component that receives this image moves FillAmount from 0 towards
            // 1.
            fill.FillAmount = 0;
            fill.RaycastTarget = false;
            var text = Txt(timer, "Time", "00:00:00", textSize, Centre, new Vector2(0, textY), new Vector2(textWidth, textSize + 10));
            text.Bold = true;
            text.Wrap = false;
            var button = TapButton(timerGo);
            button.TargetGraphic = plate;
            return (timerGo, fill, text, button);
        }

        /// <summary>The check-out letter over the room's top right corner: hidden, pulsing when shown.</summary>
        private Button BuildLetter(Transform room)
        {
            // The canvas centre lies 0.75 in from the right edge and 0.6 below the top of the
            // room.
            var canvas = Plate(room, "LetterCanvas", RoomWidth - 0.75f, RoomHeight - 0.6f, new Vector2(110, 90));
            var image = Img(canvas, "Letter", ApartmentArt.Letter, Centre, Vector2.Zero, new Vector2(96, 72));
            var button = image.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            // The endless pulse to 1.12 and back is set up once here, so whoever shows the letter
            // need not start it.
            image.Transform.TweenScale(1.12f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            // Hides the image's object, not the canvas. The returned button sits on that same
            // object, so activating the button's GameObject shows the letter.
            image.GameObject.SetActive(false);
            return button;
        }
    }
}
