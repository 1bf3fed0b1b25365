/*
 * Lays out a plant page once and wires it to a PlantManager component, which then owns the live
 * widgets. Build keeps no state: it stores in the component's fields the texts, images and button
 * that the page needs later. The water flag picks the subclass, panel name, title and icons, so
 * both plants share one layout. Taps go from a tile to Select with its index and from the upgrade
 * button to Upgrade, while closing goes back through the HUD.
 */
using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.UI;

using static Landlord.Game.UiFactory;

namespace Landlord.Game;

/// <summary>
/// Builds the HUD's two plant pages by code: the completion, the four device icons with their levels, and the
/// selected device's picture, name, level, the volume its next level adds and its upgrade. They grow in over
/// the lower part of the screen, below the plant the camera looks at.
/// </summary>
public static class PlantPages
{
    /// <summary>
    /// Must hold the rows placed from the board's top edge: the detail card is centred at 600 and
    /// 340 high, so it ends at 770 and leaves 30 below.
    /// </summary>
    public const float Height = 800;

    /// <summary>Builds the water (<paramref name="water"/>) or electricity plant's page under the HUD (hidden) and returns it.</summary>
    public static PlantManager Build(RectTransform root, CanvasControll hud, bool water)
    {
        string name = water ? CanvasControll.WaterPanelName : CanvasControll.ElectricPanelName;
        var (panel, board) = ShopPages.BottomPanel(root, name, Height, () => { if (water) hud.WaterPanel(false); else hud.ElectricPanel(false); });
        // Only the concrete type differs here; everything below fills fields through the
        // PlantManager base, so a field both plants need belongs there.
        PlantManager page = water ? panel.GameObject.AddComponent<WaterManager>() : panel.GameObject.AddComponent<ElectricManager>();

        // Relies on BottomPanel having made a child named "Title"; without it this line throws.
        var band = board.Find("Title")!.GameObject.RectTransform!;
        ApartmentHud.WhiteLabel(Phrase(band, "Label", water ? "WaterPlantTitle" : "ElectricPlantTitle", 46, Centre, new Vector2(0, 4), new Vector2(500, 96)));
        page.completeText = ShopPages.CompletionRow(board, -172);

        for (int i = 0; i < PlantManager.Devices; i++)
        {
            // The tap handler captures this copy; capturing i would give every tile the loop's
            // final value.
            int device = i;
            // Centres fall at -366, -122, 122 and 366, symmetric for four tiles; another device
            // count needs a new start or step.
            var tile = Img(board, "Device" + i.ToString(CultureInfo.InvariantCulture), ShopArt.Tile, new Vector2(0.5f, 1), new Vector2(-366 + i * 244, -310), new Vector2(210, 190));
            tile.Type = ImageType.Sliced;
            var icon = Img(tile.RectTransform!, "Icon", i == 0 ? ShopArt.PlantMachineIcon(water) : ShopArt.LockedBox, Centre, new Vector2(0, 18), new Vector2(120, 120));
            icon.RaycastTarget = false;
            // the icon's first child is its selection frame, drawn round the whole tile
            var frame = Img(icon.RectTransform!, "Mark", ShopArt.Frame, Centre, Vector2.Zero, Vector2.Zero);
            // Negative insets push the frame past the 120-unit icon: the tile's side lies 45
            // beyond the icon's, so 51 leaves a 6-unit rim.
            frame.RectTransform!.Stretch(-51, -59, -51, -23);
            frame.Type = ImageType.Sliced;
            frame.RaycastTarget = false;
            frame.GameObject.SetActive(false);
            var level = Txt(tile.RectTransform!, "Level", "Lv.0", 30, new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(180, 44));
            level.Bold = true;
            var button = TapButton(tile.GameObject);
            button.TargetGraphic = tile;
            button.OnClick.AddListener(() => page.Select(device));
            page.imageAll[i] = icon;
            page.levelTexts[i] = level;
        }
        // Order matters to index users: 0 is the locked box, 1 this plant's own box.
        page.unlockBox = [Sprites.Load(ShopArt.LockedBox), Sprites.Load(ShopArt.PlantBoxIcon(water))];

        var detail = Img(board, "Detail", ShopArt.Tile, new Vector2(0.5f, 1), new Vector2(0, -600), new Vector2(980, 340));
        detail.Type = ImageType.Sliced;
        detail.RaycastTarget = false;
        var box = detail.RectTransform!;
        var picture = Img(box, "Picture", null, new Vector2(0, 0), new Vector2(190, 20), new Vector2(240, 300));
        // With the pivot at the bottom middle, the picture stands 20 above the card's lower edge
        // and a change of height grows it upward.
        picture.RectTransform!.Pivot = new Vector2(0.5f, 0);
        picture.RaycastTarget = false;
        page.imageSingle = picture;
        var nameText = Txt(box, "Name", "", 40, new Vector2(0, 1), new Vector2(600, -56), new Vector2(520, 64));
        nameText.Bold = true;
        ShrinkToFit(nameText, 40);
        page.nameText = nameText;
        var levelText = Txt(box, "Level", "Lv.1", 34, new Vector2(0, 1), new Vector2(450, -126), new Vector2(220, 52), BoxAlignment.Left);
        levelText.Bold = true;
        page.levelText = levelText;
        var stock = Img(box, "StockIcon", water ? "Icons/Water" : "Icons/Electricity", new Vector2(0, 1), new Vector2(620, -126), new Vector2(56, 56));
        stock.RaycastTarget = false;
        var volume = Txt(box, "Volume", "+0", 38, new Vector2(0, 1), new Vector2(740, -126), new Vector2(160, 56), BoxAlignment.Left);
        volume.Bold = true;
        page.volumeText = volume;
        var upgrade = PillButton(box, "UpgradeBtn", "Buttons/Confirm", new Vector2(0, 0), new Vector2(660, 80), new Vector2(340, 100));
        var coin = Img(upgrade.RectTransform!, "Coin", "Icons/Coin", Centre, new Vector2(-96, 2), new Vector2(56, 56));
        coin.RaycastTarget = false;
        var price = Txt(upgrade.RectTransform!, "Price", "0", 38, Centre, new Vector2(30, 2), new Vector2(200, 64), BoxAlignment.Left);
        ApartmentHud.WhiteLabel(price);
        ShrinkToFit(price, 38);
        // Without wrapping, a long price stays on one line beside the coin.
        price.Wrap = false;
        upgrade.OnClick.AddListener(page.Upgrade);
        page.upBtn = upgrade;
        page.upPriceText = price;
        return page;
    }
}
