using Landlord.Engine;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The skin popup of the room panel for the kind selected there: one entry (<see cref="EachFurnitureDetail"/>)
/// for the kind's current level, or one per level for the decoration, whose every level is an item of its own.
/// Entries come from a pool; the popup also carries the buy dialog of a locked skin.
/// <para>Scene builder: the popup's children 1 and 2 are the single-entry and the several-entries list views.</para>
/// </summary>
public sealed class RoomFurnitureManager : Singleton<RoomFurnitureManager>
{
    public FurnitureTypes furnitureType;
    /// <summary>The room panel.</summary>
    public EachRoomManager? currentRoom;
    /// <summary>Holds the idle entries.</summary>
    public Transform? furniturePool;
    public List<EachFurnitureDetail> furnitureScriptsPoolList = new();
    /// <summary>The entries on show, in order.</summary>
    public List<EachFurnitureDetail> furnitureScriptsList = new();
    public GameObject? furnitureTemplate;
    public Transform? furnitureSingleListContent;
    public Transform? furnitureMultipleListContent;

    // the buy dialog
    public Image? furnitureTradeImage;
    public Text? furnitureTradePrice;
    public Button? furnitureTradeBtn;

    /// <summary>The place of the entry whose skin is being bought.</summary>
    public int childNum;

    public Image? FurnitureTradeImage => furnitureTradeImage;
    public Text? FurnitureTradePrice { get => furnitureTradePrice; set => furnitureTradePrice = value; }
    public Button? FurnitureTradeBtn { get => furnitureTradeBtn; set => furnitureTradeBtn = value; }

    protected override void OnEnable() => LoadRoomFurnitureList();

    protected override void OnDisable()
    {
        for (int i = 1; i <= 2 && i < Transform.ChildCount; i++) Transform.GetChild(i).LocalScale = new Vector3(0, 0, 1);
        foreach (var entry in furnitureScriptsList.ToArray())
        {
            if (entry == null || !entry.IsAlive) continue;
            if (furniturePool != null) entry.Transform.SetParent(furniturePool);
            furnitureScriptsPoolList.Add(entry);
        }
        furnitureScriptsList.Clear();
    }

    /// <summary>Fills the list for the panel's selected kind: one entry, or one per decoration level.</summary>
    public void LoadRoomFurnitureList()
    {
        if (currentRoom == null || !currentRoom.IsAlive) currentRoom = Singleton<GameManager>.Existing?.furnitureUi;
        var panel = currentRoom;
        if (panel == null) return;
        furnitureType = panel.furnitureCurrentType;
        int count = furnitureType == FurnitureTypes.Deco ? panel.level : 1;
        var parent = count < 2 ? furnitureSingleListContent : furnitureMultipleListContent;
        int view = count < 2 ? 1 : 2;
        if (view < Transform.ChildCount) Transform.GetChild(view).LocalScale = Vector3.One;
        int room = Singleton<GameManager>.Existing?.variable?.roomNum ?? 0;
        for (int i = 1; i <= count; i++)
        {
            var entry = TakeEntry(parent);
            if (entry == null) return;
            furnitureScriptsList.Add(entry);
            entry.level = furnitureType == FurnitureTypes.Deco ? i : panel.level;
            entry.roomNum = room;
            entry.furnitureType = furnitureType;
            entry.ShowSortOfFurniture();
        }
        // A long list starts at its first item: the list hangs from the top of its view, so it sits at 0 there
        // (set directly, as the page may still be at scale 0 in its opening tween).
        if (count >= 2 && parent is RectTransform list) list.AnchoredPosition = new Vector2(list.AnchoredPosition.x, 0);
    }

    private EachFurnitureDetail? TakeEntry(Transform? parent)
    {
        while (furnitureScriptsPoolList.Count > 0)
        {
            var pooled = furnitureScriptsPoolList[0];
            furnitureScriptsPoolList.RemoveAt(0);
            if (pooled == null || !pooled.IsAlive) continue;
            pooled.Transform.SetParent(parent);
            pooled.Transform.LocalScale = Vector3.One;
            pooled.Transform.SetAsLastSibling();
            return pooled;
        }
        if (furnitureTemplate == null) return null;
        var made = GameObject.Instantiate(furnitureTemplate, parent);
        made.SetActive(true);
        return made.GetComponent<EachFurnitureDetail>();
    }

    /// <summary>
    /// Buys the skin the dialog offers (the dialog's button with false; the advertisement's reward with true).
    /// Nothing when the entry is gone: the popup closed before the advertisement paid.
    /// </summary>
    public void SetNowTrade(bool isAd)
    {
        if (childNum < 0 || childNum >= furnitureScriptsList.Count) return;
        var entry = furnitureScriptsList[childNum];
        if (entry == null || !entry.IsAlive) return;
        entry.BuyIt(isAd);
    }

    /// <summary>The dialog's advertisement button: the skin for an advertisement.</summary>
    public void TradeByAd() => AdsManager.instance?.ShowRewardedAd(RewardAdType.FurnitureTypeTrade);
}
