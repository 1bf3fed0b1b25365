using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The room panel: the HUD page "RoomPanel" for room <see cref="ConstManager.roomNum"/>. It shows the room's
/// tenant (or the way to recruit one), its completion, hourly rent and bank-note yield, and its six furniture
/// kinds; the player picks a kind, sees its picture, name and description, upgrades it for coins (the room in
/// the scene changes at once), opens the kind's skins and evicts the tenant. It also holds the furniture
/// pictures: the scene lists the rooms draw from and the panel lists the page shows (element 0 the level-0
/// look, then three skins per level, elements 3 × (L − 1) + 1 to 3 × (L − 1) + 3 for level L); the rooms and
/// the skin entries reach them through <see cref="GameManager.furnitureUi"/>.
/// </summary>
public sealed class EachRoomManager : Behaviour
{
    /// <summary>The guide's events: a kind was picked, and the upgrade was tapped.</summary>
    public const string GuideSelectEvent = "ClickUpgrade", GuideUpgradeEvent = "ClickUpgradeBtn";

    public const string UpgradeSound = "upgrade";

    /// <summary>Seconds the kind list slides in when the panel opens.</summary>
    public const float ListSlideSeconds = 1f;

    /// <summary>Phrase stems of each kind's name and description, in <see cref="FurnitureTypes"/> order; the level follows.</summary>
    public static readonly IReadOnlyList<string> NamePhrases = ["bedName", "tableName", "toiletName", "bathroomName", "kitchenName", "decorateName"];
    public static readonly IReadOnlyList<string> IntroducePhrases = ["bedIntroduce", "tableIntroduce", "toiletIntroduce", "bathroomIntroduce", "kitchenIntroduce", "decorateIntroduce"];

    // ---- the room's figures ----

    public Text? FinishedText;
    /// <summary>The sum of the room's six levels.</summary>
    public int finishedNum;
    public Text? rentText;
    /// <summary>The rent each kind earns at its level.</summary>
    public float[] rentCount = new float[ConstManager.FurnitureKinds];
    /// <summary>The room's hourly rent.</summary>
    public float rentNum;
    public Text? bankNoteText;

    // ---- the tenant ----

    public Text? tenantName;
    public Text? tenantJob;
    public Image? tenantHead;
    /// <summary>Shown for an empty room: the way to the recruit page.</summary>
    public GameObject? emptyBtn;
    /// <summary>Shown for a let room: the tenant block.</summary>
    public GameObject? full;

    // ---- the six kinds ----

    /// <summary>The six kind icons; the first child of each is its selection frame.</summary>
    public Image?[] furnitureImageAll = new Image?[ConstManager.FurnitureKinds];

    /// <summary>Each kind's icon at level 0 (element 0) and above 0 (element 1).</summary>
    public Sprite?[] bedUnlock = new Sprite?[2];
    public Sprite?[] bathroomUnlock = new Sprite?[2];
    public Sprite?[] tableUnlock = new Sprite?[2];
    public Sprite?[] toiletUnlock = new Sprite?[2];
    public Sprite?[] kitchenUnlock = new Sprite?[2];
    public Sprite?[] decorateUnlock = new Sprite?[2];

    /// <summary>The six level labels ("Lv.2").</summary>
    public Text?[] furnitureText = new Text?[ConstManager.FurnitureKinds];

    // ---- pictures: the scene's, and the panel's ----

    public List<Sprite> bedSprite = new();
    public List<Sprite> tableSprite = new();
    public List<Sprite> toiletSprite = new();
    public List<Sprite> bathSprite = new();
    public List<Sprite> kitSprite = new();
    public List<Sprite> decoSprite = new();

    public List<Sprite> bedUi = new();
    public List<Sprite> tableUi = new();
    public List<Sprite> toiletUi = new();
    public List<Sprite> bathUi = new();
    public List<Sprite> kitUi = new();
    public List<Sprite> decoUi = new();

    /// <summary>The scene sprite of the selected kind at its level and skin.</summary>
    public Sprite? furnitureSprite;

    // ---- the selected kind ----

    public Image? furnitureImage;
    public Text? furnitureLevel;
    /// <summary>Localised: the phrase is set at run time.</summary>
    public Text? furnitureName;
    public Text? furnitureIntroduce;

    // ---- prices by current level ----

    public int[] bedPrice = [50, 320, 750, 1600, 3800, 6400, 12000, 21000];
    public int[] tablePrice = [60, 230, 900, 3000, 9000];
    public int[] toiletPrice = [50, 800, 4000];
    public int[] bathPrice = [50, 900, 5000];
    public int[] kitPrice = [100, 280, 450, 1200, 3400, 5600, 11000, 19000];
    public int[] decoPrice = [40, 170, 600, 2600, 10000];

    /// <summary>The kind list's scroll view.</summary>
    public ScrollRect? furnitureListBar;
    public Button? upBtn;
    public Text? upPriceText;
    /// <summary>The price shown; 0 at the maximum level.</summary>
    public int upPriceNum;
    /// <summary>Opens the selected kind's skins.</summary>
    public Button? switchFurnitureBtn;

    public FurnitureTypes furnitureCurrentType;
    /// <summary>The selected kind as a number, 0 to 5.</summary>
    public int number;
    /// <summary>The level shown.</summary>
    public int level;
    /// <summary>A decoration skin entry has set <see cref="level"/> itself.</summary>
    public bool isDecoSwitch;

    public int[] maxLevel = [.. ConstManager.MaxLevels];
    public ConstManager? variables;
    /// <summary>The room list of the scene.</summary>
    public RoomManager? roomManager;
    public DataManager? dataManager;
    /// <summary>The room's tenant record.</summary>
    public RoomDetail? roomDetail;
    /// <summary>The sprite index of the selected kind.</summary>
    public int currentIndex;

    protected override void OnEnable() => ShowRoom();

    /// <summary>Fills the panel for room <see cref="ConstManager.roomNum"/>: each opening, and a room tapped while it is open.</summary>
    public void ShowRoom()
    {
        var hub = Singleton<GameManager>.Existing;
        if (variables == null || !variables.IsAlive) variables = hub?.variable;
        // The hub loads its data asset as it comes alive: take that one, not any it held before.
        if (hub != null) dataManager = hub.dataManager;
        if (furnitureListBar != null && furnitureListBar.IsAlive)
        {
            var bar = furnitureListBar;
            bar.HorizontalNormalizedPosition = 0;
            Tween.To(() => bar.HorizontalNormalizedPosition, v => bar.HorizontalNormalizedPosition = v, 1f, ListSlideSeconds)
                .SetUnscaled().SetTarget(bar);
        }
        if (variables == null) return;
        variables.LoadFurnitureLevel();
        var records = InitHumanMove.instance?.roomHumanDetail;
        int room = variables.roomNum;
        roomDetail = records != null && room >= 0 && room < records.Length ? records[room] : null;
        bool let = roomDetail is { isFull: true };
        if (let) TenantInformation();
        emptyBtn?.SetActive(!let);
        full?.SetActive(let);
        AccomplishCount();
        SelectFurniture(0);
    }

    private int RoomNum => variables?.roomNum ?? 0;

    // ---- lists by kind ----

    /// <summary>A kind's scene pictures (the rooms draw these).</summary>
    public List<Sprite> SceneSprites(FurnitureTypes kind) => kind switch
    {
        FurnitureTypes.Bed => bedSprite,
        FurnitureTypes.Table => tableSprite,
        FurnitureTypes.Toilet => toiletSprite,
        FurnitureTypes.Bath => bathSprite,
        FurnitureTypes.Kitchen => kitSprite,
        _ => decoSprite,
    };

    /// <summary>A kind's panel pictures, indexed as the scene's.</summary>
    public List<Sprite> PanelSprites(FurnitureTypes kind) => kind switch
    {
        FurnitureTypes.Bed => bedUi,
        FurnitureTypes.Table => tableUi,
        FurnitureTypes.Toilet => toiletUi,
        FurnitureTypes.Bath => bathUi,
        FurnitureTypes.Kitchen => kitUi,
        _ => decoUi,
    };

    /// <summary>The price of raising a kind from <paramref name="from"/>; 0 at or above its maximum.</summary>
    public int UpgradePrice(int kind, int from)
    {
        if (kind < 0 || kind >= maxLevel.Length || from < 0 || from >= maxLevel[kind]) return 0;
        int[] table = kind switch
        {
            0 => bedPrice,
            1 => tablePrice,
            2 => toiletPrice,
            3 => bathPrice,
            4 => kitPrice,
            _ => decoPrice,
        };
        return from < table.Length ? table[from] : 0;
    }

    /// <summary>A phrase of a kind at a level: the stem followed by the level, by 1 below level 2.</summary>
    public static string LevelPhrase(IReadOnlyList<string> stems, int kind, int level) =>
        stems[Math.Clamp(kind, 0, stems.Count - 1)] + Math.Max(1, level).ToString(CultureInfo.InvariantCulture);

    // ---- picking a kind ----

    /// <summary>The six kind icons' handler: shows kind <paramref name="num"/> (0 to 5) with its picture, texts and price.</summary>
    public void SelectFurniture(int num)
    {
        number = Math.Clamp(num, 0, ConstManager.FurnitureKinds - 1);
        var lists = variables;
        if (!isDecoSwitch) level = lists != null && number < lists.furnitureLevelList.Count ? lists.furnitureLevelList[number] : 0;
        if (switchFurnitureBtn != null) switchFurnitureBtn.Interactable = level > 0;
        furnitureCurrentType = (FurnitureTypes)number;
        upPriceNum = UpgradePrice(number, level);

        UiFactory.SetPhrase(furnitureName, LevelPhrase(NamePhrases, number, level));
        UiFactory.SetPhrase(furnitureIntroduce, LevelPhrase(IntroducePhrases, number, level));

        SwitchFurnitureSkin();
        var panel = PanelSprites(furnitureCurrentType);
        var scene = SceneSprites(furnitureCurrentType);
        if (furnitureImage != null && At(panel, currentIndex) is { } picture)
        {
            furnitureImage.Sprite = picture;
            furnitureImage.PreserveAspect = true;
        }
        furnitureSprite = At(scene, currentIndex);

        for (int i = 0; i < furnitureImageAll.Length; i++)
        {
            var icon = furnitureImageAll[i];
            if (icon != null && icon.IsAlive && icon.Transform.ChildCount > 0) icon.Transform.GetChild(0).GameObject.SetActive(i == number);
        }
        if (furnitureLevel != null) furnitureLevel.Content = "Lv." + level.ToString(CultureInfo.InvariantCulture);

        if (Singleton<GameManager>.Existing is { isGuide: true })
        {
            NoviceGuidePanel._instance?.NextStep(GuideSelectEvent);
            return;
        }
        if (upBtn == null) return;
        upBtn.GameObject.SetActive(upPriceNum != 0);
        upBtn.Interactable = CoinManager.coin >= upPriceNum;
        if (upPriceText != null) upPriceText.Content = upPriceNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sets <see cref="currentIndex"/>: the selected kind's sprite at <see cref="level"/> with the skin in use, carried over from a lower level until the level's own skins are set up.</summary>
    public void SwitchFurnitureSkin()
    {
        if (level <= 0)
        {
            currentIndex = 0;
            return;
        }
        currentIndex = 3 * level - 2;
        var hub = Singleton<GameManager>.Existing;
        if (hub == null) return;
        var skins = hub.LoadSkinData(GameManager.SkinKey(RoomNum, furnitureCurrentType, level));
        for (int lower = level - 1; skins.Count == 0 && lower >= 1; lower--)
            skins = hub.LoadSkinData(GameManager.SkinKey(RoomNum, furnitureCurrentType, lower));
        int inUse = skins.FindIndex(s => s.type == FurnitureTypeState.Using);
        if (inUse is >= 0 and <= 2) currentIndex += inUse;
    }

    // ---- upgrading ----

    /// <summary>
    /// The upgrade button: the selected kind goes up a level for its price (free during the guide, which then
    /// moves on), the room in the scene shows it at once with the upgrade effect, and the room's figures follow.
    /// A kind already at its maximum, or coins short of the price, changes nothing (the latter says so).
    /// </summary>
    public void UpgradeFurniture()
    {
        var lists = variables;
        if (lists == null || number < 0 || number >= lists.furnitureLevelList.Count) return;
        // The stored level, not the shown one: a decoration skin entry may have set the shown level lower.
        int current = lists.furnitureLevelList[number];
        if (current >= maxLevel[number])
        {
            SelectFurniture(number);
            return;
        }
        var hub = Singleton<GameManager>.Existing;
        if (hub is { isGuide: true })
        {
            var hud = CanvasControll.instance;
            if (hud != null && hud.IsAlive)
            {
                hud.RoomPanel(false);
                hud.leadTalk?.SetActive(true);
            }
            hub.isGuide = false;
            NoviceGuidePanel._instance?.NextStep(GuideUpgradeEvent);
        }
        else if (!CoinManager.TrySpendCoin(UpgradePrice(number, current)))
        {
            EffectManager.ShowNoCoinTips();
            SelectFurniture(number);
            return;
        }

        lists.furnitureLevelList[number] = current + 1;
        level = current + 1;
        Singleton<NotificationManager>.Existing?.taskUpgradeFurnitureAction?.Invoke(TasksType.Upgrade, 1, RoomNum, furnitureCurrentType);
        lists.SetFurnitureLevel(number);
        SelectFurniture(number);
        lists.LoadFurnitureLevel();
        SoundManager.Play(UpgradeSound);
        SwitchSceneFurniture();
        AccomplishCount();
        if (Room is { } room) room.totalLevel += 1;
        AddCompletedLevel(1);
        ShowBankNotes();
    }

    /// <summary>
    /// The building's completed furniture total grows: on the level map's card of this building when the map
    /// is in the scene, else in the stored total the map and the bank-note income read.
    /// </summary>
    public static void AddCompletedLevel(int value)
    {
        int scene = (int)Singleton<CurrentSceneManager>.Instance.currentScene;
        var cards = LevelSelect.mapList;
        if (scene >= 0 && scene < cards.Count && cards[scene] is { IsAlive: true } card) card.UpdateCalculateCompleted(value);
        else LevelMapProgress.UpdateCalculateCompleted(value);
    }

    /// <summary>
    /// The selected kind's picture goes onto the room in the scene, with the upgrade effect at its anchor; a
    /// decoration changes the item of the shown level (shown if it was not).
    /// </summary>
    public void SwitchSceneFurniture()
    {
        var room = Room;
        if (room == null || level <= 0)
        {
            isDecoSwitch = false;
            return;
        }
        var renderers = room.allFurniture;
        var effect = Singleton<GameManager>.Existing?.EffectPoolInstantiate(0);
        if (furnitureCurrentType == FurnitureTypes.Deco)
        {
            var group = renderers.Length > number ? renderers[number]?.Transform : null;
            int anchor = level == 1 ? 5 : level == 2 ? 6 : 7;
            if (effect != null && group != null && anchor < group.ChildCount) effect.Position = group.GetChild(anchor).Position;
            int item = level - 1;
            if (item < room.allDecorateSpriteRenderers.Count && room.allDecorateSpriteRenderers[item] is { IsAlive: true } deco)
            {
                if (!deco.GameObject.ActiveSelf) deco.GameObject.SetActive(true);
                if (isDecoSwitch) SwitchFurnitureSkin();
                if (At(decoSprite, currentIndex) is { } sprite) deco.Sprite = sprite;
            }
        }
        else if (number < renderers.Length && renderers[number] is { IsAlive: true } piece)
        {
            if (furnitureSprite != null) piece.Sprite = furnitureSprite;
            if (effect != null && piece.Transform.ChildCount > 0) effect.Position = piece.Transform.GetChild(0).Position;
        }
        isDecoSwitch = false;
    }

    // ---- figures ----

    /// <summary>The room's completion, rent and bank-note yield; the completion and rent go to the HUD for the recruit page.</summary>
    public void AccomplishCount()
    {
        var lists = variables;
        if (lists == null) return;
        finishedNum = 0;
        rentNum = 0;
        for (int kind = 0; kind < ConstManager.FurnitureKinds; kind++)
        {
            int l = kind < lists.furnitureLevelList.Count ? lists.furnitureLevelList[kind] : 0;
            finishedNum += l;
            rentCount[kind] = (float)lists.KindRent((FurnitureTypes)kind, l);
            rentNum += rentCount[kind];
        }
        decimal share = ConstManager.RoundedShare(finishedNum, ConstManager.MaxLevelSum);
        if (FinishedText != null) FinishedText.Content = ConstManager.PercentText(share);
        if (rentText != null) rentText.Content = rentNum.ToString(CultureInfo.InvariantCulture);
        if (CanvasControll.instance is { IsAlive: true } hud)
        {
            hud.finishedNumber = (float)(share * 100m);
            hud.singleRent = rentNum;
        }
        ShowBankNotes();
    }

    private void ShowBankNotes()
    {
        if (bankNoteText == null) return;
        var scene = Singleton<CurrentSceneManager>.Instance.currentScene;
        float rate = Singleton<CBDIncomeManager>.Instance.RateOf(scene);
        bankNoteText.Content = (rate * (Room?.totalLevel ?? finishedNum)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The tenant block: name from the language's list, job, and head.</summary>
    public void TenantInformation()
    {
        var record = roomDetail;
        var data = dataManager ?? Singleton<GameManager>.Existing?.dataManager;
        if (record == null || data == null) return;
        int language = Singleton<GameManager>.Existing?.LanguageJudge() ?? GameManager.LanguageJudge(Localization.CurrentLanguage);
        if (tenantName != null) tenantName.Content = data.TenantName(language, record.humanSex, record.humanName);
        // The job in the player's language: the data asset's job lists hold only English and Chinese.
        UiFactory.SetPhrase(tenantJob, InitHumanMove.JobName(record.humanJob) + "Job");
        if (tenantHead != null && record.humanJob is >= 0 and <= 3 && Singleton<GameManager>.Existing?.GetHead((TenantType)record.humanJob, record.humanSex) is { } head)
        {
            tenantHead.Sprite = head;
            tenantHead.PreserveAspect = true;
        }
    }

    // ---- the tenant and the recruit page ----

    /// <summary>The empty-room button: the recruit page for this room (the panel makes way while it shows).</summary>
    public void OpenRecruit()
    {
        AccomplishCount();
        CanvasControll.instance?.RecruitPanel(true);
    }

    /// <summary>The evict button: the tenant leaves, any event of theirs ends, and the room is free again.</summary>
    public void KickOutTenant()
    {
        full?.SetActive(false);
        emptyBtn?.SetActive(true);
        int room = RoomNum;
        InitHumanMove.instance?.KickOutTenant(room);
        Singleton<GameManager>.Existing?.EndEventForRoom(room);
        var lists = variables;
        if (lists != null && room >= 0 && room < lists.roomUnlockList.Count)
        {
            lists.roomUnlockList[room] = (int)RoomStates.Nobody;
            lists.SaveRoomUnlockList();
        }
        (roomManager ?? RoomManager.roomManager)?.RefreshRoomState();
    }

    // ---- helpers ----

    private RoomState? Room
    {
        get
        {
            var rooms = roomManager ?? RoomManager.roomManager;
            return rooms != null ? rooms.RoomAt(RoomNum) : null;
        }
    }

    private static T? At<T>(IReadOnlyList<T>? items, int index) where T : class =>
        items != null && index >= 0 && index < items.Count ? items[index] : null;
}
