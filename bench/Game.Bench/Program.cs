using System.Diagnostics;
using Landlord.Engine;
using Landlord.Engine.Storage;

namespace Landlord.Game.Bench;

/// <summary>
/// One game day of the apartment, headless, at the window's fixed frame time: every room let to a tenant who
/// lives its routine (spots at home, sleep, outings, work), the clock paying rent each hour. Prints how long the
/// day takes here against the twelve real minutes it lasts in play.
/// </summary>
public static class Program
{
    private const int Rooms = 32;

    public static void Main()
    {
        Log.EchoToStandardError = false;
        var host = new HeadlessHost();
        Prefs.Store = new SettingsStore();
        SaveFiles.Store = new SaveStore();
        LetEveryRoom();

        host.Runtime.Scenes.Register(1, "Main", ApartmentScene.Build);
        host.Runtime.Scenes.LoadNow(1);
        host.Frames(600); // settle: offline check, first hour

        // A game minute passes once more than 0.5 s has gathered: 30 frames of 166,667 ticks.
        const int framesPerGameMinute = 30;
        int frames = 24 * 60 * framesPerGameMinute;
        double coinsBefore = CoinManager.coin;
        var roster = InitHumanMove.instance!;
        int outings = 0, walksBefore = 0;
        var sw = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            host.Frame();
            // how many tenants are on their way somewhere, sampled once a game minute
            if (f % framesPerGameMinute != 0) continue;
            int walking = roster.humanMoves.Count(m => m.human?.GetComponent<HumanManager>() is { isWalking: true });
            if (walking > walksBefore) outings += walking - walksBefore;
            walksBefore = walking;
        }
        sw.Stop();

        double real = sw.Elapsed.TotalSeconds;
        double played = frames * host.FrameSeconds;
        Console.WriteLine($"apartment day: {Rooms} let rooms, {roster.humanMoves.Count} tenants living their routines ({outings} walks set off), {frames} frames ({played / 60:F1} minutes of play) in {real:F2} s real, " +
                          $"{frames / real:F0} frames/s headless, ratio to play {real / played:F4} ({played / real:F0}x faster); rent earned {CoinManager.coin - coinsBefore:F0} coins");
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
                isFull = true, humanRoom = room, humanJob = job, humanSex = look, humanNum = ApartmentScene.TemplateIndex(job, look),
                humanName = room % 26, roomName = ApartmentScene.RoomName(room),
            });
        }
        Prefs.SetInt(Data.NewIn, 1);
        Prefs.SetInt(Data.Version1_1, 1);
        Prefs.SetInt("isGuide", 1);
    }
}
