using Landlord.Engine;
using Landlord.Engine.MonoGame;
using Landlord.Engine.Storage;
using Landlord.Game;

namespace Landlord;

/// <summary>Opens the game window and shows the first scene.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // The first log line reads the local time zone and opens the error stream, several milliseconds each: a
        // spare thread gets both ready meanwhile.
        System.Threading.Tasks.Task.Run(static () => _ = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff}" + Console.Error.Encoding.WebName);
        HostOptions options;
        try { options = HostOptions.Parse(args); }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }

        string dataFolder = DataFolder.Resolve(options.DataDir);
        options.CacheFolder = Path.Combine(dataFolder, "cache");
        // SDL's start and the window (hidden until the game runs) take a while: the log file, the folder lock, the
        // runtime and the database open on spare threads meanwhile.
        Log.OpenFileInBackground(dataFolder);
        var claiming = System.Threading.Tasks.Task.Run(() => ClaimDataFolder(dataFolder));
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) Log.Exception(ex, "unhandled");
        };

        GameDatabase? database = null;
        System.Threading.Tasks.Task<GameDatabase>? opening = null;
        LandlordGame? game = null;
        Exception? windowFault = null;
        try
        {
            game = new LandlordGame(options, runtime =>
            {
                // The stores join the device the game runs on.
                database = opening!.GetAwaiter().GetResult().MakeCurrent();
                // Settings set during a frame are committed at its end, so a crash loses at most one frame.
                runtime.EndOfFrame += database.CommitFrame;
                SceneCatalog.RegisterAll(runtime.Scenes);
                if (options.StartScene == null) runtime.Scenes.LoadNow(0);
                else if (int.TryParse(options.StartScene, out int index)) runtime.Scenes.LoadNow(index);
                else runtime.Scenes.LoadNow(options.StartScene);
                // Scenes after the first settle the heap once built; the first frame waits for nothing more.
                runtime.Scenes.SettleAfterLoad = true;
                SaveNotice.Watch(database);
            });
        }
        catch (Exception ex)
        {
            windowFault = ex;
        }

        // One game per data folder: a second copy would write its own balance over the first one's.
        (DataFolderLock folderLock, opening) = claiming.GetAwaiter().GetResult();
        using var heldLock = folderLock;
        if (folderLock.HeldElsewhere)
        {
            game?.Dispose();
            return TellAlreadyRunning(options, dataFolder);
        }

        try
        {
            if (windowFault != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(windowFault);
            using (game)
            {
                // The scenes start on a spare thread while the window and its GL context are made; the first frame
                // waits for them.
                game!.StartEngine();
                game.Run();
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "the window host stopped");
            return 1;
        }
        finally
        {
            // A window that failed before the scenes started leaves the database opened but unused.
            try { database ??= opening?.GetAwaiter().GetResult(); }
            catch (Exception ex) { Log.Exception(ex, "opening the save database"); }
            database?.CommitFrame();
            database?.Dispose();
            Log.Info("Landlord closed");
            Log.CloseFile();
        }
        return 0;
    }

    /// <summary>
    /// Takes the data folder's lock and, when this copy holds it, starts the game's runtime and the opening of the
    /// database (its integrity check, the start's backup copy); the scenes wait for it. Nothing touches the runtime
    /// before this has returned.
    /// </summary>
    private static (DataFolderLock Lock, System.Threading.Tasks.Task<GameDatabase>? Opening) ClaimDataFolder(string dataFolder)
    {
        var folderLock = DataFolderLock.Acquire(dataFolder);
        if (folderLock.HeldElsewhere) return (folderLock, null);
        Log.Info($"Landlord starting; data in {dataFolder}");
        var opening = System.Threading.Tasks.Task.Run(() => GameDatabase.Open(dataFolder, StoredProgress.Options));
        Runtime.Start(new Device());
        // The start-up screen reads its first data asset (the advertising configuration) before it is drawn: the
        // JSON reader is set up for it meanwhile.
        System.Threading.Tasks.Task.Run(static () =>
        {
            Landlord.Engine.Json.JsonRecords.WarmUp();
            _ = AdConfig.Load();
        });
        return (folderLock, opening);
    }

    /// <summary>Exit code of a start that found the data folder held by another copy.</summary>
    public const int AlreadyRunningExitCode = 3;

    /// <summary>Says in a small window that the game already runs, and leaves the store alone.</summary>
    private static int TellAlreadyRunning(HostOptions options, string dataFolder)
    {
        var (text, button) = AlreadyRunningMessage.For(dataFolder);
        // A scripted or offscreen run has nobody to read a window; the log says it.
        if (!options.IsScripted && !options.HeadlessGl) NativeMessageBox.TryShow(AlreadyRunningMessage.Title, text, button);
        Log.Info("Landlord closed: another copy holds the data folder");
        Log.CloseFile();
        return AlreadyRunningExitCode;
    }
}
