/*
 * Checks the notification hub, whose public delegate fields are the slots through which game
 * events reach their listeners. One helper attaches two handlers to each slot and another raises
 * each slot once, so a single log shows order, arguments and, after a switch-off, silence. The hub
 * drops its listeners when it is switched off, so they have to be added again afterwards. The
 * remaining tests load small scenes to see which HUD a hint refresh reaches and what the scene tag
 * reads as when a scene has none.
 */
using System.Reflection;
using Landlord.Engine;
using Landlord.Game;
using Xunit;

namespace Landlord.Game.Tests.Foundation;

public class NotificationTests
{
    /// <summary>
    /// Finds the slots by field type instead of by name, so a slot added to the hub is also covered
    /// by the emptiness check. The count test then fails, a reminder to extend the two helpers
    /// below, which list the slots by hand.
    /// </summary>
    private static readonly FieldInfo[] Slots = typeof(NotificationManager)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => typeof(Delegate).IsAssignableFrom(f.FieldType))
        .ToArray();

    private static (HeadlessHost Host, NotificationManager Hub) NewHub()
    {
        var host = TestDevice.NewHost();
        var hub = new GameObject("Hub").AddComponent<NotificationManager>();
        return (host, hub);
    }

    /// <summary>Adds two handlers to every slot; each records its slot, its place and the arguments it got.</summary>
    private static List<string> ListenTwiceOnEverySlot(NotificationManager hub)
    {
        var log = new List<string>();
        // The outer loop goes over the listeners, so "first" is on every slot before "second" is
        // added to any. Each line carries the arguments, which exposes a swapped or lost one.
        foreach (string who in new[] { "first", "second" })
        {
            hub.taskUpgradeFurnitureAction += (t, n, room, kind) => log.Add($"{who} upgrade {t} {n} {room} {kind}");
            hub.taskRecruitTenantAction += (t, n, range) => log.Add($"{who} tenant {t} {n} {range}");
            hub.taskBuiltRoomAction += (t, n, room) => log.Add($"{who} built {t} {n} {room}");
            hub.taskRecruitJobAction += (t, job) => log.Add($"{who} job {t} {job}");
            hub.facilityBuildAction += (t, kind) => log.Add($"{who} facility {t} {kind}");
            hub.playMiniGameAction += (t, game) => log.Add($"{who} game {t} {game}");
            hub.skinBuyAction += isAd => log.Add($"{who} skin {isAd}");
            hub.facilitySwitchStateAction += kind => log.Add($"{who} switch {kind}");
            hub.facilityBuildStateAction += (building, kind) => log.Add($"{who} state {building} {kind}");
            hub.openFacilityDetailAction += kind => log.Add($"{who} detail {kind}");
        }
        return log;
    }

    /// <summary>
    /// An empty slot is null, so the conditional call makes raising it do nothing. The switch-off
    /// test relies on this: it raises the slots after they were emptied.
    /// </summary>
    private static void RaiseEverySlot(NotificationManager hub)
    {
        hub.taskUpgradeFurnitureAction?.Invoke(TasksType.Upgrade, 1, 5, FurnitureTypes.Bath);
        hub.taskRecruitTenantAction?.Invoke(TasksType.Recruit, 3, HumanRange.ArtStreet);
        hub.taskBuiltRoomAction?.Invoke(TasksType.BuildUnit, 1, 7);
        hub.taskRecruitJobAction?.Invoke(HardTaskType.Recruit, "Athlete");
        hub.facilityBuildAction?.Invoke(HardTaskType.Build, PublicBuildType.Laundry);
        hub.playMiniGameAction?.Invoke(HardTaskType.MiniGame, "Game2048");
        hub.skinBuyAction?.Invoke(true);
        hub.facilitySwitchStateAction?.Invoke(PublicBuildType.Hospital);
        hub.facilityBuildStateAction?.Invoke(false, PublicBuildType.PetStore);
        hub.openFacilityDetailAction?.Invoke(PublicBuildType.BookShop);
    }

    [Fact]
    public void The_hub_has_the_ten_slots()
    {
        Assert.Equal(10, Slots.Length);
    }

    [Fact]
    public void Every_slot_calls_its_handlers_in_the_order_they_were_added_with_the_raised_arguments()
    {
        var (_, hub) = NewHub();
        var log = ListenTwiceOnEverySlot(hub);

        RaiseEverySlot(hub);

        // These follow the order of the calls in RaiseEverySlot. Each entry is then expanded to
        // two log lines, such as "first skin True" followed by "second skin True".
        string[] raised =
        [
            "upgrade Upgrade 1 5 Bath", "tenant Recruit 3 ArtStreet", "built BuildUnit 1 7", "job Recruit Athlete",
            "facility Build Laundry", "game MiniGame Game2048", "skin True", "switch Hospital",
            "state False PetStore", "detail BookShop",
        ];
        Assert.Equal(raised.SelectMany(r => new[] { "first " + r, "second " + r }), log);
    }

    public static TheoryData<string> SwitchOffWays => new() { "deactivate", "disable", "scene change" };

    [Theory]
    [MemberData(nameof(SwitchOffWays))]
    public void Switching_the_hub_off_empties_every_slot(string how)
    {
        var (host, hub) = NewHub();
        // The scene change needs somewhere to go; this scene builds nothing, so nothing in it can
        // add listeners.
        host.Runtime.Scenes.Register(5, "Next", _ => { });
        var log = ListenTwiceOnEverySlot(hub);

        // The first two ways switch the hub on again before the check, so the slots must not only
        // be emptied but also stay empty on the return. After the scene change the old hub is
        // still read through the kept reference.
        switch (how)
        {
            case "deactivate":
                hub.GameObject.SetActive(false);
                hub.GameObject.SetActive(true);
                break;
            case "disable":
                hub.Enabled = false;
                hub.Enabled = true;
                break;
            default:
                host.Runtime.Scenes.LoadNow(5);
                break;
        }

        Assert.All(Slots, slot => Assert.Null(slot.GetValue(hub)));
        RaiseEverySlot(hub);
        Assert.Empty(log);
    }

    [Fact]
    public void Listeners_added_after_a_switch_off_are_heard_again()
    {
        var (_, hub) = NewHub();
        hub.GameObject.SetActive(false);
        hub.GameObject.SetActive(true);
        var heard = new List<bool>();

        // Adding to an emptied slot starts a new delegate from null, so the hub needs no
        // preparation before it is used again.
        hub.skinBuyAction += heard.Add;
        hub.skinBuyAction?.Invoke(false);

        Assert.Equal([false], heard);
    }

    private sealed class ApartmentHud : Behaviour, IApartmentHintHud
    {
        public int Refreshed;
        public void HintShow() => Refreshed++;
    }

    private sealed class RoomSceneHud : Behaviour, IRoomSceneHintHud
    {
        public int Refreshed;
        public void HintShow() => Refreshed++;
    }

    /// <summary>
    /// Both HUDs exist in each case, so the build index alone decides: 1 refreshes the apartment's,
    /// while 2, 3 and 7 refresh the other.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 0, 1)]
    [InlineData(7, 0, 1)]
    public void HintShow_refreshes_the_apartment_HUD_only_in_the_apartment(int buildIndex, int apartment, int roomScene)
    {
        var host = TestDevice.NewHost();
        // Both are filled in by the scene's build callback, which runs inside LoadNow, so they can
        // be read only after that call.
        ApartmentHud? a = null;
        RoomSceneHud? r = null;
        host.Runtime.Scenes.Register(buildIndex, "Scene", _ =>
        {
            a = new GameObject("HUD A").AddComponent<ApartmentHud>();
            r = new GameObject("HUD B").AddComponent<RoomSceneHud>();
        });
        host.Runtime.Scenes.LoadNow(buildIndex);

        NotificationManager.Instance.HintShow();

        Assert.Equal(apartment, a!.Refreshed);
        Assert.Equal(roomScene, r!.Refreshed);
    }

    /// <summary>
    /// Index 1 takes the apartment's path and 4 the other one, so both meet a missing HUD.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void HintShow_in_a_scene_without_a_HUD_does_nothing(int buildIndex)
    {
        var host = TestDevice.NewHost();
        host.Runtime.Scenes.Register(buildIndex, "Bare", _ => { });
        host.Runtime.Scenes.LoadNow(buildIndex);

        NotificationManager.Instance.HintShow();
        host.Frame();

        // No HUD is made up for the scene: the hub's own object is all there is.
        Assert.Equal(["[singleton]NotificationManager"], host.Runtime.Scenes.ActiveScene.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void CurrentSceneManager_reads_as_the_apartment_in_a_scene_that_sets_none()
    {
        var host = TestDevice.NewHost();
        host.Runtime.Scenes.Register(2, "Loft", _ => new GameObject("Tag").AddComponent<CurrentSceneManager>().currentScene = SceneBuildType.Loft);
        host.Runtime.Scenes.Register(4, "Home", _ => { });

        host.Runtime.Scenes.LoadNow(2);
        Assert.Equal(SceneBuildType.Loft, CurrentSceneManager.Instance.currentScene);

        // The first scene set Loft, so reading Apartment here also shows that the value doesn't
        // carry over from the scene before.
        host.Runtime.Scenes.LoadNow(4);
        Assert.Equal(SceneBuildType.Apartment, CurrentSceneManager.Instance.currentScene);
    }
}
