/*
 * Rebuilds the list of tracked quests from the quest log instead of patching single lines.
 * Starting up hides the template, subscribes to the log's update request and schedules a first
 * fill; from then on each request or callback ends in UpdateTracker. That destroys the lines it
 * made before and clones the template for each tracked quest, so a line has to be in
 * instantiatedItems to be removed again.
 */
using Morvane.Engine.UI;

namespace Colloquy;

/// <summary>Lists on screen the quests that the player tracks, with their entries, and lists them afresh on every change.</summary>
public sealed class UIQuestTracker : Component
{
    private const float FirstUpdateSeconds = 0.5f;

    [SceneData] public Transform? container;
    [SceneData] public UIQuestTrackTemplate? questTrackTemplate;
    [SceneData] public bool showActiveQuests = true;
    [SceneData] public bool showCompletedQuests;
    [SceneData] public bool showCompletedEntryText;
    [SceneData] public QuestDescriptionSource questDescriptionSource = QuestDescriptionSource.Title;

    private readonly List<SceneObject> instantiatedItems = [];

    /// <summary>Which text of the quest a line shows.</summary>
    public enum QuestDescriptionSource
    {
        Title = 0,
        Description = 1,
    }

    public IReadOnlyList<SceneObject> Items => instantiatedItems;

    public void UpdateTracker()
    {
        foreach (var item in instantiatedItems)
            item.Destroy();

        instantiatedItems.Clear();
        // The flags combine as bits: with the defaults the mask is Active alone, and
        // showCompletedQuests adds both Success and Failure, so failed quests count as completed
        // here.
        var mask = (showActiveQuests ? QuestState.Active : 0) | (showCompletedQuests ? QuestState.Success | QuestState.Failure : 0);
        foreach (var quest in QuestLog.GetAllQuests(mask, false))
        {
            if (QuestLog.IsQuestTrackingEnabled(quest))
                AddItem(quest);
        }
    }

    public void OnQuestTrackingEnabled(string questTitle) => UpdateTracker();

    public void OnQuestTrackingDisabled(string questTitle) => UpdateTracker();

    public void OnConversationEnd(Transform actor) => UpdateTracker();

    protected override void OnStart()
    {
        if (container is null)
            DialogueDebug.Warning(string.Format("{0}: {1} Container is unassigned", DialogueDebug.Prefix, SceneObject.Name));

        if (questTrackTemplate is null)
            DialogueDebug.Warning(string.Format("{0}: {1} Quest Track Template is unassigned", DialogueDebug.Prefix, SceneObject.Name));
        else
            questTrackTemplate.SceneObject.SetActive(false);

        QuestLog.UpdateTrackerRequested += UpdateTracker;
        StartRoutine(UpdateSoon());
    }

    /// <summary>
    /// The event is static and outlives the scene, so without this it would go on calling a
    /// destroyed tracker.
    /// </summary>
    protected override void OnDestroy() => QuestLog.UpdateTrackerRequested -= UpdateTracker;

    private IEnumerator UpdateSoon()
    {
        // Counted in real time, so a stopped game clock does not hold back the first fill.
        yield return Wait.RealSeconds(FirstUpdateSeconds);
        UpdateTracker();
    }

    private void AddItem(string quest)
    {
        if (container is null || questTrackTemplate is null)
            return;

        var copy = SceneObject.Instantiate(questTrackTemplate.SceneObject);
        if (copy.Get<UIQuestTrackTemplate>() is not { } line)
        {
            DialogueDebug.Error(string.Format("{0}: {1} couldn't instantiate quest track template", DialogueDebug.Prefix, SceneObject.Name));
            return;
        }

        instantiatedItems.Add(copy);
        var text = Formatted(questDescriptionSource == QuestDescriptionSource.Description ? QuestLog.GetQuestDescription(quest) : quest);
        copy.Name = text;
        copy.Transform.SetParent(container, keepWorldPlacement: false);
        // The copy is made from the template that OnStart switched off, so it has to be switched
        // on itself.
        copy.SetActive(true);
        line.description?.Text = text;
        var entries = EntryDescription(quest);
        line.entryDescription?.Text = entries;
        // A quest with no entries gives an empty string, and its entry label is hidden.
        line.entryDescription?.SceneObject.SetActive(entries.Length > 0);
    }

    private string EntryDescription(string quest)
    {
        var lines = new List<string>();
        var count = QuestLog.GetQuestEntryCount(quest);
        // Entries are numbered from 1, so a count of 3 reads entries 1, 2 and 3.
        for (var entry = 1; entry <= count; entry++)
            lines.Add(Formatted(EntryText(quest, entry, QuestLog.GetQuestEntryState(quest, entry))));

        return string.Join("\n", lines);
    }

    private string EntryText(string quest, int entry, QuestState state)
    {
        if (state is QuestState.Unassigned or QuestState.Abandoned)
            return "";

        // The "or" belongs to the pattern and binds before "&&", so showCompletedEntryText governs
        // success and failure alike.
        if (state is QuestState.Success or QuestState.Failure && showCompletedEntryText)
        {
            // Entry 2 in success reads the field "Entry 2 Success"; if that is missing or empty,
            // the entry's ordinary text below is used.
            var field = "Entry " + entry + (state == QuestState.Success ? " Success" : " Failure");
            if (DialogueLua.GetQuestField(quest, field).AsString is { Length: > 0 } completed)
                return completed;
        }

        return QuestLog.GetQuestEntry(quest, entry) ?? "";
    }

    private static string Formatted(string? text) =>
        FormattedText.Parse(text, DialogueDatabaseController.MasterDatabase?.emphasisSettings).text;
}
