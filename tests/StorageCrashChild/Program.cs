using System.Globalization;
using Landlord.Engine;
using Landlord.Engine.Storage;

// Usage: StorageCrashChild <data folder> [sets per frame] [max frames]
// Each frame sets "k{frame}_{i}" = frame * 1000 + i and "frame" = frame, saves one record,
// commits, and only then prints the frame number: every printed frame must survive a kill.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: StorageCrashChild <data folder> [sets per frame] [max frames]");
    return 2;
}
int setsPerFrame = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 200;
// A bound, so a child whose test died does not write forever.
int maxFrames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 20_000;

Log.EchoToStandardError = false;
using GameDatabase db = GameDatabase.Open(args[0]);
for (int frame = 1; frame <= maxFrames; frame++)
{
    for (int i = 0; i < setsPerFrame; i++) db.Settings.SetInt($"k{frame}_{i}", frame * 1000 + i);
    db.Settings.SetInt("frame", frame);
    db.Saves.Save($"s{frame}", new[] { frame, -frame });
    db.CommitFrame();
    if (db.HasPendingChanges)
    {
        Console.Error.WriteLine($"frame {frame} did not commit");
        return 1;
    }
    Console.Out.WriteLine(frame.ToString(CultureInfo.InvariantCulture));
    Console.Out.Flush();
}
return 0;
