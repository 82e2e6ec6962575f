using Colloquy;
using Dunmere.Game.Tests.UserData;
using Morvane.Event;

namespace Dunmere.Game.Tests.Story;

/// <summary>A player with stars, a master dialogue database of the quests it is given and the quest controller over them.</summary>
internal sealed class QuestRig : IDisposable
{
    private readonly ProgressRig progress = new();

    public QuestRig(int stars)
    {
        progress.Init("""{"resources": [{"id": 1, "name": "star", "max": 999}]}""");
        progress.Load();
        progress.Resources.SetResourceValue("star", stars);
        Master = new SceneObject("Dialogue Manager").Add<DialogueDatabaseController>();
        Controller = new QuestController(
            D.Require<GameEventManager>(), progress.Entities.getModelManager()!, progress.Resources);
    }

    public TestGame Game => progress.Game;

    public DialogueDatabaseController Master { get; }

    public QuestController Controller { get; }

    public int Stars => progress.Resources.GetResourceUserData("star")!.Value;

    /// <summary>A quest of the master database, with a model of its own when it has sub-quests or a parent.</summary>
    public Quest Add(string name, int price = 0, string waitTarget = "", params string[] conversations)
    {
        var quest = new Quest { Name = name, baseRequiredStars = price, WaitTarget = waitTarget };
        DialogueDatabaseController.MasterDatabase!.items.Add(quest);
        foreach (var title in conversations)
            DialogueDatabaseController.MasterDatabase.conversations.Add(new Conversation { Title = title, questName = name });

        return quest;
    }

    /// <summary>Gives the main quest its sub-quests, through their models.</summary>
    public void Nest(Quest main, params Quest[] subQuests)
    {
        main.Link(new QuestModel(0, main.Name) { DatabaseRecord = main, baseRequiredStars = main.baseRequiredStars });
        foreach (var sub in subQuests)
        {
            sub.Link(new QuestModel(0, sub.Name)
            {
                DatabaseRecord = sub,
                parentQuest = main.QuestModel,
                parentQuestName = main.Name,
                baseRequiredStars = sub.baseRequiredStars,
            });
        }

        main.QuestModel!.SubQuests = [.. subQuests.Select(sub => sub.QuestModel!)];
    }

    /// <summary>Lets the event bus deliver every announced change, and the ones they chain into.</summary>
    public void Settle() => Game.Step(10);

    public void Dispose() => progress.Dispose();
}
