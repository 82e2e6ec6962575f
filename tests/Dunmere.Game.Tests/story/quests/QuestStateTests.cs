/*
 * Pins down how a quest's state is kept as a number in QuestModelUserData, how it may change, and
 * how UserDataBinder turns it into the state that the quest log shows. Writes go through
 * SetIntValue, which applies the forward-only rule and raises the events. The numbers come from
 * the QuestStateToInt table, and their order decides which state counts as further on.
 */
using Colloquy;
using Morvane.UserData;

namespace Dunmere.Game.Tests.Story;

public sealed class QuestStateTests
{
    [Fact]
    public void A_fresh_quest_is_unassigned_and_old_numbers_read_as_failure()
    {
        var userData = new QuestModelUserData(new QuestModel(1, "Boat"));

        Assert.Equal((0, QuestState.Unassigned, -1), (userData.state, userData.QuestState, userData.startTime));
        // Written as a raw number instead of through the state table, because no QuestState is
        // meant to produce it.
        userData.SetIntValue(QuestModelUserData.stateFieldName, QuestModelUserData.OLD_ACTIVE_STATE_IND, null, 0, false, false);
        Assert.Equal(QuestState.Failure, userData.QuestState);
    }

    [Fact]
    public void The_stored_state_only_moves_forward_and_every_write_is_announced()
    {
        using var game = TestGame.Empty();
        var userData = new QuestModelUserData(new QuestModel(1, "Boat"));
        List<int> previous = [];
        var announced = 0;
        userData.QuestStateChangedEvent += (_, before) => previous.Add(before);
        QuestModelUserData.StateChangedEvent += _ => announced++;

        Write(userData, QuestState.Success);
        Write(userData, QuestState.Active);
        Write(userData, QuestState.BuildingInProcess);

        Assert.Equal(QuestState.BuildingInProcess, userData.QuestState);
        // Each entry is the number held before a write: 0 before Success, 20 before Active, and 20
        // again before BuildingInProcess, because Active was refused. The refused write is
        // announced too, hence three announcements.
        Assert.Equal([0, 20, 20], previous);
        Assert.Equal(3, announced);
    }

    [Fact]
    public void A_failure_cannot_be_stored()
    {
        using var game = TestGame.Empty();
        // Announced to the harness ahead of the call that logs it.
        game.ExpectError("Unsupported quest state: Failure");
        var userData = new QuestModelUserData(new QuestModel(1, "Boat"));

        Assert.Null(userData.CreateQuestStateModifications(QuestState.Failure));
        var abandon = Assert.Single(userData.CreateQuestStateModifications(QuestState.Abandoned)!);
        // The modification sets an absolute value, 70, and leaves the delta null; the model is
        // addressed by its name and type.
        Assert.Equal((70, (int?)null, "Boat", typeof(QuestModel)),
            (abandon.field_value, abandon.field_delta, abandon.model_name_id, abandon.modelType));
        Assert.Equal(8, QuestModelUserData.QuestStateToInt.Count);
        Assert.Equal(7, QuestModelUserData.significantStates.Count);
    }

    /// <summary>
    /// Single digits and tens are two numberings of the same states: 1 and 10 both read as Active.
    /// A number in neither, such as 99, falls back to Unassigned.
    /// </summary>
    [Theory]
    [InlineData(0, QuestState.Unassigned)]
    [InlineData(1, QuestState.Active)]
    [InlineData(10, QuestState.Active)]
    [InlineData(2, QuestState.Success)]
    [InlineData(3, QuestState.BuildingInProcess)]
    [InlineData(15, QuestState.CanBeDone)]
    [InlineData(40, QuestState.FinalState)]
    [InlineData(6, QuestState.ReadyToBeAbandoned)]
    [InlineData(70, QuestState.Abandoned)]
    [InlineData(99, QuestState.Unassigned)]
    public void The_binder_reads_both_numberings(int stored, QuestState expected) =>
        Assert.Equal(expected, UserDataBinder.StoredToState(stored));

    [Fact]
    public void Syncing_a_stored_state_sets_it_silently_in_the_quest_log()
    {
        using var game = TestGame.Empty();
        var model = new QuestModel(1, "Boat");
        model.UserData = new QuestModelUserData(model);
        Write(model.QuestUserData!, QuestState.CanBeDone);

        new UserDataBinder().SyncQuestState(model);

        // The state is checked twice: as the text in the quest's Lua field, and as the enum value
        // that QuestLog reads back.
        Assert.Equal(QuestLog.CanBeDoneStateString, DialogueLua.GetQuestField("Boat", "State").AsString);
        Assert.Equal(QuestState.CanBeDone, QuestLog.GetQuestState("Boat"));
    }

    private static void Write(QuestModelUserData userData, QuestState state) => userData.SetIntValue(
        QuestModelUserData.stateFieldName, QuestModelUserData.QuestStateToInt[state], null, 0, false, false);
}
