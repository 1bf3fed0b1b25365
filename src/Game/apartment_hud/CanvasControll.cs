using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

/// <summary>
/// The apartment's HUD: one component on the interface canvas. It opens and closes the HUD's pages
/// with the page animation (<see cref="HudPage"/>), holds the counters the wallet and the clock write
/// to, the red-dot markers, and the interface references other apartment components reach through
/// <see cref="instance"/>. Its pages are built in the apartment_hud and ads builders, each in a file of
/// its own.
/// </summary>
public partial class CanvasControll : Behaviour, IApartmentHintHud
{
    /// <summary>Sound every page operation plays.</summary>
    public const string PageSound = "point";

    /// <summary>Indices into <see cref="Hints"/>.</summary>
    public const int AdMilestoneHint = 0, NewCommentHint = 1, TaskReadyHint = 2, TenantEventHint = 3;

    /// <summary>The live HUD, set by the first one that comes alive.</summary>
    public static CanvasControll? instance { get => LiveSlot.Value; set => LiveSlot.Value = value; }

    private static readonly ClassWide<CanvasControll?> LiveSlot = new();
    // ---- guide and check-in ----

    /// <summary>The guide's button over the first room.</summary>
    public GameObject? clickRoomBtn;
    /// <summary>Mask shown during check-in.</summary>
    public GameObject? checkInMask;
    /// <summary>The landlord's guide speech bubble.</summary>
    public GameObject? leadTalk;
    /// <summary>1 while a first-run guide is under way.</summary>
    public int isNewGuide;

    /// <summary>Parent of the tenant comment entries.</summary>
    public Transform? content;

    // ---- rooms ----

    /// <summary>Parent of the 32 room objects of the scene (the building sites are found through it).</summary>
    public Transform? allRoom;
    /// <summary>Rent and completion of the room last shown in the room panel.</summary>
    public float singleRent, finishedNumber;
    /// <summary>The speed-up page of a room under construction.</summary>
    public BuildDetail? buildDetail;
    /// <summary>The build menu's room list.</summary>
    public AllBuildUi? allBuildUi;
    /// <summary>The scene's room lists, taken from the hub on the first frame.</summary>
    public ConstManager? variable;

    // ---- counters (the wallet and the clock write them) ----

    public Text? coinText;
    public Text? diamondText;
    public Text? waterText;
    public Text? electricText;
    /// <summary>The clock label.</summary>
    public Text? timeText;

    // ---- animated pages ----

    public Transform? recruitPage;
    public Transform? checkInPage;
    /// <summary>The recruit and check-in pages' components.</summary>
    public Recruit? recruit;
    public CheckIn? checkIn;
    public Transform? buildDetailPage;
    public Transform? allBuildPage;
    [DoNotCopy] public TweenSequence? recruitAnim;
    [DoNotCopy] public TweenSequence? checkInAnim;
    [DoNotCopy] public TweenSequence? buildDetailAnim;
    [DoNotCopy] public TweenSequence? allBuildAnim;

    /// <summary>Seconds a page found by name takes to scale in, and to scale out.</summary>
    public const float FindPanelOpenSeconds = 0.6f, FindPanelCloseSeconds = 0.4f;

    /// <summary>The room panel: the page the recruit page is reached from (scaled closed while it shows).</summary>
    public const string RoomPanelName = "RoomPanel";

    /// <summary>
    /// The page of the offline-reward popup. It stays active: the popup's manager lives on it and must
    /// stay findable; <see cref="OfflinePanel"/> only switches its canvas.
    /// </summary>
    public Transform? offlinePage;

    // ---- menus and markers ----

    /// <summary>The tenant-event button.</summary>
    public Transform? eventBtn;
    /// <summary>The marker that the home's pets want attention.</summary>
    public GameObject? homePetTip;
    public RectTransform? topMenu;
    public Transform? leftMenu;
    public GameObject? leftBtn;
    public Transform? rightMenu;
    public GameObject? rightBtn;
    /// <summary>Parent of the floating HUD tips.</summary>
    public GameObject? allTips;

    /// <summary>Index of the interface language in <see cref="Data.language"/>.</summary>
    public int languageSetNum;
    public Text? setLanguageText;
    public Text? guideLanguageText;

    /// <summary>The HUD's rewarded-advertisement buttons; each has a child "AdLoad".</summary>
    public Button[] adBtn = [];

    /// <summary>
    /// Red-dot markers: 0 an advertisement milestone to claim, 1 a new tenant comment, 2 a task ready
    /// to claim, 3 a tenant event waiting.
    /// </summary>
    public GameObject?[] Hints = new GameObject?[4];

    /// <summary>The advertisement milestones claimed today.</summary>
    public bool[] isUnlock = new bool[3];

    protected override void Awake()
    {
        if (instance == null || !instance.IsAlive) instance = this;
    }

    protected override void Start()
    {
        ConnectCounters();
        try
        {
            // Never made here: a HUD shown without the apartment hub just has no room lists.
            variable = Singleton<GameManager>.Existing?.variable;
            languageSetNum = Prefs.GetInt(Data.currentLanguage, 0);
            if (languageSetNum < 0 || languageSetNum >= Data.language.Length)
            {
                Log.Warn($"stored language index {languageSetNum} out of range; using English");
                languageSetNum = 0;
            }
            if (setLanguageText != null) setLanguageText.Content = Data.languageText[languageSetNum];
            Engine.Localization.Localization.CurrentLanguage = Data.language[languageSetNum];
            // The guide's offer halts the game until it is answered; a scene without the guide starts unguided.
            OfferGuideOnEntry();
            IsOpenSignInPanel();
            AttachAdButtons();
            HintShow();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "apartment HUD start");
        }
        EventBtnAni();
    }

    protected override void OnDestroy()
    {
        // The facade outlives the scene; a dead HUD must not hear it.
        RemoveAction();
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Hands the HUD's counters to the scene's wallet and its clock label to the clock, where the scene
    /// did not set them itself, and shows the current amounts and the stored time of day.
    /// </summary>
    public void ConnectCounters()
    {
        var wallet = CoinManager.Existing;
        if (wallet != null)
        {
            wallet.coinText ??= coinText;
            wallet.diamondText ??= diamondText;
            wallet.waterText ??= waterText;
            wallet.electricText ??= electricText;
            wallet.RefreshCounters();
        }
        var clock = TimeControll.instance;
        if (clock != null && clock.IsAlive) clock.timeText ??= timeText;
        if (timeText != null)
        {
            int gameTime = Prefs.GetInt(Data.GameTime, TimeControll.DefaultGameTime);
            if (gameTime < 0 || gameTime >= TimeControll.SecondsPerDay) gameTime = TimeControll.DefaultGameTime;
            timeText.Content = Invariant(gameTime / 3600).PadLeft(2, '0') + ":" + Invariant(gameTime % 3600 / 60).PadLeft(2, '0');
        }
    }

    // ---- pages of the build menu and the construction speed-up ----

    /// <summary>Opens or closes the build menu.</summary>
    public void AllBuildPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(allBuildPage, isOpen, ref allBuildAnim);
    }

    /// <summary>Opens or closes the speed-up page of the room under construction.</summary>
    public void BuildDetailPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(buildDetailPage, isOpen, ref buildDetailAnim);
        // Closed (or the room finished at once), the camera goes back to the view the room was looked at from.
        if (!isOpen) FlyCamera(false, "Room", 0);
    }

    // ---- recruiting and check-in ----

    /// <summary>
    /// Opens or closes the recruit page. During the guide the landlord's talk shows with it; the room
    /// panel it is opened from closes while it shows and comes back when it closes.
    /// </summary>
    public void RecruitPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        if (Singleton<GameManager>.Existing is { isGuide: true }) leadTalk?.SetActive(true);
        HudPage.OpenCloseAnim(recruitPage, isOpen, ref recruitAnim);
        FindPanel(RoomPanelName, !isOpen);
    }

    /// <summary>Opens the check-in page in place of the recruit page, or closes it.</summary>
    public void CheckInPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        if (isOpen && recruitAnim != null && recruitAnim.IsActive) recruitAnim.PlayBackward();
        HudPage.OpenCloseAnim(checkInPage, isOpen, ref checkInAnim);
    }

    /// <summary>True while the recruit page is shown or opening.</summary>
    public bool IsRecruitOpen => HudPage.IsOpen(recruitPage, recruitAnim);

    /// <summary>True while the check-in page is shown or opening.</summary>
    public bool IsCheckInOpen => HudPage.IsOpen(checkInPage, checkInAnim);

    /// <summary>
    /// A page found by name under the HUD scales in (0.6 s, overshooting; from nothing when it was hidden)
    /// or out (0.4 s) and is switched to <paramref name="isOpen"/> when done; it runs on real time, so it
    /// works while paused. A HUD without that page is left as it is. A page on its way out counts as closed
    /// (<see cref="IsPanelOpen"/>).
    /// </summary>
    public void FindPanel(string name, bool isOpen)
    {
        var panel = Transform.Find(name);
        if (panel == null) return;
        ScalePanel(name, panel, null, isOpen, panel.GameObject.ActiveSelf, FindPanelOpenSeconds, FindPanelCloseSeconds);
    }

    /// <summary>
    /// Scales <paramref name="panel"/> (known in the closing set as <paramref name="key"/>) in or out on real time
    /// and switches it, and <paramref name="parent"/> when given, to <paramref name="isOpen"/> at the end. Opening
    /// switches the parent on at once and grows a hidden panel from nothing; closing a panel not
    /// <paramref name="shown"/> does nothing.
    /// </summary>
    private void ScalePanel(string key, Transform panel, Transform? parent, bool isOpen, bool shown, float openSeconds, float closeSeconds)
    {
        if (isOpen)
        {
            _closingPanels.Remove(key);
            parent?.GameObject.SetActive(true);
            if (!panel.GameObject.ActiveSelf)
            {
                panel.LocalScale = new Vector3(0, 0, 1);
                panel.GameObject.SetActive(true);
            }
        }
        else if (!shown) return;
        else _closingPanels.Add(key);
        Tweens.Kill(panel);
        panel.TweenScale(isOpen ? 1f : 0f, isOpen ? openSeconds : closeSeconds)
            .SetEase(isOpen ? Ease.OutBack : Ease.InBack)
            .SetUnscaled()
            .SetTarget(panel)
            .OnComplete(() =>
            {
                if (!isOpen) _closingPanels.Remove(key);
                if (parent != null && parent.IsAlive) parent.GameObject.SetActive(isOpen);
                if (panel.IsAlive) panel.GameObject.SetActive(isOpen);
            });
    }

    /// <summary>True while the build menu is shown or opening.</summary>
    public bool IsAllBuildOpen => HudPage.IsOpen(allBuildPage, allBuildAnim);

    /// <summary>True while the speed-up page is shown or opening.</summary>
    public bool IsBuildDetailOpen => HudPage.IsOpen(buildDetailPage, buildDetailAnim);

    /// <summary>
    /// Shows or hides the offline-reward popup's page. Only the page's canvas is switched: the popup
    /// animates its own window.
    /// </summary>
    public void OfflinePanel(bool isOpen)
    {
        if (offlinePage == null || !offlinePage.IsAlive)
        {
            Log.Warn("apartment HUD: no offline page");
            return;
        }
        if (isOpen && !offlinePage.GameObject.ActiveSelf) offlinePage.GameObject.SetActive(true);
        var canvas = offlinePage.GameObject.GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = isOpen;
    }

    // ---- markers ----

    /// <summary>Shows or hides one red-dot marker; an index the HUD has no marker for is ignored.</summary>
    public void SetHint(int index, bool isShow)
    {
        if (index < 0 || index >= Hints.Length) return;
        var hint = Hints[index];
        if (hint != null && hint.IsAlive) hint.SetActive(isShow);
    }

    /// <summary>
    /// With false hides the pet marker; with true shows it once the home's pets have waited 11 whole
    /// minutes or more since their last update (otherwise it is left as it is).
    /// </summary>
    public void ShowHomePetTip(bool isShow)
    {
        if (homePetTip == null || !homePetTip.IsAlive) return;
        if (!isShow)
        {
            homePetTip.SetActive(false);
            return;
        }
        var now = GameDates.Now;
        var last = GameDates.Load(Data.PetLastTime, now);
        if ((now - last).TotalMinutes >= 11) homePetTip.SetActive(true);
    }

    /// <summary>
    /// The level map's page (its map comes with the level map); its first opening also dismisses the map
    /// marker for good. The page stays active and only loses its canvas when closed.
    /// </summary>
    public void SelectLevelPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(selectLevelPage, isOpen, ref selectLevelAnim, keepActive: true);
        if (isOpen && !Prefs.HasKey(Data.SelectMapTip))
        {
            Prefs.SetInt(Data.SelectMapTip, 1);
            MapGuideManager.Existing?.IsShowSelectMapTip(false);
        }
    }

    internal static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
