using Colloquy;
using Morvane.EntityModel;
using Morvane.UI.Popups;

namespace Lobby;

/// <summary>
/// The estate's quest log: the quests still to do with their prices in stars, then the quests done. A quest made of parts has
/// no price of its own: its parts, listed beside it, carry theirs.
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
        var withParts = quests.Select(quest => quest.parentQuestName).Where(name => !string.IsNullOrEmpty(name)).ToHashSet();
        Section(toDoHeading, toDo, isDone: false, withParts);
        Section(doneHeading, done, isDone: true, withParts);
        empty?.SetActive(toDo.Count == 0 && done.Count == 0);
    }

    private void Section(SceneObject? heading, List<QuestModel> quests, bool isDone, HashSet<string> withParts)
    {
        heading?.SetActive(quests.Count > 0);
        heading?.Transform.MoveToLastSibling();
        foreach (var quest in quests)
        {
            var card = SceneObject.Instantiate(cardTemplate!, list);
            card.SceneObject.SetActive(true);
            card.Show(TitleOf(quest), Math.Max(quest.RequiredStars, 0), isDone, priced: !isDone && !withParts.Contains(quest.Name));
            cards.Add(card);
        }
    }

    /// <summary>By the quest log's own state, which leads the saved one by a moment.</summary>
    private static bool InStates(QuestModel quest, QuestState states) => (QuestLog.GetQuestState(quest.Name) & states) != 0;

    private static string TitleOf(QuestModel quest) => QuestTitle.Of(quest.DatabaseRecord, quest.Name);
}
