using Morvane.EntityModel;
using Morvane.UserData;

namespace Colloquy;

/// <summary>
/// Moves listed quests to given states once, when a new version of the story meets a save made before it. Each version is
/// tried once, whether its conditions held or not.
/// </summary>
public sealed class QuestMigration : Morvane.Engine.SettingsAsset
{
    public const string MIGRATION_VERSION_PREF = "migrVers";

    [SceneData] public int migrationVersion;

    /// <summary>The conditions combine with "any" when true, "all" when false.</summary>
    [SceneData] public bool disjunction;

    [SceneData] public List<QuestCondition?> conditions = [];
    [SceneData] public List<QuestPair?> actions = [];

    private AbstractGEModelManager? userModelManager;

    /// <summary>Whether a state lies in a mask: it has no flag outside it.</summary>
    public static bool HasFlag(QuestState mask, QuestState state) => (state & ~mask) == 0;

    public void MigrationAction(AbstractGEUserDataManager userDataManager, AbstractGEModelManager modelManager)
    {
        userModelManager = modelManager;
        var prefs = PersistentPrefsManager.Instance;
        var applied = Math.Max(Preferences.GetInt(MIGRATION_VERSION_PREF), prefs?.GetInt(MIGRATION_VERSION_PREF) ?? 0);
        if (applied >= migrationVersion)
            return;

        if (CheckConditions())
        {
            foreach (var action in actions)
            {
                if (action is null || string.IsNullOrEmpty(action.questName) || FindQuest(action.questName) is not { } model)
                    continue;

                SetQuestState(model, action.questState, userDataManager);
            }
        }

        Preferences.SetInt(MIGRATION_VERSION_PREF, migrationVersion);
        Preferences.Save();
        prefs?.SetInt(MIGRATION_VERSION_PREF, migrationVersion);
    }

    public bool CheckConditions() => Combine(conditions, disjunction, condition => CheckCondition(condition));

    public bool CheckCondition(QuestCondition condition) => Combine(condition.quests, condition.disjunction, pair =>
        FindQuest(pair.questName) is { QuestUserData: { } userData }
        && HasFlag(pair.questState, userData.QuestState) == pair.isTrue);

    /// <summary>Silently in the quest log, and in user data when the saved state differs; both only move forward.</summary>
    public void SetQuestState(QuestModel model, QuestState state, AbstractGEUserDataManager userDataManager)
    {
        QuestLog.SetQuestState(model.Name, state, silent: true);
        if (model.QuestUserData is not { } userData || userData.QuestState == state)
            return;

        if (userData.CreateQuestStateModifications(state) is { } modifications)
            userDataManager.applayUDModifications(modifications, sync: true);
    }

    // Missing entries are skipped; "any" of none is true, as "all" of none is.
    private static bool Combine<T>(List<T?> entries, bool any, Func<T, bool> holds)
        where T : class
    {
        var present = entries.OfType<T>().ToList();
        if (present.Count == 0)
            return true;

        return any ? present.Exists(entry => holds(entry)) : present.TrueForAll(entry => holds(entry));
    }

    private QuestModel? FindQuest(string? name) =>
        name is null
            ? null
            : (userModelManager ?? D.I<AbstractGEManager>()?.getModelManager())
                ?.getModelByName(typeof(QuestModel), string.Concat(name.Where(letter => !char.IsWhiteSpace(letter)))) as QuestModel;

    /// <summary>A set of quest tests, combined by its own <see cref="disjunction"/>.</summary>
    public sealed class QuestCondition
    {
        [SceneData] public bool disjunction;
        [SceneData] public List<QuestConditionPair?> quests = [];
    }

    /// <summary>Holds when whether the quest's saved state lies in the mask equals <see cref="isTrue"/>.</summary>
    public sealed class QuestConditionPair
    {
        [SceneData] public string questName = "";
        [SceneData] public QuestState questState;
        [SceneData] public bool isTrue;
    }

    public sealed class QuestPair
    {
        [SceneData] public string questName = "";
        [SceneData] public QuestState questState;
    }
}
