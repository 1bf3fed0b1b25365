using Landlord.Engine;

namespace Landlord.Game.Tests;

/// <summary>
/// The device a test runs the game on: empty settings and save stores in memory, a wall clock that moves
/// only when the test moves it, and a seeded random source, so a run goes the same way every time.
/// </summary>
internal static class TestDevice
{
    /// <summary>Where a test device's wall clock stands until the test moves it (unless the test names its own moment).</summary>
    public static readonly DateTime Start = new(2025, 6, 2, 9, 0, 0);

    /// <summary>The random source's seed unless the test names its own.</summary>
    public const int RandomSeed = 11;

    /// <summary>A device that never ran the game.</summary>
    public static Device New(DateTime? start = null, int randomSeed = RandomSeed) =>
        new(clock: new ManualWallClock(start ?? Start), random: new GameRandom(randomSeed));

    /// <summary>
    /// The game started on a new test device with no scene loaded: for components tested on their own.
    /// Whatever the test then stores goes to this device.
    /// </summary>
    public static HeadlessHost NewHost(DateTime? start = null, int randomSeed = RandomSeed) => NewHost(New(start, randomSeed));

    /// <summary>
    /// The game started on <paramref name="device"/> (again, when it ran before) with no scene loaded. The
    /// engine learns the game's languages, as the executable's start-up has it do before any scene.
    /// </summary>
    public static HeadlessHost NewHost(Device device)
    {
        var host = new HeadlessHost(device);
        Landlord.Engine.Localization.Localization.UseLanguages(Data.language);
        return host;
    }

    /// <summary>The device's wall clock, the manual one every test device has.</summary>
    public static ManualWallClock ManualClock(this Device device) =>
        device.Clock as ManualWallClock ?? throw new InvalidOperationException("the device's wall clock is not a manual one");

    /// <summary>The wall clock of the device the host runs on.</summary>
    public static ManualWallClock ManualClock(this HeadlessHost host) => host.Device.ManualClock();
}
