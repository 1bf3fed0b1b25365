/*
 * Tests a HUD that is built without the rest of the apartment, and the guide that puts the map and
 * home markers on it. HudScene.Load stores the preferences, builds the canvas and runs the first
 * frames; a test then calls the HUD or the guide and moves the headless host on by hand to see the
 * result. Preferences that must be in place when the scene starts belong in the seed callback, and
 * objects that must exist by then belong in addToScene. Time passes only as far as a test runs it,
 * so the waits are chosen against the pages' opening and closing times.
 */
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Engine.UI;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.ApartmentHud;

/// <summary>The HUD built alone on an apartment scene (build index 1), on a test device.</summary>
internal sealed class HudScene : IDisposable
{
    /// <summary>
    /// The moment the test device's clock starts at. Tests that need a stored time in the past
    /// count back from it, so their results don't depend on the day they run.
    /// </summary>
    public static readonly DateTime Now = new(2024, 3, 5, 12, 0, 0);

    /// <summary>
    /// Load fills these fields. Hud and Guide are set while the scene is being built, Flow only
    /// when the fixture returns.
    /// </summary>
    public SceneFlow Flow = null!;
    public CanvasControll Hud = null!;
    public MapGuideManager Guide = null!;

    public HeadlessHost Host => Flow.Host;
    public Transform Board(Transform page) => page.Find(HudPage.BoardPath)!;
    public Image Dimmer(Transform page) => page.Find(HudPage.BgPath)!.GameObject.GetComponent<Image>()!;
    /// <summary>
    /// The canvas switch is separate from the object's active flag: an opened page is active at
    /// once, while its canvas is checked one frame later.
    /// </summary>
    public static bool CanvasOn(Transform page) => page.GameObject.GetComponent<Canvas>()!.Enabled;

    /// <summary>
    /// Builds the scene and returns it started. addToScene runs once Hud and Guide are set, so it
    /// can hang more objects on them, but it must not use Flow or Host, which are still null then.
    /// </summary>
    public static HudScene Load(Action? seed = null, Action<HudScene>? addToScene = null)
    {
        var scene = new HudScene();
        scene.Flow = SceneFlow.Fixture(ApartmentScene.BuildIndex, ApartmentScene.SceneName, _ =>
        {
            var canvas = GameObject.CreateUI("Canvas", null);
            scene.Hud = HudBuilder.Build(canvas.Transform);
            // The component is read off the canvas, so this has to come after Build, which is what
            // put it there.
            scene.Guide = canvas.GetComponent<MapGuideManager>()!;
            addToScene?.Invoke(scene);
        }, () =>
        {
            // a HUD whose guide offer was answered and today's spin done: it starts running, as the tests of its pages expect
            Prefs.SetInt(GuideTip.StoredKey, 1);
            GameDates.Store(Data.LastSignDay, GameDates.Now);
            // Runs after the two defaults above, so a test can overwrite either of them with its
            // own value.
            seed?.Invoke();
        }, TestDevice.New(start: Now), bootFrames: 2);
        return scene;
    }

    public void Dispose() => Flow.Dispose();
}

public class HudTests
{
    [Fact]
    public void A_HUD_without_the_apartment_hub_makes_no_empty_hub()
    {
        using var s = HudScene.Load();
        // Further frames after the start, so that a hub made late by some update would be caught
        // as well.
        s.Host.Frames(2);
        Assert.Null(GameObject.FindObjectOfType<GameManager>());
        Assert.Null(s.Hud.variable);
    }

    [Fact]
    public void Pages_open_and_close_on_real_time_while_the_game_is_paused()
    {
        using var s = HudScene.Load();
        var page = s.Hud.allBuildPage!;
        Assert.False(page.GameObject.ActiveSelf);
        // Stopped before the page is opened, so the whole animation has to run on unscaled time.
        // An animation on game time would stay at scale 0 and fail the checks below.
        Time.TimeScale = 0;

        s.Hud.AllBuildPanel(true);
        Assert.True(page.GameObject.ActiveSelf);
        // The page is active as soon as the call returns, but its board still has no size; the
        // canvas follows by the next frame.
        Assert.Equal(0f, s.Board(page).LocalScale.x);
        s.Host.Frames(1);
        Assert.True(HudScene.CanvasOn(page));
        // Nothing moves during the start delay.
        s.Host.RunSeconds(0.05);
        Assert.Equal(0f, s.Board(page).LocalScale.x);
        s.Host.RunSeconds(0.6);
        Assert.Equal(1f, s.Board(page).LocalScale.x, 3);
        Assert.Equal(HudPage.BgAlpha, s.Dimmer(page).Color.a, 3);
        Assert.True(s.Hud.IsAllBuildOpen);

        s.Hud.AllBuildPanel(false);
        // The open flag drops at once, while the page object lives on until the closing animation
        // ends: still active after 0.2 seconds, gone after 0.7.
        Assert.False(s.Hud.IsAllBuildOpen);
        s.Host.RunSeconds(0.2);
        Assert.True(page.GameObject.ActiveSelf);
        s.Host.RunSeconds(0.5);
        Assert.False(page.GameObject.ActiveSelf);
        Assert.False(HudScene.CanvasOn(page));
        Assert.Equal(0f, s.Board(page).LocalScale.x, 3);
        Assert.Equal(0f, s.Dimmer(page).Color.a, 3);
    }

    [Fact]
    public void A_page_keeps_one_sequence_and_opens_again_after_closing()
    {
        using var s = HudScene.Load();
        var page = s.Hud.buildDetailPage!;
        s.Hud.BuildDetailPanel(true);
        // Kept to compare by reference after a close and a second opening. The page must replay
        // this one object; a new sequence per opening would fail Assert.Same.
        var sequence = s.Hud.buildDetailAnim;
        s.Host.RunSeconds(0.7);
        s.Hud.BuildDetailPanel(false);
        s.Host.RunSeconds(0.7);
        Assert.False(page.GameObject.ActiveSelf);

        s.Hud.BuildDetailPanel(true);
        s.Host.RunSeconds(0.7);

        Assert.Same(sequence, s.Hud.buildDetailAnim);
        Assert.True(page.GameObject.ActiveSelf);
        Assert.True(HudScene.CanvasOn(page));
        Assert.Equal(1f, s.Board(page).LocalScale.x, 3);
    }

    [Fact]
    public void Closing_while_opening_ends_closed_and_closing_an_unopened_page_keeps_it_shut()
    {
        using var s = HudScene.Load();
        var page = s.Hud.allBuildPage!;
        // This is the other page, which has not been opened yet: closing it must not flash it on
        // or leave it active.
        s.Hud.BuildDetailPanel(false);
        s.Host.Frames(2);
        Assert.False(s.Hud.buildDetailPage!.GameObject.ActiveSelf);

        s.Hud.AllBuildPanel(true);
        // A quarter of a second lies between the start delay, when nothing moves yet, and the full
        // size the test above finds after about 0.65 seconds, so the close arrives in the middle
        // of the opening.
        s.Host.RunSeconds(0.25);
        s.Hud.AllBuildPanel(false);
        s.Host.RunSeconds(0.8);

        Assert.False(page.GameObject.ActiveSelf);
        Assert.False(HudScene.CanvasOn(page));
    }

    [Fact]
    public void The_build_button_opens_the_build_menu_with_an_entry_per_room()
    {
        using var s = HudScene.Load();
        // Goes through the button by its path and not through AllBuildPanel, so the button's
        // wiring is tested too.
        Assert.True(s.Host.Click("Canvas/" + HudBuilder.BuildButtonName));
        s.Host.RunSeconds(0.7);

        Assert.True(s.Hud.IsAllBuildOpen);
        var list = s.Hud.allBuildUi!;
        Assert.Equal(HudBuilder.RoomCount, list.Transform.ChildCount);
        Assert.Equal("1#101", list.Transform.GetChild(0).GameObject.Name);
        Assert.All(Enumerable.Range(0, HudBuilder.RoomCount), n =>
        {
            var entry = list.Transform.GetChild(n).GameObject.GetComponent<BuildSelect>()!;
            // The room number must equal the entry's place in the list, counted from 0, so the
            // first child, "1#101", is room 0.
            Assert.Equal(n, entry.nowRoomNum);
            Assert.Equal(entry.GameObject.Name, entry.roomName!.Content);
        });
        // The checks above compare each entry only with itself; this one catches two rooms sharing
        // a name.
        Assert.Equal(HudBuilder.RoomCount, list.Transform.Children.Select(c => c.GameObject.Name).Distinct().Count());
    }

    [Fact]
    public void The_counters_show_the_wallet_and_the_clock_label_the_stored_time()
    {
        // No wallet is stored, so the counters show the amounts a new game starts with.
        using var s = HudScene.Load(
            seed: () => Saves.TimeOfDay(13, 5),
            addToScene: scene => new GameObject("CoinManager").AddComponent<CoinManager>());
        Assert.Equal("1000", s.Hud.coinText!.Content);
        Assert.Equal("30", s.Hud.waterText!.Content);
        Assert.Equal("40", s.Hud.electricText!.Content);
        Assert.Equal("13:05", s.Hud.timeText!.Content);

        CoinManager.SetDiamond(7);
        // The amount is added to what is there: 40 and -5 show 35. No frame runs between the calls
        // and the checks, so the labels have to be refreshed within the calls.
        CoinManager.SetValue(RewardType.Electric, -5, false);

        Assert.Equal("7", s.Hud.diamondText!.Content);
        Assert.Equal("35", s.Hud.electricText.Content);
    }

    /// <summary>
    /// A day has seconds 0 to 86399. Both ends are valid, and 86399 is 23:59:59, shown without its
    /// seconds. One step outside either end gives the default of 10:00; it is neither wrapped nor
    /// clamped.
    /// </summary>
    [Theory]
    [InlineData(-1, "10:00")]
    [InlineData(86400, "10:00")]
    [InlineData(0, "00:00")]
    [InlineData(86399, "23:59")]
    public void A_stored_time_of_day_out_of_range_reads_as_ten_o_clock(int stored, string shown)
    {
        using var s = HudScene.Load(seed: () => Prefs.SetInt(Data.GameTime, stored));
        Assert.Equal(shown, s.Hud.timeText!.Content);
    }

    [Fact]
    public void The_four_hint_markers_start_hidden_and_are_shown_by_index()
    {
        using var s = HudScene.Load();
        Assert.Equal(4, s.Hud.Hints.Length);
        Assert.All(s.Hud.Hints, h => Assert.False(h!.ActiveSelf));

        s.Hud.SetHint(CanvasControll.TaskReadyHint, true);
        // An index past the four markers must be ignored: it may not throw, and the count below
        // shows that it lit nothing else.
        s.Hud.SetHint(9, true);

        Assert.True(s.Hud.Hints[2]!.ActiveSelf);
        Assert.Equal(1, s.Hud.Hints.Count(h => h!.ActiveSelf));
        Assert.Equal("TaskBtn", s.Hud.Hints[2]!.Transform.Parent!.GameObject.Name);
    }

    /// <summary>
    /// Only whole minutes count: 10 × 60 + 59 = 659 seconds are still 10 minutes, and 660 are the
    /// 11 that show the marker.
    /// </summary>
    [Theory]
    [InlineData(10 * 60 + 59, false)]
    [InlineData(11 * 60, true)]
    public void The_pet_marker_shows_after_eleven_whole_minutes(int secondsAgo, bool shown)
    {
        using var s = HudScene.Load(seed: () => GameDates.Store(Data.PetLastTime, HudScene.Now.AddSeconds(-secondsAgo)));
        var marker = new GameObject("PetTip");
        // Hidden beforehand, so that finding it active proves the call showed it.
        marker.SetActive(false);
        s.Hud.homePetTip = marker;

        s.Hud.ShowHomePetTip(true);
        Assert.Equal(shown, marker.ActiveSelf);

        s.Hud.ShowHomePetTip(false);
        Assert.False(marker.ActiveSelf);
    }

    [Fact]
    public void The_offline_page_switches_its_canvas_and_stays_active()
    {
        using var s = HudScene.Load();
        var page = GameObject.CreateUI("OfflinePanel", s.Hud.Transform);
        page.AddComponent<Canvas>();
        s.Hud.offlinePage = page.Transform;

        s.Hud.OfflinePanel(false);
        // Hiding the page by deactivating its object would fail here: only the canvas may be
        // switched.
        Assert.True(page.ActiveSelf);
        Assert.False(page.GetComponent<Canvas>()!.Enabled);
        s.Hud.OfflinePanel(true);
        Assert.True(page.GetComponent<Canvas>()!.Enabled);
    }

    [Fact]
    public void The_interface_language_follows_the_stored_choice()
    {
        using var s = HudScene.Load(seed: () => Prefs.SetInt(Data.currentLanguage, 1));
        Assert.Equal("Chinese", Localization.CurrentLanguage);
        // Looks up a real key as well, since the language's name alone would not show that its
        // texts are in use.
        Assert.Equal("建造", Localization.Get("HudBuild"));
    }
}

/// <summary>
/// Covers two hints, each with its own stored key: the marker for the level map and the pair of
/// markers for the home. A hint counts as pending until its key is stored, and dismissing one
/// leaves the other alone.
/// </summary>
public class MapGuideTests
{
    /// <summary>A home as a scene with one gives the guide: the entrance's marker, the menu button's marker and the entrance point.</summary>
    private static (GameObject door, Transform point) AddHome(HudScene scene)
    {
        var door = new GameObject("EnterHomeTip");
        // Both home markers start hidden, so a marker found active was shown by the guide.
        door.SetActive(false);
        scene.Guide.enterHomeTip = door;
        AddMenuMarker(scene);
        var point = new GameObject("HomePoint").Transform;
        point.Position = new Vector3(12, -4, 0);
        scene.Guide.homePoint = point;
        return (door, point);
    }

    /// <summary>
    /// Kept apart from AddHome for the test that wants a guide with no entrance marker and no home
    /// point.
    /// </summary>
    private static void AddMenuMarker(HudScene scene)
    {
        var menuDot = new GameObject("MenuHomeTip");
        menuDot.SetActive(false);
        scene.Guide.menuHomeTip = menuDot;
    }

    /// <summary>
    /// The map marker comes with the built HUD, but the menu marker exists only after AddHome or
    /// AddMenuMarker; without one of them MenuHomeTip throws.
    /// </summary>
    private static bool MapTip(HudScene s) => s.Guide.selectMapTip!.ActiveSelf;
    private static bool MenuHomeTip(HudScene s) => s.Guide.menuHomeTip!.ActiveSelf;

    [Fact]
    public void A_small_apartment_keeps_the_markers_as_placed()
    {
        GameObject door = null!;
        // Three rooms is one short of the four from which the hints appear. The door is taken out
        // through the callback, because it is made while the scene is being built.
        using var s = HudScene.Load(seed: () => Prefs.SetInt(Data.UnlockRoomCount, 3), addToScene: scene => door = AddHome(scene).door);
        Assert.False(MapTip(s));
        Assert.False(MenuHomeTip(s));
        Assert.False(door.ActiveSelf);
    }

    /// <summary>
    /// The first two values say which hint was dismissed earlier, the last two which is still
    /// shown. The two mixed rows prove that the keys don't affect each other.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, false)]
    public void From_four_rooms_each_pending_hint_shows_on_entry(bool mapDismissed, bool homeDismissed, bool mapShown, bool homeShown)
    {
        GameObject door = null!;
        using var s = HudScene.Load(seed: () =>
        {
            Prefs.SetInt(Data.UnlockRoomCount, 4);
            if (mapDismissed) Prefs.SetInt(Data.SelectMapTip, 1);
            if (homeDismissed) Prefs.SetInt(Data.EnterHomeTip, 1);
        }, addToScene: scene => door = AddHome(scene).door);

        Assert.Equal(mapShown, MapTip(s));
        Assert.Equal(homeShown, MenuHomeTip(s));
        Assert.Equal(homeShown, door.ActiveSelf);
    }

    [Fact]
    public void Using_the_home_entrance_dismisses_the_home_hint_for_good()
    {
        using var s = HudScene.Load(seed: () => Prefs.SetInt(Data.UnlockRoomCount, 4), addToScene: scene => AddHome(scene));
        Assert.True(MenuHomeTip(s));

        s.Guide.SaveHomeTip();
        Assert.False(MenuHomeTip(s));
        Assert.Equal(1, Prefs.GetInt(Data.EnterHomeTip));

        // Flying to the home again would show a pending hint, so this checks that the dismissal
        // holds against it.
        s.Guide.MoveToHomePos();
        Assert.False(MenuHomeTip(s));
    }

    [Fact]
    public void The_home_hint_flies_the_camera_to_the_entrance_zoomed_out_while_pending()
    {
        Landlord.Engine.World.Camera camera = null!;
        using var s = HudScene.Load(addToScene: scene =>
        {
            AddHome(scene);
            var cameraObject = new GameObject("Main Camera") { Tag = Landlord.Engine.World.Camera.MainCameraTag };
            camera = cameraObject.AddComponent<Landlord.Engine.World.Camera>();
            camera.OrthographicSize = 18;
            cameraObject.Transform.Position = new Vector3(0, 0, CameraMove.CameraZ);
            var move = cameraObject.AddComponent<CameraMove>();
            move.mainCam = camera;
            // the home's bounds and zoom limits hold its entrance and the hint's zoom
            (move.xMin, move.xMax, move.yMin, move.yMax) = (-20, 20, -20, 20);
            (move.minDistance, move.maxDistance) = (5, MapGuideManager.HomeZoom);
        });
        // Set after the load, so that the shared instance is the mover on this test's camera.
        CameraMove.instance = camera.GameObject.GetComponent<CameraMove>();

        s.Guide.MoveToHomePos();
        s.Host.RunSeconds(0.4);

        Assert.True(MenuHomeTip(s));
        // Takes x and y from the home point but keeps the camera's own z, although the point lies
        // at z 0.
        Assert.Equal(new Vector3(12, -4, CameraMove.CameraZ), camera.Transform.Position);
        Assert.Equal(MapGuideManager.HomeZoom, camera.OrthographicSize, 3);

        s.Guide.SaveHomeTip();
        s.Guide.MoveToHomePos();
        s.Host.RunSeconds(0.4);
        Assert.False(MenuHomeTip(s));
        // The camera already stands at the entrance, and a call with the hint dismissed must leave
        // it there.
        Assert.Equal(new Vector3(12, -4, CameraMove.CameraZ), camera.Transform.Position);
    }

    [Fact]
    public void The_home_hint_shows_the_markers_even_without_a_camera_or_home_point()
    {
        // The guide's entrance marker and home point stay null here, so MoveToHomePos has to pass
        // over them and still show the menu marker.
        using var s = HudScene.Load(addToScene: AddMenuMarker);
        s.Guide.MoveToHomePos();
        Assert.True(MenuHomeTip(s));
    }

    [Fact]
    public void The_first_opening_of_the_level_map_dismisses_the_map_marker()
    {
        using var s = HudScene.Load(seed: () => Prefs.SetInt(Data.UnlockRoomCount, 5));
        Assert.True(MapTip(s));

        s.Hud.SelectLevelPanel(true);
        Assert.False(MapTip(s));
        Assert.True(Prefs.HasKey(Data.SelectMapTip));

        // Shows the marker again by hand. The second opening leaves it on, because the key is
        // stored by then and only the first opening dismisses it.
        s.Guide.IsShowSelectMapTip(true);
        s.Hud.SelectLevelPanel(true);
        Assert.True(MapTip(s));
    }
}
