using System.Diagnostics;
using Landlord.Engine;
using Landlord.Engine.Storage;
using Landlord.Engine.World;

namespace Landlord.Game.Bench;

/// <summary>
/// One game day of the apartment, headless, at the window's fixed frame time: every room let, the clock
/// paying rent each hour; then the same day with every shop built and busy, visitors sent to each shop every
/// half hour of game time. Prints how long each day takes here against the twelve real minutes it lasts in play.
/// </summary>
public static class Program
{
    private const int Rooms = 32;
    // A game minute passes once more than 0.5 s has gathered: 30 frames of 166,667 ticks.
    private const int FramesPerGameMinute = 30;
    private const int FramesPerDay = 24 * 60 * FramesPerGameMinute;

    public static void Main()
    {
        Log.EchoToStandardError = false;
        Day(shops: false);
        Day(shops: true);
    }

    private static void Day(bool shops)
    {
        var host = new HeadlessHost();
        Prefs.Store = new SettingsStore();
        SaveFiles.Store = new SaveStore();
        LetEveryRoom();
        if (shops) BuildEveryShop();

        host.Runtime.Scenes.Register(1, "Main", ApartmentScene.Build);
        host.Runtime.Scenes.LoadNow(1);
        host.Frames(600); // settle: offline check, first hour

        int served = 0, sent = 0;
        if (shops)
        {
            ShopVisitManager.Instance.Departed += d =>
            {
                if (d.End == ShopVisitEnd.Served) served++;
                GameObject.Destroy(d.Figure.GameObject);
            };
        }
        double coinsBefore = CoinManager.coin;
        var sw = Stopwatch.StartNew();
        for (int frame = 0; frame < FramesPerDay; frame++)
        {
            if (shops && frame % (30 * FramesPerGameMinute) == 0) sent += SendVisitors();
            host.Frames(1);
        }
        sw.Stop();

        double real = sw.Elapsed.TotalSeconds;
        double played = FramesPerDay * host.FrameSeconds;
        string what = shops ? $"every shop busy ({sent} visits sent, {served} served)" : $"{Rooms} let rooms";
        Console.WriteLine($"apartment day, {what}: {FramesPerDay} frames ({played / 60:F1} minutes of play) in {real:F2} s real, " +
                          $"{FramesPerDay / real:F0} frames/s headless, ratio to play {real / played:F4} ({played / real:F0}x faster); coins earned {CoinManager.coin - coinsBefore:F0}");
    }

    /// <summary>Four stand-in tenants to each shop (a queue forms behind the servers), six to the cat square.</summary>
    private static int SendVisitors()
    {
        var visits = ShopVisitManager.Instance;
        int n = 0;
        foreach (var (state, count) in new[] { (HumanState.Shop, 4), (HumanState.MilkTea, 4), (HumanState.Express, 4), (HumanState.Laundry, 4), (HumanState.CatSquareStart, 6) })
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject("Visitor");
                var human = go.AddComponent<HumanManager>();
                human.stand = new GameObject("Stand", go.Transform);
                human.walkBack = new GameObject("WalkBack", go.Transform);
                human.walkBack.AddComponent<AnimationSet>();
                human.anima = go.AddComponent<Animator>();
                human.humanState = state;
                if (state == HumanState.CatSquareStart)
                {
                    visits.ReachedCatSquare(human);
                    // no walking graph here: the play begins at once
                    if (human.humanState == HumanState.CatSquareIn) visits.CatSquareExercise(human);
                }
                else visits.Shopping(human);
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
            SaveFiles.Save(Data.roomDetail + room, new RoomDetail { isFull = true, humanRoom = room, humanJob = room % 4, humanSex = room % 4, humanNum = room % 16 });
        Prefs.SetInt(Data.NewIn, 1);
        Prefs.SetInt(Data.Version1_1, 1);
        Prefs.SetInt("isGuide", 1);
    }
}
