using Landlord.Engine;
using Landlord.Engine.Text;
using Landlord.Engine.UI;

namespace Landlord.Game;

// The hourly payout's three amount labels, for a HUD that has none of its own.
public partial class TimeControll
{
    private static readonly Color LabelTextBrown = Color.Hex("#853D15");

    /// <summary>
    /// Builds the rent, satisfaction-bonus and wage labels under <paramref name="parent"/> (hidden, at
    /// their start height; each row sits the given distance below the parent's origin, so put the
    /// parent just under the coin counter) and hands them to <paramref name="clock"/>.
    /// </summary>
    public static void BuildPayoutLabels(TimeControll clock, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(parent);
        clock.rentUi = PayoutLabel(parent, "RentLabel", "Icons/Coin", out clock.rentText);
        clock.satisfyUi = PayoutLabel(parent, "SatisfyLabel", "Icons/Sparkle", out clock.satisfyText);
        clock.salaryUi = PayoutLabel(parent, "SalaryLabel", "Icons/Coin", out clock.salaryText);
    }

    private static Image PayoutLabel(Transform parent, string name, string icon, out Text? amount)
    {
        var go = GameObject.CreateUI(name, parent);
        var rt = go.RectTransform!;
        rt.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rt.SizeDelta = new Vector2(280, 72);
        var plate = go.AddComponent<Image>();
        plate.Sprite = Sprites.Load("Bars/Track");
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;

        var iconObject = GameObject.CreateUI("Icon", rt);
        var iconRect = iconObject.RectTransform!;
        iconRect.SetAnchors(new Vector2(0, 0.5f), new Vector2(0, 0.5f));
        iconRect.AnchoredPosition = new Vector2(40, 0);
        iconRect.SizeDelta = new Vector2(60, 60);
        var iconImage = iconObject.AddComponent<Image>();
        iconImage.Sprite = Sprites.Load(icon);
        iconImage.RaycastTarget = false;

        var textObject = GameObject.CreateUI("Amount", rt);
        var textRect = textObject.RectTransform!;
        textRect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        textRect.AnchoredPosition = new Vector2(30, 0);
        textRect.SizeDelta = new Vector2(200, 64);
        var text = textObject.AddComponent<Text>();
        text.FontSize = 40;
        text.Bold = true;
        text.Alignment = BoxAlignment.Center;
        text.Color = LabelTextBrown;
        text.RaycastTarget = false;
        text.Wrap = false;
        amount = text;

        var p = rt.LocalPosition;
        rt.LocalPosition = new Vector3(p.x, LabelStartHeight, p.z);
        go.SetActive(false);
        return plate;
    }
}
