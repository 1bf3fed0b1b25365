using System.Diagnostics;
using Landlord.Engine;
using Landlord.Engine.Audio;
using Landlord.Engine.Storage;
using Landlord.Engine.World;

namespace Landlord.Game.Bench;

/// <summary>
/// Game days of the apartment, headless, at the window's fixed frame time: every room let to a tenant who lives
/// its routine (spots at home, sleep, outings, work), the clock paying rent each hour. The first day runs on freshly started code (as just after the game opened); the second after the
/// JIT has settled, frame by frame, for the distribution of frame times. Prints each day's seconds, frames a
/// second and its ratio to the twelve real minutes the day lasts in play, the frame times (mean, 99th
/// percentile, worst), the bytes allocated per frame and the process's peak resident memory. Then the same two
/// days on a fresh scene with every shop built at its highest level and busy: besides the tenants' own
/// outings, stand-in visitors are sent to each shop every half hour of game time.
/// <c>dotnet run -c Release --project bench/Game.Bench [tenants|shops]</c>
/// </summary>
public static class Program
{
    private const int Rooms = 32;
    // A game minute passes once more than 0.5 s has gathered: 30 frames of 166,667 ticks.
    private const int FramesPerGameMinute = 30;
    private const int FramesPerDay = 24 * 60 * FramesPerGameMinute;

    /// <summary>Both runs; "tenants" or "shops" runs only that one (for a profiler).</summary>
    public static void Main(string[] args)
    {
        Log.EchoToStandardError = false;
        string only = args.Length > 0 ? args[0] : "";
        if (only != "shops") Run(shops: false);
        if (only != "tenants") Run(shops: true);
    }

    private static void Run(bool shops)
    {
        var host = new HeadlessHost();
        Prefs.Store = new SettingsStore();
        SaveFiles.Store = new SaveStore();
        // The window plays sound through a device; headless, nothing records what would be heard.
        AudioSystem.DefaultBackend = SilentAudioBackend.Instance;
        AudioSystem.Current.Backend = SilentAudioBackend.Instance;
        LetEveryRoom();
        if (shops) BuildEveryShop();

        host.Runtime.Scenes.Register(1, "Main", ApartmentScene.Build);
        host.Runtime.Scenes.SettleAfterLoad = true; // as the game's window does
        host.Runtime.Scenes.LoadNow(1);
        host.Frames(600); // settle: offline check, first hour
        double played = FramesPerDay * host.FrameSeconds;
        var stats = host.Runtime.Stats;
        int tenants = InitHumanMove.instance?.humanMoves.Count ?? 0;
        Console.WriteLine($"apartment{(shops ? " with every shop built and busy" : "")}: {Rooms} let rooms, {tenants} tenants living their routines, {stats.components} live components; one game day is {FramesPerDay} frames, {played / 60:F1} minutes of play");

        int served = 0, sent = 0;
        Action<int>? everyFrame = null;
        if (shops)
        {
            ShopVisitManager.Instance.Departed += d =>
            {
                if (d.End == ShopVisitEnd.Served) served++;
                if (d.Figure.GameObject.Name == Visitor) GameObject.Destroy(d.Figure.GameObject);
            };
            everyFrame = frame => { if (frame % (30 * FramesPerGameMinute) == 0) sent += SendVisitors(); };
        }

        double coinsBefore = CoinManager.coin;
        var frameTimes = new double[FramesPerDay];
        double cold = Day(host, frameTimes, everyFrame);
        Report("first day (code just started)", cold, played);

        // Let the background JIT finish what the first day asked of it.
        Thread.Sleep(500);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int collections = GC.CollectionCount(0);
        double warm = Day(host, frameTimes, everyFrame);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        collections = GC.CollectionCount(0) - collections;
        Report("second day (code settled)", warm, played);

        Array.Sort(frameTimes);
        double mean = frameTimes.Average();
        double p99 = frameTimes[(int)Math.Ceiling(0.99 * frameTimes.Length) - 1];
        Console.WriteLine($"  frame time, second day : mean {mean:F4} ms, 99th percentile {p99:F4} ms, worst {frameTimes[^1]:F3} ms (goal: worst under 2 ms)");
        Console.WriteLine($"  allocated, second day  : {allocated / (double)FramesPerDay:F1} bytes a frame on the main thread ({allocated / 1024.0:F0} KB in the day, {collections} gen-0 collections)");
        Console.WriteLine($"  {(shops ? "rent and shops earned" : "rent earned in two days")}: {CoinManager.coin - coinsBefore:F0} coins");
        if (shops) Console.WriteLine($"  shop visits, two days   : {served} served of those that ended ({sent} stand-in visitors sent)");
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"  peak resident memory   : {self.PeakWorkingSet64 / (1024.0 * 1024):F0} MB (headless)");
    }

    /// <summary>One game day, frame by frame, each frame's milliseconds kept; returns the day's seconds.</summary>
    private static double Day(HeadlessHost host, double[] frameTimes, Action<int>? everyFrame)
    {
        long start = Stopwatch.GetTimestamp(), last = start;
        for (int i = 0; i < frameTimes.Length; i++)
        {
            everyFrame?.Invoke(i);
            host.Frame();
            long now = Stopwatch.GetTimestamp();
            frameTimes[i] = (now - last) * 1000.0 / Stopwatch.Frequency;
            last = now;
        }
        return (last - start) / (double)Stopwatch.Frequency;
    }

    private static void Report(string what, double seconds, double played) =>
        Console.WriteLine($"  {what,-30}: {seconds:F3} s, {FramesPerDay / seconds:F0} frames/s, {played / seconds:F0}x faster than play (ratio {seconds / played:F5}; goal 1000x)");

    private const string Visitor = "Visitor";

    /// <summary>Four stand-in tenants to each shop (a queue forms behind the servers), six to the cat square.</summary>
    private static int SendVisitors()
    {
        var visits = ShopVisitManager.Instance;
        int n = 0;
        foreach (var (state, count) in new[] { (HumanState.Shop, 4), (HumanState.MilkTea, 4), (HumanState.Express, 4), (HumanState.Laundry, 4), (HumanState.CatSquareStart, 6) })
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject(Visitor);
                var human = go.AddComponent<HumanManager>();
                human.stand = new GameObject("Stand", go.Transform);
                human.walkBack = new GameObject("WalkBack", go.Transform);
                human.walkBack.AddComponent<AnimationSet>();
                human.anima = go.AddComponent<Animator>();
                human.humanState = state;
                if (state == HumanState.CatSquareStart)
                {
                    human.ReachedCatSquare();
                    // no walking graph here: the play begins at once
                    if (human.humanState == HumanState.CatSquareIn) visits.CatSquareExercise(human);
                }
                else human.Shopping();
                n++;
            }
        return n;
    }

    private static void BuildEveryShop()
    {
        foreach (var kind in PublicBuildKinds.All)
        {
            int level = kind == PublicBuildType.CatSquare ? 1 : 2;
            Prefs.SetInt(PublicBuildKinds.LevelKey(kind), level);
            PublicBuildKinds.StoreWaiters(kind, PublicBuildKinds.hireMaxNum[level - 1]);
            PublicBuildKinds.SaveFoodsLevel(kind, kind == PublicBuildType.CatSquare ? [10, 5, 5] : [5, 5, 5]);
        }
    }

    private static void LetEveryRoom()
    {
        var states = Enumerable.Repeat((int)RoomStates.Full, Rooms).ToList();
        SaveFiles.Save(Data.roomUnlockList, states);
        foreach (var key in new[] { Data.bedLevelAllList, Data.tableLevelAllList, Data.toiletLevelList, Data.bathRoomLevelList, Data.kitchenLevelAllList, Data.decorateLevelList })
            SaveFiles.Save(key, Enumerable.Repeat(1, Rooms).ToList());
        for (int room = 0; room < Rooms; room++)
        {
            int job = room % 4, look = room / 4 % 4;
            SaveFiles.Save(Data.roomDetail + room, new RoomDetail
            {
                isFull = true,
                humanRoom = room,
                humanJob = job,
                humanSex = look,
                humanNum = ApartmentScene.TemplateIndex(job, look),
                humanName = room % 26,
                roomName = ApartmentScene.RoomName(room),
            });
        }
        Prefs.SetInt(Data.NewIn, 1);
        Prefs.SetInt(Data.Version1_1, 1);
        Prefs.SetInt("isGuide", 1);
    }
}
