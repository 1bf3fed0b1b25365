/*
 * Checks which sound effect the apartment's controls trigger, by tapping them in a running game
 * and reading the clips that reached the recording audio backend. The tests prepare saved data,
 * start a game and hand it to an Ear, which clears the recorder, performs one action, lets the
 * game run and looks for the expected clip. Misses are gathered as text and reported together by
 * AssertAllHeard, so it has to be the last call. The order of taps matters, because many of them
 * need the page that an earlier tap opened.
 */
using Landlord.Engine;
using Landlord.Engine.Audio;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;
using HudBuilder = Landlord.Game.ApartmentHud;

namespace Landlord.Game.Tests.ApartmentHud;

/// <summary>
/// The sound each tap of the apartment's HUD makes, heard as the player hears it: the effect the audio output is
/// handed after a real tap on the control, one game per table, the taps in the order a player makes them.
/// </summary>
public class TapSoundTests
{
    /// <summary>
    /// Begins with a slash because it is appended straight to a page's name, as in the page name +
    /// Board + "/Close".
    /// </summary>
    private const string Board = "/Bg/Board";

    /// <summary>Taps its way through a table of (what, path to tap, sound it makes), collecting every tap that is not heard.</summary>
    private sealed class Ear(MainFlow s)
    {
        /// <summary>
        /// A failed tap adds a line here instead of throwing, so one run reports the later controls
        /// too.
        /// </summary>
        private readonly List<string> _faults = [];
        /// <summary>
        /// Looked up afresh at each use, and usable only while the current audio system has a
        /// recorder.
        /// </summary>
        private static RecordingAudioBackend Recorder => AudioSystem.Current.Recorder!;

        /// <summary>
        /// The wait is how long the game runs after the tap, and so how late a sound may come and
        /// still be heard.
        /// </summary>
        public void Tap(string what, string path, string sound, double wait = 0.8)
        {
            // Clearing first keeps a sound left by the previous action from passing for this one.
            Recorder.Clear();
            // Tries the path under the canvas first and, only if that fails, the path as given, so
            // callers normally leave out the "Canvas/" prefix.
            if (!s.Host.Click("Canvas/" + path) && !s.Host.Click(path))
            {
                _faults.Add($"{what}: could not tap {path}");
                return;
            }
            s.Host.RunSeconds(wait);
            var heard = Recorder.PlayedClips.ToList();
            // The expected clip needs only to be among those played; other sounds in the same
            // interval are no fault.
            if (!heard.Contains(sound)) _faults.Add($"{what}: tapping {path} played [{string.Join(", ", heard)}], not \"{sound}\"");
        }

        /// <summary>A tap on a point of the scene (a room, a shop), with the sound it makes.</summary>
        public void TapAt(string what, Vector2 point, string sound, double wait = 0.8)
        {
            Recorder.Clear();
            // There is no check that the point hit anything; a miss shows up only as a missing
            // sound.
            s.Host.Tap(point);
            s.Host.RunSeconds(wait);
            var heard = Recorder.PlayedClips.ToList();
            if (!heard.Contains(sound)) _faults.Add($"{what}: the tap played [{string.Join(", ", heard)}], not \"{sound}\"");
        }

        /// <summary>A press held for <paramref name="seconds"/>, with the sound its holding makes.</summary>
        public void Hold(string what, string path, double seconds, string sound)
        {
            Recorder.Clear();
            // The point is worked out once, before the press, so press and release land on the
            // same spot even if the control moves meanwhile.
            var point = s.ScreenPointOf("Canvas/" + path);
            s.Host.Press(point);
            s.Host.RunSeconds(seconds);
            s.Host.Release(point);
            // The list is read after the release and two more frames, so a sound made by letting
            // go is included as well.
            s.Host.Frames(2);
            var heard = Recorder.PlayedClips.ToList();
            if (!heard.Contains(sound)) _faults.Add($"{what}: holding {path} played [{string.Join(", ", heard)}], not \"{sound}\"");
        }

        /// <summary>
        /// Nothing else turns the gathered faults into a failure, so a test that left out this call
        /// would pass with silent buttons. Errors logged by the game fail it too.
        /// </summary>
        public void AssertAllHeard()
        {
            Assert.True(_faults.Count == 0, string.Join("\n", _faults));
            Assert.Empty(s.Errors);
        }
    }

    [Fact]
    public void The_menus_their_pages_and_the_settings()
    {
        using var s = MainFlow.NewGame(() =>
        {
            MainFlow.StoreRooms(6, let: 0);
            Prefs.SetInt(Data.BuildLevel, 1);
        });
        s.Settle();
        s.Host.RunSeconds(2.5);
        var ear = new Ear(s);
        string left = HudBuilder.LeftMenuName, right = HudBuilder.RightMenuName;
        (string What, string Path, string Sound)[] taps =
        [
            ("the settings", right + "/SettingsBtn", "point"),
            ("the music switch", HudBuilder.MusicButtonPath, "point"),
            ("the next language", HudBuilder.LanguageNextPath, "point"),
            ("the language before", HudBuilder.LanguagePrevPath, "point"),
            ("their close cross", HudBuilder.SettingsPageName + Board + "/Close", "point"),
            ("the build menu", HudBuilder.BuildButtonName, "point"),
            ("its close cross", HudBuilder.AllBuildPageName + Board + "/Close", "point"),
            ("the tasks", left + "/TaskBtn", "point"),
            ("their close cross", "Task/TaskPanel/Board/Close", "point"),
            ("the reviews", left + "/SatisfyBtn", "point"),
            ("their close cross", "SatisfyPanel" + Board + "/Close", "point"),
            ("the event list", left + "/EventListBtn", "point"),
            ("its close cross", "EventListPanel" + Board + "/Close", "point"),
            ("the photo collection", left + "/PhotoBtn", "point"),
            ("its close cross", HudBuilder.PhotoPageName + Board + "/Close", "point"),
            ("the milestones", left + "/DevelopmentBtn", "point"),
            ("their close cross", "DevelopmentPanel" + Board + "/Close", "point"),
            ("the level map", right + "/MapBtn", "point"),
            ("its close cross", HudBuilder.SelectLevelPageName + Board + "/Close", "point"),
            ("the atlas", right + "/AtlasBtn", "point"),
            ("its second tab", HudBuilder.AtlasName + "/Win/Pages/Tab1", "point"),
            ("its close cross", HudBuilder.AtlasName + "/Win/Close", "point"),
            ("the diamond counter", HudBuilder.TopMenuName + "/Diamond/Plate", "point"),
        ];
        // The rows depend on their order: the settings open first, the next three taps work inside
        // them and the fifth closes them before the build menu is tried. A new row belongs between
        // the opening and closing of its own page. The diamond counter comes last because its
        // panel is left open.
        foreach (var (what, path, sound) in taps) ear.Tap(what, path, sound);
        ear.AssertAllHeard();
    }

    [Fact]
    public void The_offline_reward_the_rooms_and_a_building_site()
    {
        // room 0 let, rooms 1 and 2 waiting for tenants, room 3 to build; away for two hours
        using var s = MainFlow.NewGame(() =>
        {
            MainFlow.StoreRooms(3, let: 0);
            Saves.Wallet(coins: 1000000, diamonds: 500);
            Saves.TimeOfDay(10);
            Saves.LastSeen(2 * 3600);
        });
        var ear = new Ear(s);
        // The claim can be tapped only while the offline panel is open, so Settle, which the menu
        // test calls at once, comes after it here.
        Assert.True(s.Host.RunUntil(() => s.Offline.IsOpen, 600), "the offline reward did not open");
        s.Host.RunSeconds(2);
        s.Clock.Advance(TimeSpan.FromSeconds(5));
        ear.Tap("the offline reward's claim", UIOfflinePanel.PopupName + "/Win/GetBtn", "getCoinDiamond");
        s.Settle();
        // Rooms belong to the scene, not the canvas, so they are tapped at a screen point computed
        // from their centre.
        ear.TapAt("a let room", s.OnScreen(ApartmentScene.RoomCentre(0)), "point");
        ear.Tap("upgrading a piece of its furniture", HudBuilder.UpgradeButtonPath, "upgrade");
        ear.Tap("the room panel's close cross", HudBuilder.RoomPanelPath + "/Close", "point");
        ear.TapAt("an empty room", s.OnScreen(ApartmentScene.RoomCentre(1)), "point");
        ear.Tap("its way to a tenant", HudBuilder.RoomPanelPath + "/EmptyBtn", "point");
        ear.Tap("the recruit page's close cross", HudBuilder.RecruitBoardPath + "/Close", "point");
        // Puts the room panel away by a direct call, with no sound expected, before the build menu
        // is tapped.
        s.Hud.RoomPanel(false);
        s.Host.RunSeconds(1);
        ear.Tap("the build menu", HudBuilder.BuildButtonName, "point");
        // RowPath's result carries the "Canvas/" prefix that Tap adds itself, so its seven
        // characters are cut off here.
        ear.Tap("building a room", s.RowPath(3)["Canvas/".Length..] + "/Buildable/BuildBtn", "buildGetCoin");
        ear.Tap("the build menu again", HudBuilder.BuildButtonName, "point");
        // Works only after the build tap above: the same row is now addressed through its Building
        // child instead of Buildable.
        ear.Tap("the site's speed-up", s.RowPath(3)["Canvas/".Length..] + "/Building/SpeedUpBtn", "point");
        ear.Tap("finishing it with diamonds", HudBuilder.BuildDetailPageName + Board + "/DiamondBtn", "upgrade");
        ear.AssertAllHeard();
    }

    [Fact]
    public void The_fast_forward_the_shops_and_the_plants()
    {
        using var s = MainFlow.NewGame(() =>
        {
            MainFlow.StoreRooms(3, let: 0);
            Saves.Shop(PublicBuildType.Dining, 1, waiters: 1);
            Saves.TimeOfDay(10);
            Saves.Wallet(coins: 1000000, diamonds: 100, water: 100, electric: 100);
        });
        s.Settle();
        var ear = new Ear(s);
        ear.Hold("the fast-forward", HudBuilder.SpeedUpButtonPath, 0.5, "speedUp");
        // The panel is opened by a direct call, so only the controls inside it are tested for
        // sound; the second of running gives it time to appear.
        s.Hud.ShopPanel(PublicBuildType.Dining, true);
        s.Host.RunSeconds(1);
        string dining = CanvasControll.ShopPanelName(PublicBuildType.Dining) + "/Board";
        ear.Tap("a pay level of the restaurant", dining + "/Level1", "point");
        ear.Tap("hiring a waiter", dining + "/Waiters/Has/HireBtn", "get");
        ear.Tap("the restaurant's close cross", dining + "/Close", "point");
        s.Hud.WaterPanel(true);
        s.Host.RunSeconds(1);
        string water = CanvasControll.WaterPanelName + "/Board";
        ear.Tap("a device of the water plant", water + "/Device1", "point");
        // The upgrade button sits under the plant's Detail, so the device is tapped first.
        ear.Tap("its upgrade", water + "/Detail/UpgradeBtn", "upgrade");
        ear.Tap("the plant's close cross", water + "/Close", "point");
        ear.AssertAllHeard();
    }

    [Fact]
    public void The_sign_in_wheel_and_the_seven_days()
    {
        using var s = MainFlow.NewGame(() =>
        {
            MainFlow.StoreRooms(3, let: 0);
            // With no sign-in day saved the wheel is due and opens by itself, which the wait below
            // relies on.
            Prefs.DeleteKey(Data.LastSignDay);
        });
        var ear = new Ear(s);
        Assert.True(s.Host.RunUntil(() => s.SignIn.IsOpen, 600), "the wheel did not open on entry");
        s.Host.RunSeconds(1);
        // Listens for only 0.2 seconds, so a sound that comes later in the spin cannot stand in
        // for the tap's own.
        ear.Tap("spinning the wheel", HudBuilder.SignInSpinPath, "get", wait: 0.2);
        Assert.True(s.Host.RunUntil(() => !s.SignIn.isTurning, 60 * 30), "the wheel never stopped");
        s.Host.RunSeconds(3.2);
        ear.Tap("collecting the prize", HudBuilder.SignInCollectPath, "getCheckCoin");
        s.Host.RunSeconds(1);
        // Collecting may already have closed the wheel, so its cross is tapped, and its different
        // sound checked, only if the panel is still open.
        if (s.SignIn.IsOpen) ear.Tap("the wheel's close cross", HudBuilder.SignInClosePath, "UnActive");
        s.Settle();
        ear.Tap("the seven days", HudBuilder.SevenDaysButtonName, "point", wait: 0.6);
        ear.AssertAllHeard();
    }

    [Fact]
    public void The_incentive_pages()
    {
        using var s = MainFlow.NewGame(() => MainFlow.StoreRooms(3, let: 0));
        s.Settle();
        var ear = new Ear(s);
        ear.Tap("the diamond counter", HudBuilder.TopMenuName + "/Diamond/Plate", "point");
        // The free diamonds and the close cross are on the panel that the counter's tap has just
        // opened, so these three taps keep their order.
        ear.Tap("the day's free diamonds", AdsHud.BoardPath + "/Free/FreeBtn", "getCoinDiamond");
        ear.Tap("the diamond panel's close cross", AdsHud.BoardPath + "/Close", "point");
        s.Host.RunSeconds(5);
        ear.Tap("the VIP offer", AdsHud.VipButtonPath, "point");
        ear.Tap("its close cross", AdsHud.VipClosePath, "point");
        ear.AssertAllHeard();
    }
}
