using System.Reflection;
using System.Runtime.CompilerServices;
using Landlord.Engine;
using Landlord.Engine.Localization;
using Landlord.Engine.Storage;
using Landlord.Game.Tests.Apartment;
using Xunit;

namespace Landlord.Game.Tests.Structure;

/// <summary>
/// Starting the game again on the same device: the stores, the wall clock and the random source carry
/// over, every class-wide value of the game goes back to its start, and nothing has to be listed for that.
/// </summary>
public class RestartTests
{
    // Class-wide state a later part of the game might add: no reset list names it.
    private static readonly ClassWide<int> Counter = new(7);
    private static readonly ClassWide<List<string>> Visited = new(() => ["start"]);
    private static readonly ClassWide<GameObject?> Slot = new();

    [Fact]
    public void Class_wide_values_start_over_while_the_device_carries_on()
    {
        var first = new HeadlessHost();
        var clock = new ManualWallClock(new DateTime(2025, 1, 2, 3, 4, 5));
        first.Device.Clock = clock;
        Prefs.SetInt("Probe", 5);
        SaveFiles.Save("ProbeList", new List<int> { 1, 2 });
        Counter.Value = 42;
        Visited.Value.Add("shop");
        Slot.Value = new GameObject("Kept");
        Assert.Equal(["start", "shop"], Visited.Value);

        var again = new HeadlessHost(first.Device);

        Assert.Equal(7, Counter.Value);
        Assert.Equal(["start"], Visited.Value);
        Assert.Null(Slot.Value);
        Assert.Equal(5, Prefs.GetInt("Probe"));
        Assert.Equal([1, 2], SaveFiles.Load("ProbeList", new List<int>()));
        Assert.Same(clock, WallClock.Source);
        // The first run's values are its own.
        Assert.Equal(42, Counter.In(first.Runtime));
        Assert.Same(first.Device, again.Device);
    }

    [Fact]
    public void A_new_host_without_a_device_is_a_device_that_never_ran_the_game()
    {
        new HeadlessHost();
        Prefs.SetInt("Probe", 5);
        Counter.Value = 1;
        new HeadlessHost();
        Assert.False(Prefs.HasKey("Probe"));
        Assert.Equal(7, Counter.Value);
    }

    [Fact]
    public void The_apartment_started_again_finds_every_slot_empty_and_reads_its_progress_anew()
    {
        using var flow = MainFlow.NewGame(() => MainFlow.StoreRooms(4, 0));
        Assert.NotNull(CanvasControll.instance);
        Assert.NotNull(TimeControll.instance);
        Assert.NotNull(RoomManager.roomManager);
        Assert.NotNull(SoundManager.SoundInhere);
        CameraMove.isCanMove = true;
        Data.isTransition = true;
        SaveData.speed = 3;
        Localization.CurrentLanguage = "Korean";
        CoinManager.SetCoin(250);

        var device = flow.Host.Device;
        var again = new HeadlessHost(device);

        Assert.Null(CanvasControll.instance);
        Assert.Null(TimeControll.instance);
        Assert.Null(RoomManager.roomManager);
        Assert.Null(CameraMove.instance);
        Assert.Null(SoundManager.SoundInhere);
        Assert.Null(BGMManager.bgmManager);
        Assert.Empty(LevelSelect.mapList);
        Assert.False(CameraMove.isCanMove);
        Assert.False(Data.isTransition);
        Assert.Equal(1f, SaveData.speed);
        Assert.Equal(Localization.FallbackLanguage, Localization.CurrentLanguage);
        Assert.Null(Singleton<GameManager>.Existing);
        // The wallet reads the device again: the coins spent and earned before are there.
        Assert.Equal(CoinManager.DefaultCoin + 250, CoinManager.coin);
        Assert.Same(device, again.Device);
    }

    /// <summary>
    /// The game keeps no state in plain static fields: a value shared by a class while the game runs is a
    /// <see cref="ClassWide{T}"/>, so that a restart starts it over. Tables (read-only fields of fixed data)
    /// and constants are fine; mutable collections behind a read-only field are state too.
    /// </summary>
    [Fact]
    public void The_game_keeps_no_class_wide_state_outside_the_runtime()
    {
        var offenders = new List<string>();
        foreach (var type in typeof(Data).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral) continue;
                if (type.IsDefined(typeof(CompilerGeneratedAttribute)) && type.Name.Contains("<>")) continue; // lambda caches
                if (!field.IsInitOnly) { offenders.Add($"{type.FullName}.{field.Name} is a static field that can be set"); continue; }
                var ft = field.FieldType;
                if (ft.IsGenericType && MutableCollections.Contains(ft.GetGenericTypeDefinition()))
                    offenders.Add($"{type.FullName}.{field.Name} is a static {ft.Name}: state outside the runtime");
            }
        }
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }

    private static readonly HashSet<Type> MutableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedDictionary<,>),
    ];
}
