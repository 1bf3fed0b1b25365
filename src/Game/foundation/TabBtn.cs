using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>A tab of a tabbed page: its background picture and its title colour show whether it is chosen.</summary>
public sealed class TabBtn : Behaviour
{
    /// <summary>The background image (its own object's when left empty).</summary>
    public Image? tabBG;
    /// <summary>The title text (the child "Title" when left empty).</summary>
    public Text? titleText;

    /// <summary>Shows <paramref name="newSprite"/> as the background, at the picture's own size.</summary>
    public void ChangeBG(Sprite? newSprite)
    {
        tabBG ??= GetComponent<Image>();
        if (tabBG == null)
        {
            Log.Warn($"{GameObject.Path}: tab without a background image");
            return;
        }
        tabBG.Sprite = newSprite;
        tabBG.SetNativeSize();
    }

    /// <summary>Colours the tab's "Title" text.</summary>
    public void ChangeTextColor(Color newColor)
    {
        titleText ??= Transform.Find("Title")?.GameObject.GetComponent<Text>();
        if (titleText == null)
        {
            Log.Warn($"{GameObject.Path}: tab without a Title text");
            return;
        }
        titleText.Color = newColor;
    }
}
