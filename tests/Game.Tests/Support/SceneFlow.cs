using Landlord.Engine;
using Landlord.Engine.UI;
using Xunit;

namespace Landlord.Game.Tests;

/// <summary>
/// The game played headless from one scene, as a player plays it: on a test device (empty stores, a wall
/// clock the test moves, a seeded random source), with the scene loaded as the executable loads it, from
/// the game's scene catalog by build index or name, and every error the log writes meanwhile kept in
/// <see cref="Errors"/>. <see cref="Reload"/> loads the scene again in the same run of the game;
/// <see cref="Restart"/> starts the game again on the same device (the stores and the wall clock carry
/// over, every class-wide value starts over). A scene's own accessors belong in a thin layer over this
/// (a subclass, as the apartment's <c>MainFlow</c>). A small hand-made scene that tests a few components
/// on their own can run the same way through <see cref="Fixture"/>.
/// </summary>
internal class SceneFlow : IDisposable
{
    /// <summary>Frames run after each load: the first frame's starts and what they set going.</summary>
    public const int DefaultBootFrames = 3;

    private readonly int? _buildIndex;
    private readonly string? _sceneName;
    private readonly Action<Scene>? _builder;
    private readonly int _bootFrames;
    private LoggedLines? _errors;

    /// <summary>The scene the game's catalog registers at <paramref name="buildIndex"/>.</summary>
    public SceneFlow(int buildIndex, int bootFrames = DefaultBootFrames)
    {
        _buildIndex = buildIndex;
        _bootFrames = bootFrames;
    }

    /// <summary>The scene the game's catalog registers under <paramref name="sceneName"/>.</summary>
    public SceneFlow(string sceneName, int bootFrames = DefaultBootFrames)
    {
        _sceneName = sceneName;
        _bootFrames = bootFrames;
    }

    /// <summary>A scene made by <paramref name="builder"/>, registered alone at <paramref name="buildIndex"/> under <paramref name="sceneName"/>.</summary>
    public SceneFlow(int buildIndex, string sceneName, Action<Scene> builder, int bootFrames = DefaultBootFrames)
    {
        _buildIndex = buildIndex;
        _sceneName = sceneName;
        _builder = builder;
        _bootFrames = bootFrames;
    }

    /// <summary>A new game from the catalog's scene at <paramref name="buildIndex"/>; <paramref name="seed"/> stores what the scene should find.</summary>
    public static SceneFlow NewGame(int buildIndex, Action? seed = null, Device? device = null) =>
        new SceneFlow(buildIndex).Begin(seed, device);

    /// <summary>A new game from the catalog's scene named <paramref name="sceneName"/>.</summary>
    public static SceneFlow NewGame(string sceneName, Action? seed = null, Device? device = null) =>
        new SceneFlow(sceneName).Begin(seed, device);

    /// <summary>A new game from a small hand-made scene (components tested on their own).</summary>
    public static SceneFlow Fixture(int buildIndex, string sceneName, Action<Scene> build, Action? seed = null, Device? device = null, int bootFrames = DefaultBootFrames) =>
        new SceneFlow(buildIndex, sceneName, build, bootFrames).Begin(seed, device);

    /// <summary>The host of the current run of the game.</summary>
    public HeadlessHost Host { get; private set; } = null!;

    /// <summary>The device the game runs on; it outlives <see cref="Restart"/>.</summary>
    public Device Device => Host.Device;

    /// <summary>The device's wall clock: it moves only when the test moves it (or through <see cref="Live"/>).</summary>
    public ManualWallClock Clock => Device.ManualClock();

    /// <summary>Errors the log wrote since the flow began, across reloads and restarts.</summary>
    public IReadOnlyList<string> Errors => _errors ?? (IReadOnlyList<string>)[];

    /// <summary>
    /// Starts the game on <paramref name="device"/> (a new test device when none is given), runs
    /// <paramref name="seed"/> on it, then loads the scene.
    /// </summary>
    public SceneFlow Begin(Action? seed = null, Device? device = null)
    {
        if (_errors != null) throw new InvalidOperationException("the flow has begun already");
        Host = TestDevice.NewHost(device ?? TestDevice.New());
        seed?.Invoke();
        _errors = LoggedLines.Errors();
        try { Boot(); }
        catch
        {
            _errors.Dispose();
            throw;
        }
        return this;
    }

    private void Boot()
    {
        UiScreenLocator.Install();
        var scenes = Host.Runtime.Scenes;
        if (_builder != null) scenes.Register(_buildIndex!.Value, _sceneName!, _builder);
        else SceneCatalog.RegisterAll(scenes);
        Load();
    }

    private void Load()
    {
        var scenes = Host.Runtime.Scenes;
        if (_buildIndex is int index) scenes.LoadNow(index);
        else scenes.LoadNow(_sceneName!);
        Host.Frames(_bootFrames);
    }

    /// <summary>The scene loaded again in the same run of the game (the player went elsewhere and came back).</summary>
    public void Reload() => Load();

    /// <summary>The game closed and started again on the same device, straight into the scene.</summary>
    public void Restart()
    {
        Host = TestDevice.NewHost(Device);
        Boot();
    }

    /// <summary>Runs <paramref name="seconds"/> of frames with the wall clock keeping pace, a second at a time.</summary>
    public void Live(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(1));
            Host.RunSeconds(1);
        }
    }

    /// <summary>The object at a path among the loaded scenes ("Canvas/Popup/Win"), active or not; fails the test when there is none.</summary>
    public GameObject Find(string path) => Host.FindPath(path) ?? throw new Xunit.Sdk.XunitException($"no object at {path}");

    /// <summary>What the text at <paramref name="path"/> shows.</summary>
    public string TextAt(string path) =>
        Find(path).GetComponent<Text>()?.Content ?? throw new Xunit.Sdk.XunitException($"no text at {path}");

    /// <summary>Taps the middle of the object at <paramref name="path"/> as a player would; fails the test when it is not on screen.</summary>
    public void Click(string path) => Assert.True(Host.Click(path), $"could not click {path}");

    /// <summary>The screen point at the middle of the object at <paramref name="path"/> (to press and hold it); fails when it is not on screen.</summary>
    public Vector2 ScreenPointOf(string path)
    {
        var locator = Runtime.Current.TryService<IScreenLocator>() ?? ScreenLocators.Default;
        return locator?.ScreenCenterOf(Find(path)) ?? throw new Xunit.Sdk.XunitException($"{path} is not on screen");
    }

    /// <summary>Where a world point is on screen through the main camera.</summary>
    public Vector2 OnScreen(Vector3 world)
    {
        var camera = Landlord.Engine.World.Camera.Main ?? throw new Xunit.Sdk.XunitException("the scene has no main camera");
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.x, p.y);
    }

    public void Dispose() => _errors?.Dispose();
}
