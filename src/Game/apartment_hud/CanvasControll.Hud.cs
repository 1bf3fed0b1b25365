using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Engine.Tweening;
using Landlord.Engine.UI;

namespace Landlord.Game;

// The HUD's shell: the settings and language, the fast-forward and its refill offer, the task page, the photo
// collection, the level map's page, the advertisement buttons' state, and the menus that slide away and back.
public partial class CanvasControll
{
    /// <summary>The task board's path under the HUD; its parent is the dimmed page.</summary>
    public const string TaskBoardPath = "Task/TaskPanel/Board";

    /// <summary>Seconds a page found by path takes to scale in, and to scale out.</summary>
    public const float FindChildOpenSeconds = 0.6f, FindChildCloseSeconds = 0.3f;

    /// <summary>Where the menus rest when shown and hidden (anchored y of the top menu, x of the side menus).</summary>
    public const float TopMenuShownY = -ApartmentHud.TopBandHeight / 2, TopMenuHiddenY = 350f,
        LeftMenuShownX = ApartmentHud.SideColumnMiddle, LeftMenuHiddenX = -450f, RightMenuShownX = -ApartmentHud.SideColumnMiddle, RightMenuHiddenX = 450f, MenuSlideSeconds = 0.3f;

    /// <summary>Seconds of scaled time between two side-menu entries appearing or going.</summary>
    public const float MenuStepSeconds = 0.05f;

    /// <summary>The fast-forward button (kept here: hidden, it is not found by looking).</summary>
    public SpeedUpBtn? speedUpBtn;

    public Transform? settingsPage;
    public Transform? speedUpAdPage;
    public Transform? photoCollectionPage;
    public Transform? selectLevelPage;
    [DoNotCopy] public TweenSequence? settingsAnim;
    [DoNotCopy] public TweenSequence? speedUpAdAnim;
    [DoNotCopy] public TweenSequence? photoCollectionAnim;
    [DoNotCopy] public TweenSequence? selectLevelAnim;

    [DoNotCopy] private AdsManager? _adsFacade;

    public void SettingPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(settingsPage, isOpen, ref settingsAnim);
    }

    /// <summary>The fast-forward's refill offer.</summary>
    public void SpeedUpAdPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(speedUpAdPage, isOpen, ref speedUpAdAnim);
    }

    public void PhotoCollectionPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        HudPage.OpenCloseAnim(photoCollectionPage, isOpen, ref photoCollectionAnim);
    }

    /// <summary>The task page; closing it refreshes the HUD's task line.</summary>
    public void TaskPanel(bool isOpen)
    {
        SoundManager.Play(PageSound);
        FindChildPanel(TaskBoardPath, isOpen);
        if (!isOpen) Singleton<TaskManager>.Existing?.UpdateOutTask();
    }

    public bool IsSettingsOpen => HudPage.IsOpen(settingsPage, settingsAnim);
    public bool IsSpeedUpAdOpen => HudPage.IsOpen(speedUpAdPage, speedUpAdAnim);
    public bool IsPhotoCollectionOpen => HudPage.IsOpen(photoCollectionPage, photoCollectionAnim);
    public bool IsSelectLevelOpen => HudPage.IsOpen(selectLevelPage, selectLevelAnim);

    /// <summary>True while the task board shows or opens.</summary>
    public bool IsTaskOpen => Transform.Find(TaskBoardPath) is { } board && board.GameObject.ActiveInHierarchy && !_closingPanels.Contains(TaskBoardPath);

    /// <summary>
    /// A page found by path: opening switches on its parent and the page and scales the page in (0.6 s,
    /// overshooting); closing scales it out (0.3 s); at the end both are switched to <paramref name="isOpen"/>.
    /// Real time, so it works while paused.
    /// </summary>
    public void FindChildPanel(string path, bool isOpen)
    {
        var panel = Transform.Find(path);
        if (panel == null) return;
        ScalePanel(path, panel, panel.Parent, isOpen, panel.GameObject.ActiveInHierarchy, FindChildOpenSeconds, FindChildCloseSeconds);
    }

    // ---- sign-in ----

    /// <summary>Once the guide's offer is answered, the wheel opens on the first visit of a day.</summary>
    public void IsOpenSignInPanel()
    {
        if (Prefs.GetInt(GuideTip.StoredKey, 0) == 0) return;
        var last = GameDates.Load(Data.LastSignDay, new DateTime(2022, 1, 1));
        if (Utils.IsOneDay(last, GameDates.Now)) return;
        if (signInPanel != null && signInPanel.IsAlive) signInPanel.Active();
        else Singleton<UISignInPanel>.Existing?.Active();
    }

    // ---- advertisement buttons ----

    /// <summary>The HUD's advertisement buttons are clickable exactly while an advertisement is ready; their loading mark shows otherwise.</summary>
    public void RefreshAdBtn(bool isLoaded)
    {
        foreach (var button in adBtn)
        {
            if (button == null || !button.IsAlive) continue;
            button.Interactable = isLoaded;
            button.Transform.Find(AdTypeBtn.LoadingMarkName)?.GameObject.SetActive(!isLoaded);
        }
    }

    /// <summary>Lets go of the facade's announcements (before leaving the apartment).</summary>
    public void RemoveAction()
    {
        if (_adsFacade != null) _adsFacade.RefreshAdBtn -= RefreshAdBtn;
        _adsFacade = null;
    }

    private void AttachAdButtons()
    {
        var ads = AdsManager.instance;
        if (ads == null || !ads.IsAlive)
        {
            Log.Info("apartment HUD: no advertisement facade; the advertisement buttons keep their state");
            return;
        }
        RefreshAdBtn(ads.isLoaded);
        RemoveAction();
        ads.RefreshAdBtn += RefreshAdBtn;
        _adsFacade = ads;
    }

    // ---- menus ----

    /// <summary>All the HUD's menus, the fast-forward and the tips slide away or come back.</summary>
    public void IsShowMainUI(bool isShow)
    {
        if (speedUpBtn != null && speedUpBtn.IsAlive) speedUpBtn.IsShow(isShow);
        allTips?.SetActive(isShow);
        if (topMenu != null) Slide(topMenu, y: isShow ? TopMenuShownY : TopMenuHiddenY);
        if (leftMenu is RectTransform left) Slide(left, x: isShow ? LeftMenuShownX : LeftMenuHiddenX);
        if (rightMenu is RectTransform right) Slide(right, x: isShow ? RightMenuShownX : RightMenuHiddenX);
    }

    private static void Slide(RectTransform menu, float? x = null, float? y = null)
    {
        Tweens.Kill(menu);
        var tween = x is { } ax ? menu.TweenAnchorPosX(ax, MenuSlideSeconds) : menu.TweenAnchorPosY(y ?? 0, MenuSlideSeconds);
        tween.SetTarget(menu);
    }

    public void IsShowLeftMenu(bool isShow)
    {
        StopRoutine(nameof(ShowLeftAni));
        StartRoutine(nameof(ShowLeftAni), ShowLeftAni(isShow));
    }

    public void IsShowRightMenu(bool isShow)
    {
        StopRoutine(nameof(ShowRightAni));
        StartRoutine(nameof(ShowRightAni), ShowRightAni(isShow));
    }

    /// <summary>The left menu's entries (all but its last child, the fold button) go or come one by one.</summary>
    public System.Collections.IEnumerator ShowLeftAni(bool isShow) => StepMenu(leftMenu, leftBtn, isShow, kept: 1);

    /// <summary>The right menu's entries (all but its last two children) go or come one by one.</summary>
    public System.Collections.IEnumerator ShowRightAni(bool isShow) => StepMenu(rightMenu, rightBtn, isShow, kept: 2);

    private static System.Collections.IEnumerator StepMenu(Transform? menu, GameObject? reopen, bool isShow, int kept)
    {
        reopen?.SetActive(!isShow);
        if (menu == null) yield break;
        int count = menu.ChildCount - kept;
        for (int i = 0; i < count; i++)
        {
            yield return new WaitSeconds(MenuStepSeconds);
            if (!menu.IsAlive || i >= menu.ChildCount) yield break;
            menu.GetChild(i).GameObject.SetActive(isShow);
        }
    }
}
