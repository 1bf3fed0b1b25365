namespace Landlord.Engine.Storage;

/// <summary>
/// What the game tells its store when opening it. The store knows nothing of the game's keys; the game
/// names the ones that only a played save holds, so that a file which opens cleanly but has lost them
/// (an empty file, a wiped table) is not taken for a new game while a backup still has the progress.
/// </summary>
public sealed class StorageOptions
{
    public static readonly StorageOptions Default = new();

    /// <summary>
    /// Stored settings of which a played save holds at least one. With neither these nor
    /// <see cref="ProgressSaves"/> given, a save counts as played when it holds any row at all.
    /// </summary>
    public IReadOnlyCollection<string> ProgressSettings { get; init; } = Array.Empty<string>();

    /// <summary>Save-data keys of which a played save holds at least one (see <see cref="ProgressSettings"/>).</summary>
    public IReadOnlyCollection<string> ProgressSaves { get; init; } = Array.Empty<string>();

    /// <summary>
    /// A backup to go back to at this start, by path or by file name in the backup folder: the current file
    /// is set aside (never deleted) and the backup takes its place. For damage no check can see, such as a
    /// changed amount.
    /// </summary>
    public string? RestoreBackup { get; init; }

    /// <summary>The clock that names the backups and tells their age (tests step it through days).</summary>
    public Func<DateTime> UtcNow { get; init; } = static () => DateTime.UtcNow;

    internal bool NamesProgressKeys => ProgressSettings.Count > 0 || ProgressSaves.Count > 0;
}
