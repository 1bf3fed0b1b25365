/*
 * Checks what a second start of the game makes of a save file that was edited by hand in between.
 * Each test plays once through Start, which closes the database again, changes rows with Raw over
 * a connection of its own, then calls Start once more and looks at the room lists, the logged
 * warning and the flag row read by StoredFlag. The steps must keep this order, since Raw needs the
 * tables and rows that the first start wrote.
 */
using Landlord.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit;

namespace Landlord.Game.Tests.Apartment;

/// <summary>
/// The first-start flag "NewIn" on a save file that has been played: however the flag was lost or stored,
/// the rooms stay. Real database files in a temporary folder, opened as the game opens them.
/// </summary>
public sealed class NewInFlagTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every InlineData row plays in a folder of
    /// its own.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "landlord-newin-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The stores are static and would outlive this test, so they are cleared before the folder
    /// goes. An IOException from the delete is swallowed and cannot fail a test that passed.
    /// </summary>
    public void Dispose()
    {
        Prefs.Store = null;
        SaveFiles.Store = null;
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>One start of the game on the folder: the room data loaded as the apartment scene loads it.</summary>
    private ConstManager Start(Action<ConstManager>? play = null)
    {
        TestDevice.NewHost();
        // Disposed when the method returns, so the save is closed before Raw or StoredFlag opens
        // the same file.
        using var db = GameDatabase.Open(_folder).MakeCurrent();
        var lists = RoomData.Load();
        play?.Invoke(lists);
        db.CommitFrame();
        return lists;
    }

    private void Raw(string sql)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open and block the folder's delete.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder, GameDatabase.FileName), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// SQLite integers come back as a boxed long, so comparing with (0L, 1L) also fails on a stored
    /// 1.0 or '1'.
    /// </summary>
    private (long Kind, object Value) StoredFlag()
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder, GameDatabase.FileName), Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind, value FROM settings WHERE key = 'NewIn';";
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read(), "\"NewIn\" is stored");
        return (reader.GetInt64(0), reader.GetValue(1));
    }

    [Theory]
    [InlineData("DELETE FROM settings WHERE key = 'NewIn'")]
    [InlineData("UPDATE settings SET kind = 1, value = 1.0 WHERE key = 'NewIn'")]
    [InlineData("UPDATE settings SET kind = 2, value = '1' WHERE key = 'NewIn'")]
    [InlineData("UPDATE settings SET value = 99999999999 WHERE key = 'NewIn'")]
    [InlineData("UPDATE settings SET value = 7 WHERE key = 'NewIn'")]
    [InlineData("UPDATE settings SET kind = 9 WHERE key = 'NewIn'")]
    public void A_played_save_keeps_its_rooms_whatever_became_of_the_flag(string tamper)
    {
        Start(lists =>
        {
            lists.roomUnlockList[3] = (int)RoomStates.Building;
            lists.roomUnlockList[1] = (int)RoomStates.Full;
            lists.SaveRoomUnlockList();
            lists.roomNum = 1;
            lists.furnitureLevelList[(int)FurnitureTypes.Kitchen] = 4;
            lists.SetFurnitureLevel((int)FurnitureTypes.Kitchen);
        });
        // The lists as an older build left them: 24 rooms, which the load pads.
        int[] older = [3, 4, 3, 2, .. new int[20]];
        // Overwrites the list just saved: index 1 holds 4, read back as Full, and index 3 holds 2,
        // read back as Building.
        Raw($"UPDATE saves SET json = '[{string.Join(",", older)}]' WHERE key = 'roomUnlockList'");
        Raw(tamper);

        using var warnings = LoggedLines.Warnings();
        var reloaded = Start();

        Assert.Equal(RoomStates.Full, reloaded.GetRoomState(1));
        Assert.Equal(RoomStates.Building, reloaded.GetRoomState(3));
        Assert.Equal(4, reloaded.GetFurnitureLevelByRoom(1, FurnitureTypes.Kitchen));
        Assert.Equal(ConstManager.RoomCount, reloaded.roomUnlockList.Count);
        // The last room lies beyond the 24 stored entries, so its state comes from the padding.
        Assert.Equal(RoomStates.Lock, reloaded.GetRoomState(ConstManager.RoomCount - 1));
        Assert.Contains(warnings.Lines, w => w.Contains("\"NewIn\"") && w.Contains("kept"));
        Assert.Equal((0L, (object)1L), StoredFlag());
    }

    [Fact]
    public void Only_a_save_without_room_lists_starts_new()
    {
        Start(lists =>
        {
            lists.roomUnlockList[3] = (int)RoomStates.Building;
            lists.SaveRoomUnlockList();
        });
        // The flag gets the same text '1' as in one row of the theory above; only the missing
        // lists make this start a new one.
        Raw("DELETE FROM saves; UPDATE settings SET kind = 2, value = '1' WHERE key = 'NewIn'");

        using var warnings = LoggedLines.Warnings();
        var reloaded = Start();

        Assert.Equal(RoomStates.Nobody, reloaded.GetRoomState(0));
        Assert.Equal(RoomStates.Lock, reloaded.GetRoomState(3));
        Assert.Contains(warnings.Lines, w => w.Contains("\"NewIn\"") && w.Contains("new room lists"));
        Assert.Equal((0L, (object)1L), StoredFlag());
    }
}
