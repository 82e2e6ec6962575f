using Colloquy;
using Morvane.EntityModel;
using Morvane.UI.Popups;

namespace Estate;

/// <summary>
/// The estate's quest log: the quests still to do with their prices in stars, then the quests done. A quest made of parts
/// shows the stars still to pay for it, its own price and those of its parts not yet paid, while its parts, listed beside it,
/// show theirs.
/// </summary>
public sealed class QuestLogPopup : TweenedPopup
{
    private const QuestState ToDoStates = QuestState.Active | QuestState.CanBeDone;
    private const QuestState DoneStates =
        QuestState.Success | QuestState.BuildingInProcess | QuestState.FinalState | QuestState.ReadyToBeAbandoned | QuestState.Abandoned;

    [SceneData] public Transform? list;
    [SceneData] public QuestLogCard? cardTemplate;

    /// <summary>Section headings, moved into place among the cards.</summary>
    [SceneData] public SceneObject? toDoHeading;
    [SceneData] public SceneObject? doneHeading;

    /// <summary>Shown while the player has met no quest yet.</summary>
    [SceneData] public SceneObject? empty;

    private readonly List<QuestLogCard> cards = [];

    public IReadOnlyList<QuestLogCard> Cards => cards;

    protected override void OnStart()
    {
        base.OnStart();
        Fill();
    }

    private void Fill()
    {
        if (list is null || cardTemplate is null)
            return;

        cardTemplate.SceneObject.SetActive(false);
        var quests = D.I<AbstractGEManager>()?.getModelManager()?.getModels<QuestModel>().ToList() ?? [];
        var toDo = quests.FindAll(quest => InStates(quest, ToDoStates));
        var done = quests.FindAll(quest => InStates(quest, DoneStates));
        Section(toDoHeading, toDo, isDone: false, quests);
        Section(doneHeading, done, isDone: true, quests);
        empty?.SetActive(toDo.Count == 0 && done.Count == 0);
    }

    private void Section(SceneObject? heading, List<QuestModel> quests, bool isDone, List<QuestModel> all)
    {
        heading?.SetActive(quests.Count > 0);
        heading?.Transform.MoveToLastSibling();
        foreach (var quest in quests)
        {
            var card = SceneObject.Instantiate(cardTemplate!, list);
            card.SceneObject.SetActive(true);
            card.Show(TitleOf(quest), StarsLeft(quest, all), isDone, priced: !isDone);
            cards.Add(card);
        }
    }

    /// <summary>The quest's own price and those of its parts still to pay; a price that does not read counts as none.</summary>
    private static int StarsLeft(QuestModel quest, List<QuestModel> all)
    {
        var left = Math.Max(quest.RequiredStars, 0);
        foreach (var part in all)
        {
            if (part.parentQuestName == quest.Name && !InStates(part, DoneStates))
                left += Math.Max(part.RequiredStars, 0);
        }

        return left;
    }

    /// <summary>By the quest log's own state, which leads the saved one by a moment.</summary>
    private static bool InStates(QuestModel quest, QuestState states) => (QuestLog.GetQuestState(quest.Name) & states) != 0;

    private static string TitleOf(QuestModel quest) => QuestTitle.Of(quest.DatabaseRecord, quest.Name);
}
