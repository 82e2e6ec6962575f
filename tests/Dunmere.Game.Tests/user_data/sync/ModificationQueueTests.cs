/*
 * Tests the SQLite queue that holds modifications until they are sent, and the conversion of a
 * single record to and from the server's JSON. The storage hands its results to the two callbacks
 * given to its constructor, so a test asks for something and then steps the game until the
 * callback has filled a local variable. That variable has to be set back to null before the next
 * request, or the wait would end on the old result.
 */
using Morvane.SQLite;
using Morvane.UserData;
using static Dunmere.Game.Tests.UserData.ProgressRig;

namespace Dunmere.Game.Tests.UserData;

public sealed class ModificationQueueTests
{
    [Fact]
    public void The_database_queue_hands_out_the_ten_oldest_and_never_reuses_an_id()
    {
        using var game = TestGame.Empty();
        ModificationInfo[]? delivered = null;
        var queue = new SQLiteModificationsStorage("device", records => delivered = records, _ => { });
        // Ids run from 0 to 11 while times fall from 100 to 89, so the highest id is the oldest
        // record. The ten oldest are therefore ids 11 down to 2, an order that sorting by id could
        // not give. The apostrophe checks that text survives its way through SQL.
        queue.StoreModifications(Enumerable.Range(0, 12).Select(index => Text($"it's {index}", time: 100 - index)), flush: false);

        queue.GetStoredModifications();
        game.StepUntil(() => delivered is not null);
        Assert.Equal([11, 10, 9, 8, 7, 6, 5, 4, 3, 2], delivered!.Select(record => record.id));
        Assert.Equal("it's 11", delivered![0].ToUDModification()!.string_value);
        Assert.Equal(11, queue.GetLastestAppliedIDs()["device"]);

        game.Restart();
        // With the preferences gone, the next id can be continued from the database alone.
        Preferences.DeleteAll();
        delivered = null;
        queue = new SQLiteModificationsStorage("device", records => delivered = records, _ => { });
        // Stored before the deletion, this record gets id 12; ids 1 to 11 are then removed, which
        // leaves 0 and 12.
        queue.StoreModification(Text("newest", time: 200), flush: false);
        queue.DeleteModificationsFromStorage([.. Enumerable.Range(1, 11)]);
        queue.GetStoredModifications();
        game.StepUntil(() => delivered is not null);
        Assert.Equal([0, 12], delivered!.Select(record => record.id));
    }

    [Fact]
    public void Records_that_a_full_disk_refuses_stay_queued_and_are_not_counted_as_written()
    {
        using var game = TestGame.Empty();
        Localization.Set("English", new Dictionary<string, string> { ["error_db_readonly"] = "Cannot save" });
        ModificationInfo[]? delivered = null;
        List<int>? deleted = null;
        var queue = new SQLiteModificationsStorage("device", records => delivered = records, ids => deleted = ids);
        queue.StoreModification(Text("kept", time: 1), flush: false);
        queue.GetStoredModifications();
        // Waiting for the delivery makes sure that "kept" is in the file, under id 0, before the
        // file stops taking writes.
        game.StepUntil(() => delivered is not null);

        SqliteDatabaseManager.Instance.ForbidDatabaseRecopying(SQLiteModificationsStorage.FileName);
        SetWriteVersion(game, 3);
        game.ExpectError("Cannot save");
        queue.StoreModifications([Text("refused", time: 2), Text("refused too", time: 3)], flush: false);
        queue.DeleteModificationsFromStorage([0]);
        game.StepUntil(() => deleted is not null);
        // The callback still comes when the deletion is refused, with an empty list.
        Assert.Empty(deleted!);
        // The refused records do not move the latest id on from 0.
        Assert.Equal(0, queue.GetLastestAppliedIDs()["device"]);

        SetWriteVersion(game, 1);
        queue.StoreModification(Text("after the disk was freed", time: 4), flush: false);
        delivered = null;
        queue.GetStoredModifications();
        game.StepUntil(() => delivered is not null);
        // The refused records were written after all once the file could be, with ids 1 and 2,
        // ahead of the later one with 3.
        Assert.Equal([0, 1, 2, 3], delivered!.Select(record => record.id));
        Assert.Equal(3, queue.GetLastestAppliedIDs()["device"]);
    }

    [Fact]
    public void A_record_travels_in_the_servers_spelling()
    {
        var spend = Change("gold", -30);
        // A fixed time, because the comparison is with the exact text, including key order and
        // spacing.
        spend.applyTime = 1700000000;

        Assert.Equal(
            """{"device_id":"d", "id":12, "model_name":"gold", "model_type":"Resources", "field_name":"count", """
            + """
              "field_value":"", "field_delta":"-30", "apply_time":1700000000, "is_string":false}
              """,
            new ModificationInfo(12, spend).ToJson("d").ToString());
    }

    [Theory]
    [InlineData("Quests", "5")]
    [InlineData("Resources", "")]
    [InlineData("Resources", "five")]
    public void A_received_record_that_makes_no_sense_is_not_applied(string type, string delta)
    {
        using var game = TestGame.Empty();
        game.TolerateError("Failed to parse field_delta five");

        var records = ModificationInfo.FromJSON($$"""{"modifications":[{"model_type":"{{type}}", "field_delta":"{{delta}}"}]}""");

        // The record is still read from the JSON; it is the conversion to a modification that
        // turns it down with null.
        Assert.Null(Assert.Single(records!).ToUDModification());
    }

    // A write version above 2 in the header makes the engine open the file for reading only, as a full disk refuses writes.
    private static void SetWriteVersion(TestGame game, byte version)
    {
        // `OpenWrite` does not truncate an existing file, so a single header byte changes and the
        // stored records stay.
        using var file = File.OpenWrite(game.DataPath(SQLiteModificationsStorage.FileName));
        file.Position = 18;
        file.WriteByte(version);
    }

    private static UDModification Text(string text, int time)
    {
        var modification = PersistentPrefUserData.CreateModification("key", text);
        modification.applyTime = time;
        return modification;
    }
}
