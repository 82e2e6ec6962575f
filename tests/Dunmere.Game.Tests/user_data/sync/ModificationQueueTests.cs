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
        queue.StoreModifications(Enumerable.Range(0, 12).Select(index => Text($"it's {index}", time: 100 - index)), flush: false);

        queue.GetStoredModifications();
        game.StepUntil(() => delivered is not null);
        Assert.Equal([11, 10, 9, 8, 7, 6, 5, 4, 3, 2], delivered!.Select(record => record.id));
        Assert.Equal("it's 11", delivered![0].ToUDModification()!.string_value);
        Assert.Equal(11, queue.GetLastestAppliedIDs()["device"]);

        game.Restart();
        Preferences.DeleteAll();
        delivered = null;
        queue = new SQLiteModificationsStorage("device", records => delivered = records, _ => { });
        queue.StoreModification(Text("newest", time: 200), flush: false);
        queue.DeleteModificationsFromStorage([.. Enumerable.Range(1, 11)]);
        queue.GetStoredModifications();
        game.StepUntil(() => delivered is not null);
        Assert.Equal([0, 12], delivered!.Select(record => record.id));
    }

    [Fact]
    public void A_record_travels_in_the_servers_spelling()
    {
        var spend = Change("gold", -30);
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

        Assert.Null(Assert.Single(records!).ToUDModification());
    }

    private static UDModification Text(string text, int time)
    {
        var modification = PersistentPrefUserData.CreateModification("key", text);
        modification.applyTime = time;
        return modification;
    }
}
