using Landlord.Engine;
using Landlord.Engine.Physics;
using Landlord.Engine.Tweening;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>Where the scene camera reads its fingers from; the desktop has one pointer and no pinch.</summary>
public interface ICameraTouches
{
    int TouchCount { get; }
    /// <summary>Distance in pixels between the first two touches (meaningless with fewer than two).</summary>
    float TouchDistance { get; }
}

/// <summary>
/// The orthographic camera of the building scenes: flies to the scene's start view, pans inside fixed bounds,
/// zooms with the wheel (the desktop's pinch) or two fingers inside fixed limits, turns a short tap into a tap
/// on a room, building or pet, focuses on rooms and buildings for the pages that ask and flies back when they close.
/// <para>Every flight, follow and zoom keeps to the same bounds and limits as a drag and a pinch, so the view
/// never rests where a drag cannot reach and the first drag after a flight does not jump. A scene sets bounds
/// that hold all its focus points, and zoom limits that hold the sizes its flights ask for.</para>
/// </summary>
public sealed class CameraMove : Singleton<CameraMove>
{
    /// <summary>The physics layer of everything the camera's tap may hit (rooms, sites, the home's cats).</summary>
    public const int TapLayer = 7;
    public const int TapLayerMask = 1 << TapLayer;
    /// <summary>A release within this many reference pixels (of the 1920-pixel-tall screen) of its press in x and in y is a tap.</summary>
    public const float TapSlop = 20f;

    /// <summary>Screen pixels turned into the 1920-pixel-tall reference screen's pixels.</summary>
    private static float ReferencePixelsPerScreenPixel => Screen.ReferencePixelsPerPixel;
    public const float CameraZ = -10f;
    public const float FlightSeconds = 0.3f;

    public static CameraMove? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }


    private static readonly ClassWide<CameraMove?> LiveSlot = new();

    /// <summary>The camera input switch: off while flying back, following, or while a pet panel holds the view.</summary>
    public static bool isCanMove { get => CanMove.Value; set => CanMove.Value = value; }

    private static readonly ClassWide<bool> CanMove = new(false);

    public Camera? mainCam;
    public float xMin, xMax, yMin, yMax;
    public float smoothing = 40f;
    public float maxProportionOffset = 0.022f;
    public float minDistance = 5f, maxDistance = 40f;
    /// <summary>Focus points of the buildings; entry 4 is the main view the guide shows.</summary>
    public Transform[] buildPos = Array.Empty<Transform>();
    /// <summary>Child n is the focus point of room n.</summary>
    public Transform? roomPos;
    public List<Transform> catSquareEquipPos = new();
    /// <summary>Child n is where the effect of cat-square equipment n shows.</summary>
    public Transform? effectPos;
    public List<Vector3> floorVectorList = new();
    /// <summary>
    /// How wide, in world units, the view of a room and of a building is: the size follows the window's shape so
    /// the target fills the same share of the width in any window. 0 keeps the scene's fixed size.
    /// </summary>
    public float roomViewWidth, buildViewWidth;
    /// <summary>The least size of a building's view, so a wide window still shows the whole building's height.</summary>
    public float buildViewMinSize;
    /// <summary>The x range a room's view stays over (the block with a little margin), so an outer room does not leave the view half empty; none when equal.</summary>
    public float roomViewLeft, roomViewRight;
    /// <summary>The scene's own start view for the window's aspect (centre and size); the fixed one when not set.</summary>
    [DoNotCopy] public Func<float, (Vector2 Centre, float Size)>? startFrame;
    /// <summary>The size of the main view for the window's aspect; the fixed one when not set.</summary>
    [DoNotCopy] public Func<float, float>? mainViewSize;
    /// <summary>
    /// The part of the view the scene's HUD leaves free (fractions of the view, origin bottom left): a room or
    /// the main view is framed in its middle, and a building's view keeps <see cref="buildViewAbove"/> under its top.
    /// The whole view when not set.
    /// </summary>
    [DoNotCopy] public Func<Rect>? freeView;
    /// <summary>How far above a building's focus point its view stays clear of the HUD's top band (world units); 0 for no such rule.</summary>
    public float buildViewAbove;

    // Run-time state.
    public Vector3 offset;
    public Vector3 mouseStart, cameraStart, mousePos, camPos;
    public bool isDrag, isDoubleDrag, isMoving;
    public float cameraSize;
    public float oldScrollDistance, newScrollDistance;
    public Transform? follow;
    public Vector3 camOldPos;
    public float camOrSizes;
    public int oldPos;
    /// <summary>Fingers on a touch screen; null on the desktop (one pointer, the wheel zooms).</summary>
    [DoNotCopy] public ICameraTouches? touches;

    // A focus has been made that a return can fly back from, and the return flight under way.
    private bool _hasReturnView;
    [DoNotCopy] private Tween? _returnFlight;
    // The zoom of the last wheel step, while it runs.
    [DoNotCopy] private Tween? _wheelZoom;

    private Camera? Cam => mainCam ??= GetComponent<Camera>();

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
        UpdateSceneBuildType();
        string scene = SceneManager.GetActiveScene().Name;
        if (HasStartView(scene))
        {
            // Input stays off until the start view has settled, whatever an earlier scene left behind.
            isCanMove = false;
            Runtime.Current.Timers.Delay(1f, StartView, this);
        }
        else isCanMove = true;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static bool HasStartView(string scene) => scene is "Main" or "Loft" or "Villa" or "Home" or "CBD1";

    private void StartView()
    {
        if (!IsAlive) return;
        switch (SceneManager.GetActiveScene().Name)
        {
            case "Main":
                var (at, size) = startFrame?.Invoke(Aspect) ?? (new Vector2(39.4f, 7.7f), 18f);
                BeginView(at.x, at.y, size, () => { isCanMove = true; cameraSize = InZoomLimits(size); });
                break;
            case "Loft": BeginView(-10.6f, 43.7f, 26f, () => isCanMove = true); break;
            case "Villa": BeginView(-173f, -125f, 60f, () => isCanMove = true); break;
            case "Home": BeginView(-3f, -8.7f, 15f, () => isCanMove = true); break;
            case "CBD1": BeginView(-38.5f, 11f, 20f, () => isCanMove = true); break;
            default: isCanMove = true; break;
        }
    }

    private void BeginView(float x, float y, float size, Action done)
    {
        Transform.TweenMove(InBounds(x, y, CameraZ), FlightSeconds).SetEase(Ease.Linear);
        var cam = Cam;
        if (cam == null) { done(); return; }
        cam.TweenOrthoSize(InZoomLimits(size), 0.5f).SetEase(Ease.Linear).OnComplete(done);
    }

    /// <summary>Records the kind of building scene from the scene's name.</summary>
    public void UpdateSceneBuildType()
    {
        Data.sceneBuildType = SceneManager.GetActiveScene().Name switch
        {
            "Loft" => SceneBuildType.Loft,
            "Villa" => SceneBuildType.Villa,
            "CBD1" => SceneBuildType.CBD1,
            _ => SceneBuildType.Apartment,
        };
    }

    // ---- per frame ----------------------------------------------------------------------------

    /// <summary>First pass: following, then the tap test.</summary>
    protected override void Update()
    {
        if (follow != null)
        {
            if (!follow.IsAlive) { follow = null; return; }
            var t = follow.Position;
            Transform.Position = InBounds(t.x, t.y, CameraZ);
            isCanMove = false;
            return;
        }
        if (Utils.IsPointerOverInterface() || !isCanMove)
        {
            isMoving = true;
            return;
        }
        // The offset is in screen pixels; the slop is a distance of the hand, counted in reference pixels.
        float k = ReferencePixelsPerScreenPixel;
        if (!Input.PointerUp || isMoving || MathF.Abs(offset.x) * k > TapSlop || MathF.Abs(offset.y) * k > TapSlop) return;
        var cam = Cam;
        if (cam == null || TapColliderUnderPointer(cam) is not { } collider) return;
        DispatchTap(collider);
    }

    /// <summary>What on the tap layer lies under the pointer, as <paramref name="cam"/> sees it; null over nothing.</summary>
    public static Collider2D? TapColliderUnderPointer(Camera cam)
    {
        var w = cam.ScreenToWorldPoint(new Vector3(Input.PointerPosition.x, Input.PointerPosition.y, 0));
        var hit = Physics2D.Raycast(new Vector2(w.x, w.y), Vector2.Zero, 10f, TapLayerMask);
        return hit.Hit ? hit.Collider : null;
    }

    /// <summary>Hands a tapped collider to what it stands for: a pet in the home, a room or site elsewhere.</summary>
    public void DispatchTap(Collider2D collider)
    {
        var go = collider.GameObject;
        if (go.Tag == "Cat")
        {
            GameObject.FindObjectOfType<UIPetSelectPanel>()?.SelectPet(collider.Transform);
            isCanMove = false;
            return;
        }
        if (follow != null) return;
        if (SceneManager.GetActiveScene().BuildIndex == 1)
        {
            // Scenery may carry colliders on the tap layer too; only rooms and sites answer.
            go.GetComponent<RoomClick>()?.RoomRaycastShow();
        }
        else go.GetComponent<CurrentRoomClick>()?.RoomRaycastShow();
    }

    /// <summary>Second pass, after everything else of the frame: pinch or drag, then the wheel.</summary>
    protected override void LateUpdate()
    {
        if (isCanMove)
        {
            // Whether the pointer is over the interface matters here only to a press that may start a drag
            // and to the wheel (a drag under way goes on, and Drag does nothing without a press or a drag):
            // most frames ask nothing, and the interface, moved since Update by its tweens, is not cast again.
            bool asks = (!isDrag && Input.PointerDown) || Input.WheelDelta != 0;
            bool overInterface = asks && Utils.IsPointerOverInterface();
            int count = touches?.TouchCount ?? 0;
            if (count >= 2) Pinch(count, touches!.TouchDistance);
            else
            {
                isDoubleDrag = false;
                if (isDrag || !overInterface) Drag();
            }
            // The wheel over an interface element scrolls that element, not the world.
            if (!overInterface) WheelZoom(Input.WheelDelta);
        }
        // A release always ends the drag, also one cut short by a flight.
        if (Input.PointerUp && isDrag)
        {
            isDrag = false;
            isMoving = false;
        }
    }

    /// <summary>The pan factor in world units per pixel: the camera size over a thousand, kept in [0.006, <see cref="maxProportionOffset"/>].</summary>
    public float PanFactor(float orthographicSize)
    {
        float p = orthographicSize * 0.001f;
        return p < 0.006f ? 0.006f : MathF.Min(p, maxProportionOffset);
    }

    private void Drag()
    {
        var pointer = Input.PointerPosition;
        if (Input.PointerDown)
        {
            mouseStart = new Vector3(pointer.x, pointer.y, 0);
            cameraStart = Transform.Position;
            isDrag = true;
            // A new gesture starts clean: what the HUD or a flight left in these must not swallow its tap.
            offset = Vector3.Zero;
            isMoving = false;
        }
        if (!Input.PointerHeld || !isDrag) return;
        mousePos = new Vector3(pointer.x, pointer.y, 0);
        offset = mousePos - mouseStart;
        var cam = Cam;
        // The pan factor is tuned for a 1920-pixel-tall phone screen; counting the drag in those pixels
        // keeps the world under the pointer in a window of any size.
        float p = PanFactor(cam?.OrthographicSize ?? cameraSize) * ReferencePixelsPerScreenPixel;
        float tx = Mathf.Clamp(cameraStart.x - p * offset.x, xMin, xMax);
        float ty = Mathf.Clamp(cameraStart.y - p * offset.y, yMin, yMax);
        camPos = new Vector3(tx, ty, CameraZ);
        // Unscaled, so the pan keeps its feel while the game runs fast or is held still.
        float k = Mathf.Clamp01(smoothing * Time.UnscaledDeltaTime);
        Transform.Position = Vector3.LerpUnclamped(Transform.Position, camPos, k);
    }

    /// <summary>One frame of a two-finger pinch at the given finger distance; a frame without distance is skipped.</summary>
    public void Pinch(int touchCount, float distance)
    {
        if (touchCount != 2)
        {
            isDoubleDrag = false;
            return;
        }
        var cam = Cam;
        if (cam == null || !(distance > 0) || !float.IsFinite(distance)) return;
        if (!isDoubleDrag)
        {
            cameraSize = cam.OrthographicSize;
            isDoubleDrag = true;
            oldScrollDistance = distance;
            return;
        }
        isMoving = true;
        newScrollDistance = distance;
        if (oldScrollDistance > 0)
        {
            cameraSize = Mathf.Clamp(cameraSize * oldScrollDistance / newScrollDistance, minDistance, maxDistance);
            cam.TweenOrthoSize(cameraSize, 0.1f).SetEase(Ease.Linear).SetUnscaled();
        }
        oldScrollDistance = newScrollDistance;
    }

    /// <summary>The wheel zoom: two size units per step, inside the zoom limits; no step, no zoom.</summary>
    public void WheelZoom(float axis)
    {
        if (isDoubleDrag || axis == 0 || !float.IsFinite(axis)) return;
        var cam = Cam;
        if (cam == null) return;
        // Flights, focuses and stretches change the size too: a step counts from the size shown, or from
        // the size the previous step is still zooming to.
        if (_wheelZoom is not { IsActive: true }) cameraSize = cam.OrthographicSize;
        cameraSize = Mathf.Clamp(cameraSize - 2f * axis, minDistance, maxDistance);
        _wheelZoom = cam.TweenOrthoSize(cameraSize, 0.1f).SetEase(Ease.Linear).SetUnscaled();
    }

    // ---- focus and return ---------------------------------------------------------------------

    /// <summary>
    /// Focuses on a room ("Room"), a building ("Build"), the main view ("Main") or cat-square equipment
    /// ("CatSquareEquipment"), remembering <paramref name="camPos"/> and <paramref name="camOrSize"/> as the view
    /// to return to; or, with <paramref name="isOpen"/> false, flies back to that view.
    /// </summary>
    public void MoveCamToBuild(Transform camPos, bool isOpen, string type, float camOrSize, int pos)
    {
        if (!isOpen)
        {
            if (!_hasReturnView)
            {
                // Nothing was focused: there is no view to go back to, only the input to give back
                // (a return already flying gives it back when it lands).
                if (_returnFlight is not { IsActive: true }) isCanMove = true;
                return;
            }
            _hasReturnView = false;
            isCanMove = false;
            Cam?.TweenOrthoSize(InZoomLimits(camOrSizes), FlightSeconds).SetEase(Ease.Linear);
            _returnFlight = Transform.TweenMove(InBounds(camOldPos.x, camOldPos.y, camOldPos.z), FlightSeconds).SetEase(Ease.Linear)
                .OnComplete(() => isCanMove = true);
            return;
        }

        float size = CurrentSceneManager.Instance.currentScene switch
        {
            SceneBuildType.Loft => type == "Room" ? 26f : 22f,
            SceneBuildType.Villa => 60f,
            _ => 18f,
        };
        switch (type)
        {
            case "Room":
                if (RoomFocus(pos) is not { } room) { Log.Warn($"camera: no focus point for room {pos}"); return; }
                if (roomViewWidth > 0) size = SizeForWidth(roomViewWidth);
                FlyTo(InFreeMiddle(RoomViewPoint(room.Position, size), InZoomLimits(size), vertical: true)).OnComplete(() => isMoving = false);
                break;
            case "Build":
                if (BuildFocus(pos) is not { } build) { Log.Warn($"camera: no focus point for building {pos}"); return; }
                // entry 4 is the main view, whichever numbering asks for it
                if (pos == 4 && mainViewSize != null) size = mainViewSize(Aspect);
                else
                {
                    if (buildViewWidth > 0) size = MathF.Max(SizeForWidth(buildViewWidth), buildViewMinSize);
                    size = MathF.Max(size, SizeKeepingAbove(buildViewAbove));
                }
                // a building stays above the middle, where its page leaves it in sight; the main view is centred
                FlyTo(InFreeMiddle(build.Position, InZoomLimits(size), vertical: pos == 4 && mainViewSize != null));
                break;
            case "Main":
                if (BuildFocus(4) is not { } main) { Log.Warn("camera: no main view point"); return; }
                if (mainViewSize != null) size = mainViewSize(Aspect);
                FlyTo(InFreeMiddle(main.Position, InZoomLimits(size), vertical: mainViewSize != null));
                break;
            case "CatSquareEquipment":
                if (pos < 0 || pos >= catSquareEquipPos.Count || catSquareEquipPos[pos] is not { IsAlive: true } equip)
                {
                    Log.Warn($"camera: no focus point for cat-square equipment {pos}");
                    return;
                }
                FlyTo(equip.Position);
                ShowEquipmentEffect(pos);
                break;
        }

        oldPos = pos;
        Cam?.TweenOrthoSize(InZoomLimits(size), FlightSeconds).SetEase(Ease.Linear);
        camOldPos = camPos.Position;
        camOrSizes = camOrSize;
        _hasReturnView = true;
    }

    private void ShowEquipmentEffect(int pos)
    {
        if (effectPos == null || pos >= effectPos.ChildCount) return;
        // the cat square stands only in the apartment, whose hub holds the effect pool
        var effect = GameManager.Existing?.EffectPoolInstantiate(0);
        if (effect != null) effect.Transform.Position = effectPos.GetChild(pos).Position;
    }

    /// <summary>The room scenes' room view: the room's focus point at size 60.</summary>
    public void MoveCamToBuild(int pos)
    {
        if (RoomFocus(pos) is not { } room) { Log.Warn($"camera: no focus point for room {pos}"); return; }
        FlyTo(room.Position);
        Cam?.TweenOrthoSize(InZoomLimits(60f), FlightSeconds).SetEase(Ease.Linear);
    }

    /// <summary>The villa's floors: the whole house for floor 0, else a closer look at the floor of the focused room.</summary>
    public void MoveToFloor(int index)
    {
        Cam?.TweenOrthoSize(InZoomLimits(index == 0 ? 70f : 30f), FlightSeconds).SetEase(Ease.Linear);
        if (RoomFocus(oldPos) is not { } room || index < 0 || index >= floorVectorList.Count) return;
        FlyTo(room.Position + floorVectorList[index]);
    }

    public void MoveToAntherBuild(Transform build)
    {
        int index = SceneManager.GetActiveScene().BuildIndex;
        Cam?.TweenOrthoSize(InZoomLimits(index is >= 1 and <= 3 ? 20f : 18f), FlightSeconds).SetEase(Ease.Linear);
        FlyTo(build.Position);
    }

    public void CameraMoveToPos(float x, float y, float z) =>
        Transform.TweenMove(InBounds(x, y, z), FlightSeconds).SetEase(Ease.Linear);

    /// <summary>Zooms to <paramref name="size"/> (inside the zoom limits), remembering the size to go back to.</summary>
    public void CamStretch(float size)
    {
        camOrSizes = Cam?.OrthographicSize ?? camOrSizes;
        Cam?.TweenOrthoSize(InZoomLimits(size), FlightSeconds).SetEase(Ease.Linear);
    }

    public void ResetCamStretch()
    {
        if (camOrSizes > 0) Cam?.TweenOrthoSize(InZoomLimits(camOrSizes), FlightSeconds).SetEase(Ease.Linear);
    }

    /// <summary>Flies to a moving target and sticks to it (input off) until <see cref="CancelFollow"/>.</summary>
    public void Follow(Transform target, float size)
    {
        var cam = Cam;
        camOrSizes = cam?.OrthographicSize ?? camOrSizes;
        FlyTo(target.Position);
        if (cam == null) { StartFollowing(target); return; }
        cam.TweenOrthoSize(InZoomLimits(size), FlightSeconds).SetEase(Ease.Linear).OnComplete(() => StartFollowing(target));
    }

    private void StartFollowing(Transform target)
    {
        follow = target;
        isCanMove = false;
    }

    public void CancelFollow()
    {
        void Stop() { follow = null; isCanMove = true; }
        var cam = Cam;
        if (cam == null) { Stop(); return; }
        cam.TweenOrthoSize(InZoomLimits(camOrSizes), FlightSeconds).SetEase(Ease.Linear).OnComplete(Stop);
    }

    /// <summary>After <paramref name="second"/> real seconds flies to (x, y) at <paramref name="size"/> and gives the input back.</summary>
    public void CameraBegin(float x, float y, float z, float size, float second)
    {
        void Fly()
        {
            if (!IsAlive) return;
            Transform.TweenMove(InBounds(x, y, CameraZ), FlightSeconds).SetEase(Ease.Linear);
            float shown = InZoomLimits(size);
            void Done() { isCanMove = true; cameraSize = shown; }
            var cam = Cam;
            if (cam == null) { Done(); return; }
            cam.TweenOrthoSize(shown, FlightSeconds).SetEase(Ease.OutQuart).SetUnscaled().OnComplete(Done);
        }
        if (second > 0) Runtime.Current.Timers.Delay(second, Fly, this, unscaled: true);
        else Fly();
    }

    private float Aspect => Cam?.Aspect ?? 1f;

    /// <summary>The part of the view the HUD leaves free, as the scene reports it; the whole view without a report.</summary>
    public Rect FreeView => UsableView(freeView?.Invoke());

    /// <summary><paramref name="free"/> when it leaves a view something to frame in; the whole view otherwise.</summary>
    public static Rect UsableView(Rect? free) =>
        free is { width: > 0.1f, height: > 0.1f } f ? f : new Rect(0, 0, 1, 1);

    /// <summary>
    /// Where the camera stands for <paramref name="point"/> to be seen in the middle of the free part of a view of
    /// <paramref name="size"/>: across always, and up and down too when <paramref name="vertical"/>.
    /// </summary>
    private Vector3 InFreeMiddle(Vector3 point, float size, bool vertical)
    {
        var free = FreeView;
        float dx = (free.Center.x - 0.5f) * 2 * size * Aspect;
        float dy = vertical ? (free.Center.y - 0.5f) * 2 * size : 0;
        return new Vector3(point.x - dx, point.y - dy, point.z);
    }

    /// <summary>The least size at which <paramref name="above"/> world units over the view's middle stay under the free part's top.</summary>
    private float SizeKeepingAbove(float above)
    {
        if (!(above > 0)) return 0;
        float room = FreeView.YMax - 0.5f;
        return room > 0.05f ? above / (2 * room) : 0;
    }

    /// <summary>The camera size at which the view is <paramref name="width"/> world units wide in this window.</summary>
    private float SizeForWidth(float width) => width / (2 * MathF.Max(0.1f, Aspect));

    /// <summary>
    /// Where the camera looks at a room seen at <paramref name="size"/>: at the room, moved in just enough that the
    /// view stays over <see cref="roomViewLeft"/>..<see cref="roomViewRight"/>; at their middle when the view is wider.
    /// </summary>
    private Vector3 RoomViewPoint(Vector3 room, float size)
    {
        if (roomViewRight <= roomViewLeft) return room;
        float half = InZoomLimits(size) * Aspect;
        float lo = roomViewLeft + half, hi = roomViewRight - half;
        float x = lo <= hi ? Mathf.Clamp(room.x, lo, hi) : (roomViewLeft + roomViewRight) / 2;
        return new Vector3(x, room.y, room.z);
    }

    private Tween FlyTo(Vector3 point) =>
        Transform.TweenMove(InBounds(point.x, point.y, CameraZ), FlightSeconds).SetEase(Ease.Linear);

    /// <summary>A camera position kept inside the pan bounds, as a drag keeps it.</summary>
    private Vector3 InBounds(float x, float y, float z) => new(Mathf.Clamp(x, xMin, xMax), Mathf.Clamp(y, yMin, yMax), z);

    /// <summary>A size kept inside the zoom limits, as the wheel and the pinch keep it.</summary>
    private float InZoomLimits(float size) => Mathf.Clamp(size, minDistance, maxDistance);

    private Transform? RoomFocus(int pos) =>
        roomPos != null && pos >= 0 && pos < roomPos.ChildCount ? roomPos.GetChild(pos) : null;

    private Transform? BuildFocus(int pos) =>
        pos >= 0 && pos < buildPos.Length && buildPos[pos] is { IsAlive: true } t ? t : null;
}
