using System.Globalization;
using System.Text;

namespace Landlord.Engine.Storage;

/// <summary>
/// One game per data folder. Two copies on one folder would each write their own balance over the other's,
/// so the game holds an operating-system lock on "landlord.lock" in the folder for as long as it runs. The
/// system drops the lock when the process ends in any way, a kill included, so it is never left stuck; the
/// file itself stays (removing a lock file while another copy waits on it would let two copies in).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "landlord.lock";

    private FileStream? _stream;

    private DataFolderLock(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>This process holds the folder.</summary>
    public bool IsHeld => _stream != null;

    /// <summary>Another running copy holds the folder: this one must leave the store alone.</summary>
    public bool HeldElsewhere { get; private set; }

    /// <summary>
    /// Takes the folder's lock. Never throws: when the lock file cannot be made at all (a read-only folder,
    /// which no copy can write either) the game goes on without it, and says so in the log.
    /// </summary>
    public static DataFolderLock Acquire(string folder)
    {
        var folderLock = new DataFolderLock(Path.Combine(folder, FileName));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The open below reports it.
        }

        Exception? problem = null;
        // A lock file that is there but read-only can still be locked through a read handle.
        foreach (FileAccess access in new[] { FileAccess.ReadWrite, FileAccess.Read })
        {
            try
            {
                folderLock._stream = new FileStream(folderLock.FilePath, access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate, access, FileShare.None);
                folderLock.WriteOwner();
                return folderLock;
            }
            catch (IOException ex) when (IsHeldByAnother(ex))
            {
                folderLock.HeldElsewhere = true;
                Log.Warn($"the data folder {folder} is in use by another copy of the game (it holds {folderLock.FilePath})");
                return folderLock;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problem ??= ex;
            }
        }
        Log.Warn($"the data folder lock {folderLock.FilePath} cannot be taken ({problem?.Message}); going on without it");
        return folderLock;
    }

    // A sharing violation: EWOULDBLOCK from flock on Linux (11) and macOS (35); the share and lock violations of Windows.
    private static bool IsHeldByAnother(IOException ex) =>
        ex is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException) &&
        ex.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    /// <summary>The holder's process id and start time, for a person looking at the folder.</summary>
    private void WriteOwner()
    {
        if (_stream is not { CanWrite: true }) return;
        try
        {
            byte[] text = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture,
                $"{Environment.ProcessId}\n{DateTime.UtcNow:O}\n"));
            _stream.SetLength(0);
            _stream.Write(text);
            _stream.Flush();
        }
        catch (IOException)
        {
            // The lock is what matters; the note is only for people.
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
