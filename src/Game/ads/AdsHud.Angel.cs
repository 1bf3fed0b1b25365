using Landlord.Engine;
using Landlord.Engine.UI;
using Landlord.Engine.World;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

// The angel: its offer page on the HUD, and the figure that flies over the street.
public static partial class AdsHud
{
    public const string AngelAdButtonPath = AngelPageName + "/Bg/Board/AdBtn", AngelDismissPath = AngelPageName + "/Bg/Board/DismissBtn";
    public const string AngelRewardPath = AngelPageName + "/Bg/Board/Reward/Amount";

    /// <summary>The world size of the angel's tap area (figure and bubble).</summary>
    public static readonly Vector2 AngelTapSize = new(2.6f, 3.6f);

    private static void BuildAngelPage(RectTransform root, CanvasControll hud, Parts parts, Transform? coin)
    {
        var (page, board) = ApartmentHud.Page(root, AngelPageName, PanelName.AngelAd, new Vector2(860, 960), "IncAngelTitle", () => hud.AngelAdPanel(false));
        hud.angelAdPage = page;
        var picture = Img(board, "Angel", "Ads/AngelPortrait", new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(260, 260));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var text = Phrase(board, "Text", "IncAngelText", 36, Centre, new Vector2(0, 0), new Vector2(720, 110));
        text.Wrap = true;

        var reward = GameObject.CreateUI("Reward", board).RectTransform!;
        reward.SetAnchors(Centre, Centre);
        reward.AnchoredPosition = new Vector2(0, -105);
        reward.SizeDelta = new Vector2(500, 90);
        Img(reward, "Icon", "Icons/Coin", Centre, new Vector2(-120, 0), new Vector2(84, 84)).RaycastTarget = false;
        var amount = Amount(reward, "Amount", "1500", 50, new Vector2(50, 0), new Vector2(240, 80), BoxAlignment.Left);

        var panel = page.GameObject.AddComponent<AngelUiPanel>();
        panel.rewardText = amount;
        panel.coinTarget = coin;
        AdButton(board, "AdBtn", RewardAdType.AngelReward, new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(440, 120), "IncAngelWatch", parts);
        var dismiss = PillButton(board, "DismissBtn", "Buttons/Primary", new Vector2(0.5f, 0), new Vector2(0, 110), new Vector2(360, 96));
        ApartmentHud.Label(dismiss.RectTransform!, "IncAngelDismiss", 34);
        dismiss.OnClick.AddListener(panel.KickOutAngel);
        parts.angelPage = panel;
    }

    /// <summary>
    /// The angel in the world, drawn on <paramref name="layer"/>: it rests at the path's first point and flies
    /// through the others to hover at the last. Its tap area is on <paramref name="tapLayer"/>, drawn in front
    /// so a tap on it is the angel's and not the room's behind it.
    /// </summary>
    public static Angel BuildAngel(Transform world, IReadOnlyList<Vector2> path, int layer, int order, int tapLayer)
    {
        ArgumentNullException.ThrowIfNull(path);
        var route = WorldFactory.Group(world, "AngelPath");
        for (int i = 0; i < path.Count; i++) WorldFactory.Group(route, "Point" + CanvasControll.Invariant(i), path[i].x, path[i].y);

        var figure = WorldFactory.Group(world, "Angel", path[0].x, path[0].y);
        var angel = figure.GameObject.AddComponent<Angel>();
        angel.flyPoint = route;
        angel.returnPos = route.GetChild(0);
        angel.angelFront = WorldFactory.Spr(figure, "Front", "Street/Angel", 0, 0, layer, order, null).GameObject;
        var back = WorldFactory.Spr(figure, "Back", "Street/AngelBack", 0, 0, layer, order, null).GameObject;
        back.SetActive(false);
        angel.angelBack = back;

        var plate = WorldFactory.Plate(figure, "BubblePlate", 0, 1.6f, new Vector2(200, 200));
        var bubble = Img(plate, "Bubble", "Ads/CoinBubble", Centre, new Vector2(70, 0), new Vector2(150, 150));
        bubble.RaycastTarget = false;
        bubble.GameObject.SetActive(false);
        angel.angelBtn = bubble.RectTransform;

        var tap = WorldFactory.TapBox(figure, "Click", 0.3f, 0.6f, AngelTapSize, tapLayer);
        // an empty renderer in front of the rooms: the tap's top-most collider is the angel's
        var front = tap.GameObject.AddComponent<SpriteRenderer>();
        front.SortingLayer = layer;
        front.SortingOrder = order + 1;
        tap.GameObject.AddComponent<AngleOnClick>();
        tap.GameObject.SetActive(false);
        angel.angleClick = tap.GameObject;
        return angel;
    }
}
