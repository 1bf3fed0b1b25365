using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;
using Landlord.Engine.World;

namespace Landlord.Game;

/// <summary>
/// The check-in page: a tenant of the recruited job, drawn at random (look and name), with a move-in bonus
/// of twice the room's hourly rent. Signing lets the room, stores the tenant's record and the contract
/// counts, pays the bonus and sends the tenant walking in from the bus stop. Each opening draws again.
/// </summary>
public sealed class CheckIn : Behaviour
{
    /// <summary>Seconds before the contract button can be tapped again after a signing.</summary>
    public const float ButtonPause = 1f;

    /// <summary>Names each list holds at least; the draw picks among them.</summary>
    public const int NameCount = 26;

    /// <summary>The recruit page whose range is being signed.</summary>
    public Recruit? recruit;
    public int rangeNum;
    /// <summary>The tenant's look, 0 to 3 (odd is a woman).</summary>
    public int randomSex;
    public int randomName;
    /// <summary>The tenant's template index.</summary>
    public int humanNum;
    /// <summary>The move-in bonus.</summary>
    public float rentSingle;
    /// <summary>The tenant figure placed last.</summary>
    public GameObject? human;
    /// <summary>The contract button.</summary>
    public Button? isClick;

    public Image? head;
    public Text? nameText;
    public Text? jobText;
    public Image? jobPicture;
    public Text? bonusText;

    public DataManager? dataManager;
    public ConstManager? variable;

    protected override void Start() => TakeLists();

    protected override void OnEnable()
    {
        if (dataManager == null || variable == null) TakeLists();
        if (isClick != null) isClick.Interactable = true;
        ShowDetail();
    }

    private void TakeLists()
    {
        var hub = Singleton<GameManager>.Existing;
        dataManager = hub?.dataManager ?? dataManager;
        variable = hub?.variable ?? variable;
    }

    /// <summary>Draws the tenant: a look of the recruited job, its head, its template and a name.</summary>
    public void ShowDetail()
    {
        var page = recruit ?? Recruit.instance;
        rangeNum = page?.selectRange ?? 0;
        randomSex = Rand.Range(0, ConstManager.TenantLooks);
        var hub = Singleton<GameManager>.Existing;
        if (head != null && hub != null && hub.GetHead((TenantType)rangeNum, randomSex) is { } sprite) head.Sprite = sprite;
        humanNum = ApartmentScene.TemplateIndex(rangeNum, randomSex);
        LanguageSet(hub?.LanguageJudge() ?? 0);
    }

    /// <summary>The tenant's name from the list of the language (Chinese for both Chinese languages), its job and the bonus.</summary>
    public void LanguageSet(int language)
    {
        randomName = Rand.Range(0, NameCount);
        if (nameText != null && dataManager != null) nameText.Content = dataManager.TenantName(language, randomSex, randomName);
        var page = recruit ?? Recruit.instance;
        if (jobText != null && page != null && rangeNum < page.rangeJobTranslationName.Length)
        {
            var localized = jobText.GameObject.GetComponent<LocalizedText>() ?? jobText.GameObject.AddComponent<LocalizedText>();
            localized.Term = "";
            localized.Term = page.rangeJobTranslationName[rangeNum];
        }
        if (jobPicture != null && page?.recruitDetail != null) jobPicture.Sprite = page.recruitDetail.Sprite;
        float rent = CanvasControll.instance is { IsAlive: true } hud ? hud.singleRent : 0f;
        rentSingle = rent * 2;
        if (bonusText != null) bonusText.Content = rentSingle.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Signs the contract: the counts, the room let, the bonus paid, the record stored, and the tenant set
    /// off from the bus stop. Only a finished room without a tenant is signed for.
    /// </summary>
    public void CheckInContractBtn()
    {
        var hud = CanvasControll.instance;
        if (variable == null || dataManager == null) TakeLists();
        if (!Recruit.RoomTakesTenant(variable, out int roomNum))
        {
            Log.Warn($"check-in: room {roomNum} has no place for a tenant; nothing signed");
            hud?.CheckInPanel(false);
            return;
        }
        if (isClick != null) isClick.Interactable = false;
        string range = Data.range + Invariant(rangeNum);
        Prefs.SetInt(range, Prefs.GetInt(range, 0) + 1);
        Prefs.SetInt(Recruit.LookKey(rangeNum, randomSex), 1);
        hud?.CheckInPanel(false);

        variable!.roomUnlockList[roomNum] = (int)RoomStates.Full;
        variable.SaveRoomUnlockList();
        RoomManager.roomManager?.RefreshRoomState();
        CoinManager.SetCoin(rentSingle);
        SaveHumanDetail();
        string men = Data.CheckInMen + Invariant(rangeNum);
        Prefs.SetInt(men, Prefs.GetInt(men, 0) + 1);
        var hub = Singleton<GameManager>.Existing;
        if (hub != null)
            foreach (var task in hub.taskUiList.ToArray())
                task?.ReceiveCondition(TasksType.Recruit);

        var roster = InitHumanMove.instance;
        var template = roster?.TenantTemplate(humanNum);
        if (roster != null && template != null && roomNum < roster.Transform.ChildCount)
            human = GameObject.Instantiate(template, roster.Transform.GetChild(roomNum));
        else Log.Warn($"check-in: no figure for template {humanNum}");
        SoundManager.Play("getCheckCoin");

        if (hub != null && hub.isGuide) FollowNewTenant(hud);
        Invoke(nameof(ShowCheckInBtn), ButtonPause);
    }

    /// <summary>During the guide the camera rides along with the new tenant until it is in.</summary>
    private void FollowNewTenant(CanvasControll? hud)
    {
        NoviceGuidePanel._instance?.Hide();
        var cam = Camera.Main;
        if (cam != null && human != null)
        {
            cam.Transform.SetParent(human.Transform);
            var camMove = cam.GameObject.GetComponent<CameraMove>();
            if (camMove != null) camMove.Enabled = false;
            var p = cam.Transform.LocalPosition;
            cam.Transform.TweenMoveLocal(new Vector3(0, 0, p.z), 0f);
        }
        hud?.checkInMask?.SetActive(true);
        NoviceGuidePanel._instance?.HideAllSteps();
    }

    /// <summary>Stores the new tenant's record for its room and marks its portrait as collected.</summary>
    public void SaveHumanDetail()
    {
        var roster = InitHumanMove.instance;
        int roomNum = variable?.roomNum ?? 0;
        if (roster == null || roomNum < 0 || roomNum >= roster.roomHumanDetail.Length) return;
        var record = roster.roomHumanDetail[roomNum] ??= InitHumanMove.ResourceRecord(roomNum);
        record.isFull = true;
        record.humanName = randomName;
        record.humanSex = randomSex;
        record.humanNum = humanNum;
        record.humanRoom = roomNum;
        record.humanJob = (recruit ?? Recruit.instance)?.selectRange ?? rangeNum;
        var rooms = RoomManager.roomManager;
        if (rooms != null && roomNum < rooms.Transform.ChildCount) record.roomName = rooms.Transform.GetChild(roomNum).GameObject.Name;
        SaveFiles.Save(Data.roomDetail + roomNum, record);
        Singleton<GameManager>.Existing?.SaveAtlasByIndex(humanNum);
    }

    /// <summary>The contract button works again.</summary>
    public void ShowCheckInBtn()
    {
        if (isClick != null) isClick.Interactable = true;
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
