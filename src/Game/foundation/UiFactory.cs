using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>The few calls every scene builder makes to lay out its interface: a picture and a label at an anchor.</summary>
public static class UiFactory
{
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

    /// <summary>A pill-shaped sliced button that swaps to its pressed sprite ("…Pressed") and to the grey one when disabled.</summary>
    public static Button PillButton(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Img(parent, name, sprite, anchor, position, size);
        image.Type = ImageType.Sliced;
        var button = image.GameObject.AddComponent<Button>();
        button.Transition = SelectionTransition.SpriteSwap;
        button.TargetGraphic = image;
        button.PressedSprite = Sprites.Load(sprite + "Pressed");
        button.DisabledSprite = Sprites.Load("Buttons/Disabled");
        return button;
    }
}
