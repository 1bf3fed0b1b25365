using Landlord.Engine;
using Landlord.Engine.UI;
using Lens = Landlord.Engine.World.Camera;

namespace Landlord.Game.Tests.Apartment;

// Where the HUD and the scene stand on screen: boxes in window pixels (origin bottom left), the controls a player
// can touch, and the HUD's optional buttons and markers switched on, to lay every one of them out at once.
internal sealed partial class MainFlow
{
    /// <summary>The seed of a game played in a window of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static void Window(int width, int height)
    {
        Runtime.Current.Screen.Width = width;
        Runtime.Current.Screen.Height = height;
    }

    /// <summary>A HUD element's box on screen.</summary>
    public static Rect ScreenBox(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        float x0 = MathF.Min(c[0].x, c[2].x), x1 = MathF.Max(c[0].x, c[2].x);
        float y0 = MathF.Min(c[0].y, c[2].y), y1 = MathF.Max(c[0].y, c[2].y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A world rectangle as the window shows it.</summary>
    public static Rect WorldBox(float left, float bottom, float right, float top)
    {
        var cam = Lens.Main!;
        var a = cam.WorldToScreenPoint(new Vector3(left, bottom, 0));
        var b = cam.WorldToScreenPoint(new Vector3(right, top, 0));
        return new Rect(a.x, a.y, b.x - a.x, b.y - a.y);
    }

    /// <summary>Room <paramref name="room"/>'s tap area on screen: the whole room, as its collider covers it.</summary>
    public static Rect RoomBox(int room)
    {
        var o = ApartmentScene.RoomOrigin(room);
        return WorldBox(o.x, o.y, o.x + ApartmentScene.RoomWidth, o.y + ApartmentScene.RoomHeight);
    }

    /// <summary>The top band with the counters and the clock, on screen.</summary>
    public Rect TopBandBox => ScreenBox((RectTransform)Find("Canvas/" + Landlord.Game.ApartmentHud.TopMenuName).Transform);

    /// <summary>The part of the window the HUD leaves free, as the camera frames in it.</summary>
    public Rect FreeBox
    {
        get
        {
            var f = Camera.FreeView;
            return new Rect(f.x * Screen.Width, f.y * Screen.Height, f.width * Screen.Width, f.height * Screen.Height);
        }
    }

    /// <summary>
    /// The controls under <paramref name="root"/> a player can touch now, with their boxes on screen: interactable,
    /// on a canvas that draws, and cropped to the list window that shows them (left out when scrolled out of it).
    /// </summary>
    public static List<(Selectable Control, Rect Box)> TouchableControls(Transform root)
    {
        var shown = new List<(Selectable, Rect)>();
        foreach (var control in root.GameObject.GetComponentsInChildren<Selectable>())
        {
            if (!control.IsInteractable() || control.RectTransform is not { } rect) continue;
            if (!Drawn(control)) continue;
            var box = ScreenBox(rect);
            if (MaskOf(control) is { } mask)
            {
                if (!mask.Overlaps(box)) continue;
                box = Rect.Intersect(box, mask);
            }
            if (box.width < 1 || box.height < 1) continue;
            shown.Add((control, box));
        }
        return shown;
    }

    private static bool Drawn(Component element)
    {
        for (var t = element.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas && !canvas.Enabled) return false;
        return CanvasGroup.InteractableAt(element.GameObject);
    }

    /// <summary>The rectangle of the nearest mask above <paramref name="element"/>, or null when none clips it.</summary>
    public static Rect? MaskOf(Component element)
    {
        for (var t = element.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask>() is { Enabled: true } mask) return mask.CanvasRect;
        return null;
    }

    /// <summary>
    /// Switches on every button and marker the HUD shows only at times: the VIP offer, both buffs, the seven-day
    /// button with its tip, the tenant event's button and every red dot; the HUD's layout must hold them all at once.
    /// </summary>
    public void ShowEveryOptionalButton()
    {
        Find(Ui(AdsHud.VipButtonPath)).SetActive(true);
        Find(Ui(AdsHud.BuffPath(Data.LuckyCatBuff))).SetActive(true);
        Find(Ui(AdsHud.BuffPath(Data.SmallVIPBuff))).SetActive(true);
        Find(Ui(Landlord.Game.ApartmentHud.SevenDaysButtonName)).SetActive(true);
        Find(Ui(Landlord.Game.ApartmentHud.SevenDaysButtonName + "/Tip")).SetActive(true);
        Hud.eventBtn!.GameObject.SetActive(true);
        foreach (var dot in Hud.Hints) dot?.SetActive(true);
        Find(Ui(Landlord.Game.ApartmentHud.RightMenuName + "/MapBtn/Tip")).SetActive(true);
    }

    /// <summary>The markers of the HUD shown now (the red dots, the tips on the buttons), with their boxes on screen.</summary>
    public List<(GameObject Marker, Rect Box)> ShownMarkers()
    {
        var shown = new List<(GameObject, Rect)>();
        foreach (var image in Find("Canvas").GetComponentsInChildren<Image>())
        {
            var go = image.GameObject;
            if (go.Name is not ("RedDot" or "Tip") || !go.ActiveInHierarchy || !Drawn(image) || image.RectTransform is not { } rect) continue;
            shown.Add((go, ScreenBox(rect)));
        }
        return shown;
    }
}
