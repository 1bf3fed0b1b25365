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
        HostOptions options;
        try { options = HostOptions.Parse(args); }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }

        string dataFolder = DataFolder.Resolve(options.DataDir);
        options.CacheFolder = Path.Combine(dataFolder, "cache");
        Log.OpenFile(dataFolder);
        Log.Info($"Landlord starting; data in {dataFolder}");
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) Log.Exception(ex, "unhandled");
        };

        Runtime.Reset();
        // The database opens (its integrity check, the start's backup copy) while the window and its GL context
        // come up; the scenes wait for it.
        var opening = System.Threading.Tasks.Task.Run(() => GameDatabase.Open(dataFolder));
        GameDatabase? database = null;

        try
        {
            using var game = new LandlordGame(options, runtime =>
            {
                database = opening.GetAwaiter().GetResult().MakeCurrent();
                // Settings set during a frame are committed at its end, so a crash loses at most one frame.
                runtime.EndOfFrame += database.CommitFrame;
                SceneCatalog.RegisterAll(runtime.Scenes);
                if (options.StartScene == null) runtime.Scenes.LoadNow(0);
                else if (int.TryParse(options.StartScene, out int index)) runtime.Scenes.LoadNow(index);
                else runtime.Scenes.LoadNow(options.StartScene);
            });
            game.Run();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "the window host stopped");
            return 1;
        }
        finally
        {
            // A window that failed before the scenes started leaves the database opened but unused.
            try { database ??= opening.GetAwaiter().GetResult(); }
            catch (Exception ex) { Log.Exception(ex, "opening the save database"); }
            database?.CommitFrame();
            database?.Dispose();
            Log.Info("Landlord closed");
            Log.CloseFile();
        }
        return 0;
    }
}
