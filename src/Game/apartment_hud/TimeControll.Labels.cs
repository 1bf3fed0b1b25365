using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The hourly payout's three amount labels; the scene builder makes them with the clock.
public partial class TimeControll
{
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
        var plate = Img(parent, name, "Bars/Track", Centre, Vector2.Zero, new Vector2(280, 72));
        plate.Type = ImageType.Sliced;
        plate.RaycastTarget = false;
        var rt = plate.RectTransform!;

        var iconImage = Img(rt, "Icon", icon, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(60, 60));
        iconImage.RaycastTarget = false;

        var text = Txt(rt, "Amount", "", 40, Centre, new Vector2(30, 0), new Vector2(200, 64));
        text.Bold = true;
        text.Wrap = false;
        amount = text;

        var p = rt.LocalPosition;
        rt.LocalPosition = new Vector3(p.x, LabelStartHeight, p.z);
        plate.GameObject.SetActive(false);
        return plate;
    }
}
