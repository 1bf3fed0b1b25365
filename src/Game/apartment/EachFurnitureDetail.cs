using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// One entry of the skin popup: the three skins of one furniture kind at one level, each locked (with its
/// price), owned or in use. The first time a level shows, its list is set up: the position in use at the level
/// below (or the first) is free, the others cost 300 coins times the level. Tapping an owned skin puts it in
/// use; tapping a locked one opens the buy dialog.
/// <para>Scene builder: <see cref="furnitureStateList"/> holds one object per skin with three children: 0 the
/// locked look with its price, 1 owned, 2 in use; each skin picture carries a button, which the entry binds to
/// <see cref="ShowFurnitureTrade"/> with the skin's position.</para>
/// </summary>
public sealed class EachFurnitureDetail : Behaviour
{
    public const int Skins = 3;

    /// <summary>Coins a locked skin costs per level.</summary>
    public const int PricePerLevel = 300;

    public FurnitureTypes furnitureType;
    /// <summary>The three skins' pictures.</summary>
    public Image?[] furnitureImageList = new Image?[Skins];
    /// <summary>The room panel's panel pictures of the kind.</summary>
    public List<Sprite> currentFurnitureSpriteList = new();
    /// <summary>The three skins' state frames.</summary>
    public Image?[] furnitureStateUiList = new Image?[Skins];
    /// <summary>Element 1 frames the skin in use, element 0 the others.</summary>
    public Sprite?[] furnitureStateSpriteList = new Sprite?[2];
    public GameObject?[] furnitureStateList = new GameObject?[Skins];
    public Text?[] priceText = new Text?[Skins];
    public Image?[] priceIcon = new Image?[Skins];
    public Text? furnitureLevelText;
    /// <summary>Localised: the kind's name at the entry's level.</summary>
    public Text? furnitureTypeName;

    public int level;
    public int roomNum;
    /// <summary>The room panel.</summary>
    public EachRoomManager? currentRoom;
    /// <summary>The entry's stored key ("ApartmentSKin3Bed2").</summary>
    public string sb = "";
    public List<FurnitureSkinData> dataSkins = new();
    /// <summary>The skin last tapped.</summary>
    public int childNum;

    [DoNotCopy] private bool _bound;

    protected override void Awake()
    {
        // Each copy binds its own buttons: a copy made from the entry template carries no listeners.
        if (_bound) return;
        _bound = true;
        for (int k = 0; k < Skins; k++)
        {
            int skin = k;
            furnitureImageList[k]?.GetComponent<Button>()?.OnClick.AddListener(() => ShowFurnitureTrade(skin));
        }
    }

    protected override void Start() => FindPanel();

    protected override void OnEnable() => FindPanel();

    private void FindPanel()
    {
        if (currentRoom == null || !currentRoom.IsAlive) currentRoom = Singleton<GameManager>.Existing?.furnitureUi;
    }

    /// <summary>Shows the entry: the kind's name and level, its three skins and their states.</summary>
    public void ShowSortOfFurniture()
    {
        FindPanel();
        int kind = Math.Clamp((int)furnitureType, 0, ConstManager.FurnitureKinds - 1);
        if (currentRoom != null) currentFurnitureSpriteList = currentRoom.PanelSprites(furnitureType);
        UiFactory.SetPhrase(furnitureTypeName, EachRoomManager.LevelPhrase(EachRoomManager.NamePhrases, kind, level));
        if (furnitureLevelText != null) furnitureLevelText.Content = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        sb = GameManager.SkinKey(roomNum, furnitureType, level);
        InitSkinData(sb);
        for (int k = 0; k < Skins; k++)
        {
            var picture = furnitureImageList[k];
            int index = 3 * (level - 1) + k + 1;
            if (picture != null && index >= 0 && index < currentFurnitureSpriteList.Count)
            {
                picture.Sprite = currentFurnitureSpriteList[index];
                picture.PreserveAspect = true;
            }
        }
        SwitchSkinState();
    }

    /// <summary>
    /// Loads the list under <paramref name="key"/> and sets it up when it holds fewer than three skins: locked
    /// ones at the level's price, and the position in use at the nearest lower level with a list (else the first)
    /// in use for free; the set-up list is stored.
    /// </summary>
    public void InitSkinData(string key)
    {
        var hub = Singleton<GameManager>.Existing;
        dataSkins = hub?.LoadSkinData(key) ?? new List<FurnitureSkinData>();
        if (dataSkins.Count >= Skins || hub == null) return;
        while (dataSkins.Count < Skins) dataSkins.Add(new FurnitureSkinData { type = FurnitureTypeState.Lock, priceNum = PricePerLevel * level });
        int position = 0;
        for (int lower = level - 1; lower >= 1; lower--)
        {
            var below = hub.LoadSkinData(GameManager.SkinKey(roomNum, furnitureType, lower));
            if (below.Count == 0) continue;
            position = Math.Max(0, below.FindIndex(s => s.type == FurnitureTypeState.Using));
            break;
        }
        if (position >= Skins) position = 0;
        // One skin in use, however the stored list came to be short.
        foreach (var skin in dataSkins)
            if (skin.type == FurnitureTypeState.Using) skin.type = FurnitureTypeState.Owned;
        dataSkins[position].type = FurnitureTypeState.Using;
        hub.SaveSkinData(key, dataSkins);
    }

    /// <summary>Refreshes the three skins' looks: in use, owned, or locked with the price.</summary>
    public void SwitchSkinState()
    {
        for (int k = 0; k < Skins; k++)
        {
            var state = furnitureStateList[k];
            if (state != null)
                for (int c = 0; c < state.Transform.ChildCount; c++) state.Transform.GetChild(c).LocalScale = new Vector3(0, 0, 1);
            if (k >= dataSkins.Count) continue;
            var skin = dataSkins[k];
            int look = skin.type switch { FurnitureTypeState.Using => 2, FurnitureTypeState.Owned => 1, _ => 0 };
            if (state != null && look < state.Transform.ChildCount) state.Transform.GetChild(look).LocalScale = Vector3.One;
            var frame = furnitureStateUiList[k];
            var frameSprite = furnitureStateSpriteList[skin.type == FurnitureTypeState.Using ? 1 : 0];
            if (frame != null && frameSprite != null) frame.Sprite = frameSprite;
            if (skin.type == FurnitureTypeState.Lock && priceText[k] is { } price) price.Content = skin.priceNum.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Skin <paramref name="skin"/>'s button: an owned skin goes into use at once; a locked one opens the buy
    /// dialog with its picture and price (the buy button only when the coins are there).
    /// </summary>
    public void ShowFurnitureTrade(int skin)
    {
        if (skin < 0 || skin >= dataSkins.Count) return;
        childNum = skin;
        if (dataSkins[skin].type != FurnitureTypeState.Lock)
        {
            SwitchUsingState();
            return;
        }
        var popup = Singleton<RoomFurnitureManager>.Existing;
        if (popup != null)
        {
            if (popup.FurnitureTradeImage is { } image && furnitureImageList[skin]?.Sprite is { } picture)
            {
                image.Sprite = picture;
                image.PreserveAspect = true;
            }
            if (popup.FurnitureTradePrice is { } price) price.Content = dataSkins[skin].priceNum.ToString(CultureInfo.InvariantCulture);
            if (popup.FurnitureTradeBtn is { } buy) buy.Interactable = CoinManager.coin >= dataSkins[skin].priceNum;
            popup.childNum = Transform.GetSiblingIndex();
        }
        OpenTradePage(true);
    }

    /// <summary>
    /// Buys skin <see cref="childNum"/> for its coins, or for an advertisement, and puts it in use. A skin no
    /// longer locked is not sold twice; coins short of the price change nothing (the player is told).
    /// </summary>
    public void BuyIt(bool isAd)
    {
        if (childNum < 0 || childNum >= dataSkins.Count || dataSkins[childNum].type != FurnitureTypeState.Lock)
        {
            OpenTradePage(false);
            return;
        }
        if (!isAd && !CoinManager.TrySpendCoin(dataSkins[childNum].priceNum))
        {
            EffectManager.ShowNoCoinTips();
            if (Singleton<RoomFurnitureManager>.Existing?.FurnitureTradeBtn is { } buy) buy.Interactable = CoinManager.coin >= dataSkins[childNum].priceNum;
            return;
        }
        OpenTradePage(false);
        SwitchUsingState();
    }

    /// <summary>
    /// Puts skin <see cref="childNum"/> in use and stores the list; the room panel redraws the piece in the room
    /// (a lower decoration item just changes its look there).
    /// </summary>
    public void SwitchUsingState()
    {
        if (childNum < 0 || childNum >= dataSkins.Count) return;
        int inUse = dataSkins.FindIndex(s => s.type == FurnitureTypeState.Using);
        if (inUse >= 0) dataSkins[inUse].type = FurnitureTypeState.Owned;
        dataSkins[childNum].type = FurnitureTypeState.Using;
        Singleton<GameManager>.Existing?.SaveSkinData(sb, dataSkins);
        SwitchSkinState();

        FindPanel();
        var panel = currentRoom;
        if (panel == null) return;
        bool deco = furnitureType == FurnitureTypes.Deco;
        panel.isDecoSwitch = deco;
        int place = Transform.GetSiblingIndex();
        int roomDeco = Singleton<GameManager>.Existing?.variable?.GetFurnitureLevelByRoom(roomNum, FurnitureTypes.Deco) ?? 0;
        if (deco && place + 1 < roomDeco)
        {
            panel.level = level;
            panel.SwitchSceneFurniture();
            return;
        }
        panel.level = place + 1;
        panel.SelectFurniture(panel.number);
        panel.SwitchSceneFurniture();
    }

    private static void OpenTradePage(bool isOpen)
    {
        if (SceneManager.GetActiveScene().BuildIndex == ApartmentScene.BuildIndex) CanvasControll.instance?.ShowFurnitureTradePanel(isOpen);
        else GameObject.FindObjectOfType<CanvasManager>()?.ShowFurnitureTradePanel(isOpen);
    }
}
