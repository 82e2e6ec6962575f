/*
 * Checks that quests, conversations and a dialogue database can join a game already running. The
 * collection is built in memory, loaded by a routine stepped to its end, and then looked up by
 * name in the model manager and the master database.
 */
using Colloquy;
using Colloquy.Models;
using Morvane.EntityModel;
using ConversationModel = Colloquy.Models.ConversationModel;

namespace Dunmere.Game.Tests.Story;

public sealed class ModelsCollectionLoaderTests
{
    [Fact]
    public void A_collection_added_while_playing_brings_its_quests_with_saved_state_and_its_day()
    {
        using var game = TestGame.Start();
        var mill = new QuestModel(40, "mill_wheel") { location = 1, eventName = "QUEST_STATE_EVENT", focusGroups = [new QuestNodeFGInfo { fgId = 1, stars = 2 }] };
        // Link and quest refer to each other, so the link can be added only after both exist.
        var link = new ConversationLink { conversationId = "mill_intro", linkedTo = "mill_wheel", questStateEnum = QuestState.Active, Quest = mill };
        mill.conversationLinks.Add(link);
        var collection = new ModelsCollection { questModels = [mill], conversationLinks = [link], conversationModels = [new ConversationModel(41, "mill_intro")] };
        var day = new DialogueDatabase { items = [new Quest { id = 401, Name = "mill_wheel" }] };

        var load = RoutineRunner.ImmortalInstance.StartRoutine(new ModelsCollectionLoader(collection, day).Load());
        // Load is a routine and advances with the game's frames; the lookups below hold only once
        // it is done.
        game.StepUntil(() => load.IsDone);

        var models = D.Require<AbstractGEManager>().getModelManager()!;
        Assert.NotNull(models.getModelByName(typeof(QuestModel), "mill_wheel")?.UserData);
        Assert.NotNull(models.getModelByName(typeof(ConversationModel), "mill_intro"));
        Assert.NotNull(DialogueDatabaseController.MasterDatabase!.GetQuest("mill_wheel"));
        // The six quests already there must survive the addition.
        Assert.Equal(6, models.getModels<QuestModel>().Count(quest => quest.Name != "mill_wheel"));
    }
}
