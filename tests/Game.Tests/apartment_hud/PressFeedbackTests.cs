/*
 * Walks through the game's pages and checks that each usable control looks different while it is
 * held, gets its look back afterwards, and, if it can be disabled, looks different then too.
 * Tappables finds the controls, Hold sends them pointer events, Look turns what is drawn into a
 * text, and Faults compares those texts. Walk opens the pages one after another on a running game
 * and gathers the faults, so a failing test lists them together. The steps within a test depend on
 * their order, since many pages are opened from the one before.
 */
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Landlord.Game.Tests.Apartment;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.ApartmentHud;

/// <summary>
/// Every control a player can touch on the HUD, with each of its pages open, shows that it is held: a press changes
/// what is drawn of it (a tint, another sprite or a smaller size), and letting go off it brings its look back.
/// </summary>
public class PressFeedbackTests
{
    /// <summary>What the renderer is handed for a control: its size on screen and each visible graphic's colour and sprite.</summary>
    internal static string Look(GameObject control)
    {
        // The look is a text so that two states compare with == and can be printed in a fault.
        // Numbers are cut to two decimals, so a smaller change counts as none.
        var parts = new List<string>();
        if (control.RectTransform is { } rect)
        {
            // Corners 0 and 2 are opposite ones, so this is the size with scaling included. The
            // position is left out: a control that only moves when pressed looks the same.
            var c = rect.GetWorldCorners();
            parts.Add(FormattableString.Invariant($"size {MathF.Abs(c[2].x - c[0].x):0.00}x{MathF.Abs(c[2].y - c[0].y):0.00}"));
        }
        foreach (var g in control.GetComponentsInChildren<Graphic>())
        {
            if (!g.Enabled) continue;
            // The colour as drawn and not the graphic's own, so a tint laid over it counts as a
            // change.
            var color = g.DrawColor;
            if (color.a <= 0.01f) continue;
            // Graphics that are not images leave the sprite path empty. The name tells the
            // children apart.
            parts.Add(FormattableString.Invariant($"{g.GameObject.Name} {color.r:0.00},{color.g:0.00},{color.b:0.00},{color.a:0.00} {(g as Image)?.ActiveSprite?.Path}"));
        }
        return string.Join("; ", parts);
    }

    /// <summary>The objects under <paramref name="root"/> a tap does something on, that the window draws now.</summary>
    internal static IEnumerable<GameObject> Tappables(Transform root)
    {
        // Runs lazily, so a caller that presses what it gets must make a list first; a press may
        // change the tree being walked.
        foreach (var t in root.GameObject.GetComponentsInChildren<Transform>())
        {
            var go = t.GameObject;
            if (!go.ActiveInHierarchy || go.RectTransform == null) continue;
            // The "or" joins the two handler types inside the pattern, so the enabled check
            // applies to both: a disabled click handler doesn't make its object tappable.
            bool tappable = go.GetComponents<Component>().Any(c => c is IPointerClickHandler or IPointerDownHandler && c is Behaviour { IsActiveAndEnabled: true });
            if (!tappable || !Drawn(go)) continue;
            yield return go;
        }
    }

    /// <summary>
    /// Tells whether a player could see the control at all. Active objects can still be hidden by a
    /// disabled canvas, a transparent group or a scale near zero, and judging those would report
    /// faults nobody can meet.
    /// </summary>
    private static bool Drawn(GameObject go)
    {
        // One disabled canvas anywhere above the control is enough to hide it.
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas && !canvas.Enabled) return false;
        if (CanvasGroup.AlphaAt(go) <= 0.01f) return false;
        // a window shrunk to nothing (a popup kept alive while shut, a tab's page put away) shows nothing to touch
        float scale = 1;
        // Multiplies the smaller axis of each step up to the root canvas, whose own scale is left
        // out. The product matters: 0.1 inside 0.05 gives 0.005 and counts as shut, though neither
        // does alone.
        for (var t = go.Transform; t != null && t.GameObject.GetComponent<Canvas>() is not { IsRoot: true }; t = t.Parent)
            scale *= MathF.Min(MathF.Abs(t.LocalScale.x), MathF.Abs(t.LocalScale.y));
        if (scale < 0.01f) return false;
        // A touch area with no visible graphic is left out, as it has nothing that could change.
        return go.GetComponentsInChildren<Graphic>().Any(g => g.Enabled && g.DrawColor.a > 0.01f);
    }

    /// <summary>Holds the pointer on <paramref name="control"/> for a frame, then slides it off and lets go (no tap).</summary>
    internal static (string Before, string Held, string After) Hold(HeadlessHost host, GameObject control)
    {
        var before = Look(control);
        var pointer = EventSystem.Current.Pointer;
        var handlers = control.GetComponents<Component>();
        // The order is that of a real finger: enter, down, a frame to draw the held look, then
        // exit before up, so the release falls outside the control. No click handler is called, so
        // checking a control doesn't set off its action.
        foreach (var c in handlers) if (c is IPointerEnterHandler h) h.OnPointerEnter(pointer);
        foreach (var c in handlers) if (c is IPointerDownHandler h) h.OnPointerDown(pointer);
        host.Frame();
        var held = Look(control);
        foreach (var c in handlers) if (c is IPointerExitHandler h) h.OnPointerExit(pointer);
        foreach (var c in handlers) if (c is IPointerUpHandler h) h.OnPointerUp(pointer);
        host.Frame();
        return (before, held, Look(control));
    }

    /// <summary>The control's look while it cannot be used; it is usable again afterwards.</summary>
    private static string Unusable(HeadlessHost host, Selectable control)
    {
        // Needs a control that was usable before, because it is left usable at the end whatever it
        // was. Faults makes sure of that by skipping the others.
        control.Interactable = false;
        host.Frame();
        var look = Look(control.GameObject);
        control.Interactable = true;
        host.Frame();
        return look;
    }

    /// <summary>
    /// Checks the tappable controls under the root and returns a line for each fault. If
    /// checkedPaths is given, the paths of the controls it tried are added, faulty or not.
    /// </summary>
    internal static List<string> Faults(HeadlessHost host, Transform root, string where, List<string>? checkedPaths = null)
    {
        var faults = new List<string>();
        foreach (var control in Tappables(root).ToList())
        {
            // The list was made before the first press, and an earlier press may have destroyed or
            // hidden this control.
            if (!control.IsAlive || !control.ActiveInHierarchy) continue;
            // A control that is already disabled isn't expected to answer a press.
            if (control.GetComponent<Selectable>() is { } s && !s.IsInteractable()) continue;
            checkedPaths?.Add(control.Path);
            var (before, held, after) = Hold(host, control);
            // A control that never changed gets only this fault: the check for a look that stays
            // needs a change to begin with.
            if (held == before) faults.Add($"{where}: {control.Path} looks the same held ({before})");
            else if (after != before) faults.Add($"{where}: {control.Path} keeps its held look after the pointer left ({before} -> {after})");
            // Only a Selectable can be switched off, so plain touch handlers skip this check.
            if (control.GetComponent<Selectable>() is { } selectable && Unusable(host, selectable) == before)
                faults.Add($"{where}: {control.Path} looks the same when it cannot be used ({before})");
        }
        return faults;
    }

    /// <summary>Opens each page in turn on one game and collects what gives no press feedback there.</summary>
    private sealed class Walk(MainFlow s)
    {
        /// <summary>
        /// Collects over the whole walk, so one bad page doesn't keep the later ones from being
        /// checked.
        /// </summary>
        public readonly List<string> Found = [];

        // what the block shows with no page open: a page is known to be open by a control it adds
        private HashSet<string>? _shell;

        public void Check(string where)
        {
            var seen = new List<string>();
            CheckAll(where, seen);
            // Only the first Check fills the set, so whatever is on screen at that call is the
            // baseline the later pages are compared with.
            _shell ??= [.. seen];
        }

        /// <summary>
        /// Opens a page, checks it and closes it, with a second after each step for the animations.
        /// A null close leaves the page open, for a next step that starts from it.
        /// </summary>
        public void Page(string name, Action open, Action? close)
        {
            // Takes the baseline if no Check came before, which has to happen while the page is
            // still shut.
            if (_shell == null) Check("the block");
            open();
            s.Host.RunSeconds(1);
            var seen = new List<string>();
            CheckAll(name, seen);
            // Without this a page that failed to open would pass, since the controls behind it are
            // fine. It also fires when nothing at all was found to touch.
            if (seen.All(_shell!.Contains)) Found.Add($"{name}: the page shows nothing to touch of its own (did it open?)");
            close?.Invoke();
            s.Host.RunSeconds(1);
        }

        // the HUD, and the plates standing in the scene (a site's countdown, a letter, a tenant's event mark)
        private void CheckAll(string where, List<string> seen)
        {
            Found.AddRange(Faults(s.Host, s.Hud.Transform, where, seen));
            Found.AddRange(Faults(s.Host, s.Find("World").Transform, where, seen));
        }

        public void AssertNone() => Assert.True(Found.Count == 0, string.Join("\n", Found));
    }

    [Fact]
    public void The_shell_and_its_pages()
    {
        using var s = MainFlow.NewGame(() =>
        {
            MainFlow.StoreRooms(6, let: 0);
            Prefs.SetInt("0Range0", 1);
            Prefs.SetInt("Gourmet0", 1);
            Prefs.SetInt(Data.BuildLevel, 1);
            // tenant events in the log: one away, two back with a letter, one claimed
            SaveFiles.Save(Data.AllEventData, Enumerable.Range(0, 4).Select(_ => new EventDataStorage { eventTitleStorage = "EventModel1Title", returnTitle = "EventModel1Return0" }).ToList());
            // State 0 is the tenant still away, 1 one who is back with a letter and 2 a claimed
            // event, so each kind of row is in the list.
            int[] states = [0, 1, 2, 1];
            for (int n = 0; n < states.Length; n++) Prefs.SetInt(Data.EventTenantState + n, states[n]);
        });
        s.Settle();
        s.Host.RunSeconds(2.5);
        var walk = new Walk(s);
        walk.Check("apartment");
        walk.Page("settings", () => s.Hud.SettingPanel(true), () => s.Hud.SettingPanel(false));
        walk.Page("fast-forward offer", () => s.Hud.SpeedUpAdPanel(true), () => s.Hud.SpeedUpAdPanel(false));
        walk.Page("level map", () => s.Hud.SelectLevelPanel(true), () => s.Hud.SelectLevelPanel(false));
        walk.Page("tasks", () => s.Hud.TaskPanel(true), () => s.Hud.TaskPanel(false));
        walk.Page("satisfaction", () => s.Hud.SatisfyPanel(true), () => s.Hud.SatisfyPanel(false));
        walk.Page("event list", () => s.Hud.EventListPanel(true), () => s.Hud.EventListPanel(false));
        // Left open, because the next step clicks a column inside it and then closes the
        // collection.
        walk.Page("photo collection", () => s.Hud.PhotoCollectionPanel(true), null);
        walk.Page("photo collection, a job's page", () => s.Click("Canvas/" + HudBuilder.PhotoColumnPath(0)), () => s.Hud.PhotoCollectionPanel(false));
        walk.Page("atlas", () => s.Click("Canvas/" + HudBuilder.RightMenuName + "/AtlasBtn"), null);
        walk.Page("atlas, a job's page", () => s.Click("Canvas/" + HudBuilder.AtlasName + "/Win/Pages/Characters/Apartment/Gourmet"), null);
        walk.AssertNone();
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_rooms_the_build_menu_and_the_room_pages()
    {
        // room 0 let, rooms 1 and 2 waiting for tenants, room 3 to build; away for two hours
        using var s = MainFlow.NewGame(() =>
        {
            MainFlow.StoreRooms(3, let: 0);
            Saves.Wallet(coins: 1000000, diamonds: 100);
            Prefs.SetInt(Data.GameTime, 10 * 3600);
            GameDates.Store(Data.offlineTime, TestDevice.Start.AddHours(-2));
        });
        var walk = new Walk(s);
        Assert.True(s.Host.RunUntil(() => s.Offline.IsOpen, 600), "the offline reward did not open");
        s.Host.RunSeconds(2);
        walk.Check("offline reward");
        s.Clock.Advance(TimeSpan.FromSeconds(5));
        s.Click("Canvas/" + UIOfflinePanel.PopupName + "/Win/GetBtn");
        s.Host.RunSeconds(1);
        s.Settle();
        // Left open, because the build button of row 3 is clicked in it next.
        walk.Page("build menu", () => s.Click("Canvas/" + HudBuilder.BuildButtonName), null);
        s.Click(s.RowPath(3) + "/Buildable/BuildBtn");
        s.Host.RunSeconds(1);
        walk.Check("apartment with a building site");
        // The waiting second lets the menu finish opening before its row is clicked.
        walk.Page("speed-up page", () => { s.Click("Canvas/" + HudBuilder.BuildButtonName); s.Host.RunSeconds(1); s.Click(s.RowPath(3) + "/Building/SpeedUpBtn"); },
            () => s.Click("Canvas/" + HudBuilder.BuildDetailPageName + "/Bg/Board/Close"));
        s.Host.RunSeconds(1);
        // The menu may still be open behind the speed-up page, and its Close button can only be
        // clicked if it is.
        if (s.Hud.IsAllBuildOpen) s.Click("Canvas/" + HudBuilder.AllBuildPageName + "/Bg/Board/Close");
        s.Host.RunSeconds(1);
        walk.Page("build menu's shop list", s.OpenShopList, () => s.Click("Canvas/" + HudBuilder.AllBuildPageName + "/Bg/Board/Close"));
        walk.Page("room panel of a let room", () => s.TapRoom(0), null);
        // Starts from the room panel left open by the step before. Its close shuts only the
        // furniture list, so the room panel is closed separately below.
        walk.Page("skins of a piece", () => s.Click(MainFlow.RoomPanelPath + "/SkinsBtn"), () => s.Hud.ShowRoomFurniturePanel(false));
        s.Hud.RoomPanel(false);
        s.Host.RunSeconds(1);
        walk.Page("room panel of an empty room", () => s.TapRoom(1), null);
        // The empty room's panel leads to the recruit page and that to the check-in page, so none
        // of these steps closes anything.
        walk.Page("recruit page", () => s.Click(MainFlow.RoomPanelPath + "/EmptyBtn"), null);
        walk.Page("check-in page", () => s.RecruitInRange(0), null);
        walk.AssertNone();
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_shop_and_plant_pages()
    {
        using var s = MainFlow.NewGame(Saves.EveryShopPage);
        s.Settle();
        var walk = new Walk(s);
        // The laundry is left out here and reached through the construction panel further down.
        foreach (var kind in PublicBuildKinds.All.Where(k => k != PublicBuildType.Laundry))
            walk.Page($"{kind} panel", () => s.Hud.ShopPanel(kind, true), () => s.Hud.ShopPanel(kind, false));
        // The dialog belongs to the dining panel, which has to be open first; closing goes the
        // other way round, dialog before panel.
        walk.Page("upgrade dialog", () => { s.Hud.ShopPanel(PublicBuildType.Dining, true); s.Host.RunSeconds(0.8); s.ShopPanel(PublicBuildType.Dining).SetUpgradeCurrentBuildType(); },
            () => { s.Hud.DiningUpgradePanel(false); s.Hud.ShopPanel(PublicBuildType.Dining, false); });
        // The building kind is set before the panel opens, so that it opens for the laundry.
        walk.Page("construction panel", () => { GameManager.Instance.buildType = PublicBuildType.Laundry; s.Hud.BuildPublicDetailPanel(true); },
            () => s.Hud.BuildPublicDetailPanel(false));
        walk.Page("water plant", () => s.Hud.WaterPanel(true), () => s.Hud.WaterPanel(false));
        walk.Page("electricity plant", () => s.Hud.ElectricPanel(true), () => s.Hud.ElectricPanel(false));
        walk.AssertNone();
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_incentive_pages_the_seven_days_and_the_wheel()
    {
        using var s = MainFlow.NewGame(() =>
        {
            MainFlow.StoreRooms(3, let: 0);
            Saves.SevenDaysAt(2);
            Saves.Wallet(coins: 1000000, diamonds: 120);
        });
        s.Settle();
        var walk = new Walk(s);
        // The baseline is taken by the first Page call, after this wait, so controls that appear
        // in these seconds belong to it and not to the VIP page.
        s.Host.RunSeconds(5.5);
        walk.Page("VIP offer", () => s.Click(MainFlow.Ui(AdsHud.VipButtonPath)), () => s.Vip.UnActive());
        walk.Page("diamond panel", s.OpenDiamondPanel, () => s.Hud.DiamondAdPanel(false));
        walk.Page("milestones", s.OpenMilestones, () => s.Hud.DevelopmentPanel(false));
        walk.Page("seven-day window", s.OpenSevenDays, () => s.SevenDaysWindow.UnActive());
        walk.Page("seven-day intro", () => s.SevenDays.receive!.Active(), () => s.SevenDays.receive!.UnActive());
        walk.Page("choose a cat", () => s.ChooseCat.Active(), () => s.ChooseCat.UnActive());
        walk.Page("sign-in wheel", () =>
        {
            s.OpenSignIn();
            // Faults skips disabled controls, so the begin button is made usable and the sign
            // hidden to have the button checked whatever state the wheel opened in.
            s.SignIn.btnBegin!.Interactable = true;
            s.SignIn.signTip!.SetActive(false);
        }, null);
        // Goes on with the wheel left open above and looks at the controls it shows once it has
        // stopped.
        walk.Page("sign-in wheel, stopped", s.SpinUntilStopped, null);
        walk.AssertNone();
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_guide_s_offer_and_its_first_steps()
    {
        // Uses a first start, where the guide makes its offer. Check is used instead of Page,
        // since these stages follow from each other and are not pages to open and close.
        using var s = MainFlow.FirstStart();
        var walk = new Walk(s);
        walk.Check("the guide's offer");
        s.Click(MainFlow.GuideEnterPath);
        s.Host.RunSeconds(0.5);
        walk.Check("the guide's first words");
        s.ReadUntilHidden();
        s.Host.RunSeconds(1.5);
        walk.Check("the guide's way into the first room");
        walk.AssertNone();
        Assert.Empty(s.Errors);
    }
}
