/*
 * Builds the timed rent buffs shown at the HUD's left edge and the window that offers a VIP trial
 * for watching an advertisement. BuildBuffs creates both buffs and keeps them in the shared parts;
 * BuildVip reads the VIP buff from there for the multiple it prints and the icon it hands to
 * UITempVipPanel, so BuildBuffs has to run first. The buffs, the offer button and the window all
 * start hidden. UnderPages places the row and the button among the HUD's children so that open
 * pages cover them.
 */
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The VIP offer (its button and window) and the HUD's two rent buffs: the lucky cat (entry 0) and the VIP trial (entry 1).
public static partial class AdsHud
{
    public const string VipName = "Vip";
    public const string VipButtonPath = VipButtonName, VipWindowPath = VipName + "/" + VipWindowName;
    public const string VipAdButtonPath = VipWindowPath + "/Win/AdBtn", VipClosePath = VipWindowPath + "/Win/Close";
    public const string VipCountPath = VipWindowPath + "/Win/Left/Count";

    /// <summary>The path of a buff's icon by its stored key.</summary>
    public static string BuffPath(string key) => BuffsName + "/" + key;

    /// <summary>
    /// Each buff is named after its stored key, which is what lets BuffPath find it. The rent
    /// multiples come from the figures, so the icons and the VIP window show the configured values.
    /// </summary>
    private static void BuildBuffs(RectTransform root, Parts parts, AdIncentives figures)
    {
        var row = GameObject.CreateUI(BuffsName, root).RectTransform!;
        row.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        row.Pivot = new Vector2(0, 1);
        // the buffs stand one under the other at the top of the left column, under the top band
        row.AnchoredPosition = new Vector2(0, -ApartmentHud.TopBandHeight - 16);
        // The height of 340 is two steps of 170, one for each buff; a third buff would need a
        // taller row.
        row.SizeDelta = new Vector2(ApartmentHud.SideColumnWidth, 340);
        UnderPages(root, row);
        parts.luckyCat = Buff(row, Data.LuckyCatBuff, "Icons/LuckyCat", "IncBuffLuckyCat", 0, figures.luckyCatRentMultiple);
        parts.vipBuff = Buff(row, Data.SmallVIPBuff, "Icons/VipCrown", "IncBuffVip", 1, figures.vipRentMultiple);
    }

    /// <summary>
    /// Builds one buff: a tap area with the icon and a small countdown, and a detail box that opens
    /// beside it. The index sets the place in the column, 170 apart: entry 0 is at -64 and entry 1
    /// at -234.
    /// </summary>
    private static BuffDetail Buff(RectTransform row, string key, string icon, string phrase, int index, float multiple)
    {
        var item = Img(row, key, "UI/White", new Vector2(0, 1), new Vector2(ApartmentHud.SideColumnMiddle, -64 - index * 170), new Vector2(120, 120));
        // Almost fully transparent, so only the icon is seen, while this larger image stays the
        // target for taps. The icon and the detail box refuse raycasts so as not to take them.
        item.Color = new Color(1, 1, 1, 0.001f);
        var t = item.RectTransform!;
        Img(t, "Icon", icon, Centre, Vector2.Zero, new Vector2(110, 110)).RaycastTarget = false;
        var time = Amount(t, "Time", "00:00:00", 26, new Vector2(0, -78), new Vector2(140, 40));
        time.Color = Color.Hex("#5A2E0E");
        var buff = item.GameObject.AddComponent<BuffDetail>();
        buff.rentMultiple = multiple;

        var detail = Img(t, "Detail", "UI/PanelFrame", new Vector2(0.5f, 0), new Vector2(150, -110), new Vector2(300, 180));
        detail.Type = ImageType.Sliced;
        detail.RaycastTarget = false;
        // With the pivot in the top left corner, the position above places that corner, and the
        // box grows from it when its scale changes.
        detail.RectTransform!.Pivot = new Vector2(0, 1);
        // Folded away by a zero scale and not by deactivating it, so the box opens by scaling up.
        detail.Transform.LocalScale = new Vector3(0, 0, 1);
        Phrase(detail.Transform, "Name", phrase, 30, Centre, new Vector2(0, 50), new Vector2(260, 44)).Bold = true;
        // The invariant culture keeps the decimal point: 1.5 reads "x1.5" on a device whose
        // language would write "x1,5".
        buff.buffDetailMultipleText = Amount(detail.Transform, "Multiple", "x" + multiple.ToString(CultureInfo.InvariantCulture), 34, new Vector2(0, 0), new Vector2(260, 44));
        buff.buffDetailTimeText = Amount(detail.Transform, "DetailTime", "00:00:00", 30, new Vector2(0, -48), new Vector2(260, 44));
        buff.buffDetail = detail.GameObject;
        TapButton(item.GameObject).OnClick.AddListener(buff.ShowBuffDetail);
        // the small countdown under the icon follows the detail's
        item.GameObject.AddComponent<BuffTimeMirror>().Bind(buff, time);
        // Hidden as the last step, after the texts, the tap and the countdown mirror are
        // connected.
        item.GameObject.SetActive(false);
        return buff;
    }

    /// <summary>
    /// Builds the offer button and the window around one UITempVipPanel. That component sits on the
    /// holder, which stays active while the button and the window are switched on and off.
    /// </summary>
    private static void BuildVip(RectTransform root, Parts parts)
    {
        var holder = GameObject.CreateUI(VipName, root).RectTransform!;
        holder.Stretch(0, 0, 0, 0);
        var vip = holder.GameObject.AddComponent<UITempVipPanel>();

        // the offer button is one of the HUD's buttons, under its pages, in the right column under the seven-day
        // button and above the side menu; the window covers everything
        var button = PillButton(root, VipButtonName, "Buttons/Confirm", new Vector2(1, 1), new Vector2(-ApartmentHud.SideColumnMiddle, -450), new Vector2(160, 110));
        UnderPages(root, button.Transform);
        Img(button.Transform, "Icon", "Icons/VipCrown", new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(70, 70)).RaycastTarget = false;
        ApartmentHud.WhiteLabel(Phrase(button.Transform, "Label", "IncVipBtn", 26, new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(146, 40)));
        button.OnClick.AddListener(vip.Active);
        // Hidden at first; the panel gets the object as tipBtn and can show it when there is an
        // offer.
        button.GameObject.SetActive(false);
        vip.tipBtn = button.GameObject;

        var backdrop = GameObject.CreateUI(VipWindowName, holder).RectTransform!;
        backdrop.Stretch(0, 0, 0, 0);
        var dim = backdrop.GameObject.AddComponent<Image>();
        dim.Sprite = Sprites.Load("UI/White");
        dim.Color = new Color(0, 0, 0, 0.5f);
        var win = Img(backdrop, "Win", "UI/PanelFrame", Centre, new Vector2(0, -20), new Vector2(840, 780));
        win.Type = ImageType.Sliced;
        var w = win.RectTransform!;
        TitleAndClose(w, "IncVipTitle", 46, vip.UnActive);

        Img(w, "Crown", "Icons/VipCrown", new Vector2(0.5f, 1), new Vector2(-110, -250), new Vector2(170, 170)).RaycastTarget = false;
        // Falls back to 1.5 when no VIP buff has been built; the window then prints that number
        // whatever the figures say, and the buffIcon set below is null.
        var multiple = parts.vipBuff?.rentMultiple ?? 1.5f;
        Amount(w, "Multiple", "x" + multiple.ToString(CultureInfo.InvariantCulture), 64, new Vector2(110, 180), new Vector2(220, 100)).Color = Color.Hex("#C0600E");

        var boost = GameObject.CreateUI("Boost", w).RectTransform!;
        boost.SetAnchors(Centre, Centre);
        boost.AnchoredPosition = new Vector2(0, 20);
        boost.SizeDelta = new Vector2(760, 70);
        Phrase(boost, "Label", "IncVipBoost", 36, Centre, new Vector2(-120, 0), new Vector2(480, 64));
        vip.inTimeText = Amount(boost, "Time", "00:15:00", 38, new Vector2(250, 0), new Vector2(220, 64));
        // Has to follow the assignment of inTimeText, the label it writes to, and replaces the
        // "00:15:00" given above.
        vip.UpdateTimeText();

        var left = GameObject.CreateUI("Left", w).RectTransform!;
        left.SetAnchors(Centre, Centre);
        left.AnchoredPosition = new Vector2(0, -60);
        left.SizeDelta = new Vector2(760, 70);
        Phrase(left, "Label", "IncVipLeft", 36, Centre, new Vector2(-120, 0), new Vector2(480, 64));
        vip.countText = Amount(left, "Count", "(3/3)", 38, new Vector2(250, 0), new Vector2(220, 64));

        AdButton(w, "AdBtn", RewardAdType.TempVIP, new Vector2(0.5f, 0), new Vector2(0, 130), new Vector2(440, 120), "IncVipWatch", parts);
        // The panel gets the framed window, while the object hidden below is the backdrop around
        // it, which takes the dimming with it.
        vip.win = w;
        vip.buffIcon = parts.vipBuff?.Transform;
        backdrop.GameObject.SetActive(false);
        parts.vip = vip;
    }

    /// <summary>Puts a HUD piece among the HUD's buttons (after the side menus), so that an open page covers it.</summary>
    private static void UnderPages(RectTransform root, Transform piece)
    {
        // Siblings are drawn in order, so with the menu at index 4 the piece goes to 5 and
        // whatever follows is drawn over it. A piece placed later goes in front of the earlier
        // ones in that order, next to the menu. Without a right menu the piece keeps its place,
        // which for a newly created one is last, on top of what was built before it.
        if (root.Find(ApartmentHud.RightMenuName) is { } menu) piece.SetSiblingIndex(menu.GetSiblingIndex() + 1);
    }
}
