/*
 * Joins its lists with a logical and: each Lua text and quest condition must hold, and an
 * interactor must pass the tag and object lists. An empty list sets no limit, so a new condition
 * is true for anyone.
 */
namespace Colloquy;

/// <summary>What must hold for a trigger or a starter: Lua texts, quest states, and who may set it off.</summary>
public sealed class Condition
{
    [SceneData] public string[] luaConditions = [];
    [SceneData] public QuestCondition[] questConditions = [];
    [SceneData] public string[] acceptedTags = [];
    [SceneData] public SceneObject?[] acceptedSceneObjects = [];
    [SceneData] public int luaWizardIndex = -1;

    public Condition()
    {
    }

    /// <summary>
    /// Copies the arrays and each quest condition, so edits to one don't reach the other; the scene
    /// objects themselves are shared.
    /// </summary>
    public Condition(Condition source)
    {
        luaConditions = [.. source.luaConditions];
        questConditions = Array.ConvertAll(source.questConditions, condition => new QuestCondition(condition));
        acceptedTags = [.. source.acceptedTags];
        acceptedSceneObjects = [.. source.acceptedSceneObjects];
    }

    public bool IsTrue(Transform? interactor = null)
    {
        foreach (var luaCondition in luaConditions)
        {
            if (!Lua.IsTrue(luaCondition, DialogueDebug.LogInfo))
                return false;
        }

        foreach (var questCondition in questConditions)
        {
            if (!questCondition.IsTrue)
                return false;
        }

        // Skipped without an interactor. With tags and objects both filled, matching one list
        // isn't enough.
        if (interactor is not null && acceptedTags.Length > 0 && Array.IndexOf(acceptedTags, interactor.SceneObject.Tag) < 0)
            return false;

        return interactor is null
            || acceptedSceneObjects.Length == 0
            || Array.IndexOf(acceptedSceneObjects, interactor.SceneObject) >= 0;
    }
}
