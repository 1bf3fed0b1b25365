using System.Diagnostics.CodeAnalysis;
using Landlord.Engine.Storage;

namespace Landlord.Engine;

/// <summary>
/// What outlives a restart of the game: the stored settings and save-data stores, the wall clock, the
/// random source and the system's language. A <see cref="Runtime"/> runs on one device; a new runtime on
/// the same device is the game started again, with every class-wide value back at its start.
/// </summary>
public sealed class Device
{
    private SettingsStore _settings;
    private SaveStore _saves;
    private IWallClock _clock;
    private GameRandom _random;

    public Device(SettingsStore? settings = null, SaveStore? saves = null, IWallClock? clock = null, GameRandom? random = null)
    {
        _settings = settings ?? new SettingsStore();
        _saves = saves ?? new SaveStore();
        _clock = clock ?? new SystemWallClock();
        _random = random ?? new GameRandom();
    }

    /// <summary>The stored settings; null puts a fresh store in memory in its place.</summary>
    [AllowNull]
    public SettingsStore Settings { get => _settings; set => _settings = value ?? new SettingsStore(); }

    /// <summary>The save-data store; null puts a fresh store in memory in its place.</summary>
    [AllowNull]
    public SaveStore Saves { get => _saves; set => _saves = value ?? new SaveStore(); }

    /// <summary>Where "now" comes from; null goes back to the system clock.</summary>
    [AllowNull]
    public IWallClock Clock { get => _clock; set => _clock = value ?? new SystemWallClock(); }

    /// <summary>The random source; null puts an unseeded one in its place.</summary>
    [AllowNull]
    public GameRandom Random { get => _random; set => _random = value ?? new GameRandom(); }

    /// <summary>The system's interface language as the start-up matches it; null asks the operating system.</summary>
    public string? SystemLanguageName { get; set; }
}
