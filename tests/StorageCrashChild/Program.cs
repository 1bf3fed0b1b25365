using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;

// Usage:
//   StorageCrashChild <data folder> [sets per frame] [max frames]
//       Each frame sets "k{frame}_{i}" = frame * 1000 + i and "frame" = frame, saves one record,
//       commits, and only then prints the frame number: every printed frame must survive a kill.
//   StorageCrashChild hold <data folder> <key> <int>
//       Starts as the game does, stores the key, prints "ready" and runs until stdin closes or it is killed.
//   StorageCrashChild start <data folder> <key> <int>
//       Starts as the game does: exits with 3 at once, the store untouched, when another copy holds the
//       folder; otherwise stores the key and exits.
//   StorageCrashChild read <data folder> <int key>...
//       Opens the store and prints "origin=", "cansave=", "readfrom=" and "key=value" lines, then sets and
//       commits one key more (which a store that cannot save must take without failing).
const int HeldElsewhere = 3;

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StorageCrashChild [hold|start|read] <data folder> ...");
    return 2;
}
Log.EchoToStandardError = false;

switch (args[0])
{
    case "hold":
    case "start":
        {
            using DataFolderLock folderLock = DataFolderLock.Acquire(args[1]);
            if (folderLock.HeldElsewhere)
            {
                Console.Out.WriteLine("held");
                return HeldElsewhere;
            }
            using (GameDatabase db = GameDatabase.Open(args[1]))
            {
                db.Settings.SetInt(args[2], int.Parse(args[3], CultureInfo.InvariantCulture));
                db.CommitFrame();
                if (args[0] == "start") return 0;
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                Console.In.ReadToEnd();
            }
            return 0;
        }
    case "read":
        {
            using GameDatabase db = GameDatabase.Open(args[1]);
            Console.Out.WriteLine($"origin={db.Origin}");
            Console.Out.WriteLine($"cansave={db.CanSave}");
            Console.Out.WriteLine($"readfrom={db.ReadFrom}");
            foreach (string key in args.Skip(2))
                Console.Out.WriteLine($"{key}={db.Settings.GetInt(key, -1).ToString(CultureInfo.InvariantCulture)}");
            db.Settings.SetInt("after", 1);
            db.CommitFrame();
            Console.Out.WriteLine($"pending={db.HasPendingChanges}");
            return 0;
        }
}

int setsPerFrame = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200;
// A bound, so a child whose test died does not write forever.
int maxFrames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 20_000;

using GameDatabase crashing = GameDatabase.Open(args[0]);
for (int frame = 1; frame <= maxFrames; frame++)
{
    for (int i = 0; i < setsPerFrame; i++) crashing.Settings.SetInt($"k{frame}_{i}", frame * 1000 + i);
    crashing.Settings.SetInt("frame", frame);
    crashing.Saves.Save($"s{frame}", new[] { frame, -frame });
    crashing.CommitFrame();
    if (crashing.HasPendingChanges)
    {
        Console.Error.WriteLine($"frame {frame} did not commit");
        return 1;
    }
    Console.Out.WriteLine(frame.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
return 0;
