using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The few calls every scene builder makes to lay out its interface: a picture, a label and a phrase at an
/// anchor, and the pill button. <see cref="WorldFactory"/> is its counterpart for the world.
/// </summary>
public static class UiFactory
{
    /// <summary>No text that shrinks to fit goes below this size (reference pixels), however long it is.</summary>
    public const int SmallestFitSize = 18;

    /// <summary>The middle of the parent, the anchor of most pieces.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An image anchored at one point of its parent, with an optional sprite.</summary>
    public static Image Img(Transform parent, string name, string? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform!;
        rt.SetAnchors(anchor, anchor);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var img = go.AddComponent<Image>();
        if (sprite != null) img.Sprite = Sprites.Load(sprite);
        return img;
    }

    /// <summary>A label in the game's normal text colour that lets taps through.</summary>
    public static Text Txt(Transform parent, string name, string content, int size, Vector2 anchor, Vector2 position, Vector2 box,
        BoxAlignment alignment = BoxAlignment.Center)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform!;
        rt.SetAnchors(anchor, anchor);
        rt.AnchoredPosition = position;
        rt.SizeDelta = box;
        var t = go.AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Alignment = alignment;
        t.Color = Utils.normalColor;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>How much of its size a pill button keeps while pressed.</summary>
    public const float PressedPillScale = 0.94f;

    /// <summary>
    /// What a pill button's label and icon are multiplied by: a little darker while pressed, and dark grey when
    /// disabled, so that a white label reads dark on the grey face (about 4.5:1) and the button plainly cannot be used.
    /// </summary>
    public static readonly StateColors PillContentColors = new()
    {
        Normal = Color.White,
        Pressed = new Color(0.88f, 0.88f, 0.88f, 1),
        Disabled = new Color(0.25f, 0.25f, 0.25f, 1),
    };

    /// <summary>How wide the ring around a white label is (reference pixels): enough to carry it on a pale face.</summary>
    public const float LabelRingWidth = 3f;

    /// <summary>The ring of a white title on a title band, as the art has it.</summary>
    public static readonly Color TitleRing = Color.Hex("#B8742A");

    /// <summary>The rings of white texts on the confirm green, the info blue (buttons, the landlord's speech bubble) and the primary orange.</summary>
    public static readonly Color ConfirmRing = Color.Hex("#3B7A22"), InfoRing = Color.Hex("#1F6AB8"), PrimaryRing = Color.Hex("#A35C0C");

    /// <summary>The ring of a white text on art that is not one of the faces below (bars, plates, the scene): the game's brown, darker.</summary>
    public static readonly Color DarkRing = Color.Hex("#6B3410");

    /// <summary>
    /// The ring a white label wears on a face drawn with <paramref name="sprite"/>: a darker shade of the face's colour
    /// (a pressed face counts as its own), so white stays readable on the bright button colours.
    /// </summary>
    public static Color RingFor(string? sprite)
    {
        string face = sprite != null && sprite.EndsWith("Pressed", StringComparison.Ordinal) ? sprite[..^"Pressed".Length] : sprite ?? "";
        return face switch
        {
            "Buttons/Confirm" => ConfirmRing,
            "Buttons/Info" => InfoRing,
            "Buttons/Primary" => PrimaryRing,
            "Buttons/Disabled" => Color.Hex("#6E6E6E"),
            "UI/TitleBand" => TitleRing,
            _ => DarkRing,
        };
    }

    /// <summary>Puts a ring of <paramref name="colour"/> around every letter of <paramref name="text"/>.</summary>
    public static Text Ring(Text text, Color colour, float width = LabelRingWidth)
    {
        text.OutlineColor = colour;
        text.OutlineWidth = width;
        return text;
    }

    /// <summary>
    /// Rings a white text with the shade of the face it sits on: the nearest picture above it in the tree (a button,
    /// a title band); elsewhere the dark brown.
    /// </summary>
    public static Text RingOnFace(Text text)
    {
        string? face = null;
        for (var t = text.Transform; face == null && t.HasParent;)
        {
            t = t.Parent;
            var image = t.GameObject.GetComponent<Image>();
            if (image?.Sprite != null) face = image.Sprite.Path;
        }
        return Ring(text, RingFor(face));
    }

    /// <summary>
    /// Gives a control that draws itself through its children (an invisible hit area over a switch's picture, a
    /// counter's plate, icon and amount) the pill buttons' look: a little darker and smaller while held, its
    /// pictures and labels greyed while it cannot be used.
    /// </summary>
    public static T PressLook<T>(T control) where T : Selectable
    {
        control.PressedScale = PressedPillScale;
        control.ContentColors = PillContentColors;
        return control;
    }

    /// <summary>What a button's labels and pictures inside are multiplied by while it is held; left alone otherwise.</summary>
    public static readonly StateColors PressedContentColors = new()
    {
        Normal = Color.White,
        Pressed = PillContentColors.Pressed,
        Disabled = Color.White,
    };

    /// <summary>
    /// Makes <paramref name="go"/> (an icon, a close cross, a tile or a tab) a button pressed like the pill buttons:
    /// its picture tinted darker, what it holds a little darker and all of it a little smaller while held. It greys
    /// by its picture's tint when it cannot be used. Close crosses keep the tint alone: pinned by a corner, a cross
    /// that shrinks while held pulls away from a finger near its edge, most of all on a window still popping open.
    /// </summary>
    public static Button TapButton(GameObject go)
    {
        var button = go.AddComponent<Button>();
        button.PressedScale = PressedPillScale;
        button.ContentColors = PressedContentColors;
        return button;
    }

    /// <summary>
    /// A pill-shaped sliced button that swaps to its pressed sprite ("…Pressed"), darker and a little smaller, and
    /// to the grey one when disabled, its label and icon greyed.
    /// </summary>
    public static Button PillButton(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Img(parent, name, sprite, anchor, position, size);
        image.Type = ImageType.Sliced;
        var button = image.GameObject.AddComponent<Button>();
        button.Transition = SelectionTransition.SpriteSwap;
        button.TargetGraphic = image;
        button.PressedSprite = Sprites.Load(sprite + "Pressed");
        button.DisabledSprite = Sprites.Load("Buttons/Disabled");
        return PressLook(button);
    }

    /// <summary>
    /// A centred label showing <paramref name="phrase"/> in the current language, at
    /// <paramref name="size"/> or smaller when the phrase needs it (<see cref="ShrinkToFit"/>).
    /// </summary>
    public static Text Phrase(Transform parent, string name, string phrase, int size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = Txt(parent, name, "", size, anchor, position, box);
        return ShowPhrase(text, phrase);
    }

    /// <summary>Makes a label built elsewhere show <paramref name="phrase"/>, shrinking from its font size as <see cref="Phrase"/> does.</summary>
    public static Text ShowPhrase(Text text, string phrase)
    {
        ShrinkToFit(text, text.FontSize);
        text.GameObject.AddComponent<LocalizedText>().Term = phrase;
        return text;
    }

    /// <summary>
    /// Switches a label (made by <see cref="Phrase"/> or not) to <paramref name="phrase"/> at run time. The phrase
    /// is cleared first, so that setting the one already shown writes it anew.
    /// </summary>
    public static void SetPhrase(Text? text, string phrase)
    {
        if (text == null || !text.IsAlive) return;
        var localized = text.GameObject.GetComponent<LocalizedText>();
        if (localized == null)
        {
            ShrinkToFit(text, text.FontSize);
            localized = text.GameObject.AddComponent<LocalizedText>();
        }
        localized.Term = "";
        localized.Term = phrase;
    }

    /// <summary>
    /// The one shrink rule of the game's texts: drawn at <paramref name="size"/> when the text fits its
    /// box, else at the largest smaller size that fits, down to <see cref="FitMinSize"/>.
    /// </summary>
    public static void ShrinkToFit(Text text, int size)
    {
        text.BestFit = true;
        text.BestFitMaxSize = size;
        text.BestFitMinSize = FitMinSize(size);
    }

    /// <summary>
    /// How far a text of <paramref name="size"/> may shrink: to half its size, so a title stays a title
    /// beside its neighbours, but never below <see cref="SmallestFitSize"/> (nor above its own size).
    /// </summary>
    public static int FitMinSize(int size) => Math.Min(size, Math.Max(SmallestFitSize, size / 2));

    /// <summary>
    /// A scrolling list in <paramref name="parent"/>: the scroll area <paramref name="name"/> stretched by its insets,
    /// a masked viewport that also catches drags between entries, and the content <paramref name="contentName"/>
    /// hanging from the viewport's top. With a <paramref name="spacing"/>, the content stacks its children from the
    /// top and grows with them. It scrolls up and down only.
    /// </summary>
    public static (ScrollRect Scroll, RectTransform Viewport, RectTransform Content) ScrollList(RectTransform parent, string name, string contentName,
        float left, float bottom, float right, float top, float? spacing = null)
    {
        var area = GameObject.CreateUI(name, parent).RectTransform!;
        area.Stretch(left, bottom, right, top);
        var viewport = GameObject.CreateUI("Viewport", area).RectTransform!;
        viewport.Stretch(0, 0, 0, 0);
        viewport.GameObject.AddComponent<RectMask>();
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Sprite = Sprites.Load("UI/White");
        catcher.Color = new Color(1, 1, 1, 0.001f);
        var content = GameObject.CreateUI(contentName, viewport).RectTransform!;
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        content.AnchoredPosition = Vector2.Zero;
        if (spacing is { } gap)
        {
            var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = gap;
            layout.ChildAlignment = BoxAlignment.Top;
            content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        }
        var scroll = area.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        return (scroll, viewport, content);
    }
}
