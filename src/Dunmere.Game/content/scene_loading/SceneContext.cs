using Morvane.UI;

namespace Morvane.SceneLoading;

/// <summary>
/// A named group of objects that are on together; the first context to appear is active, and later ones are not.
/// </summary>
public sealed class SceneContext : Component
{
    private static readonly OrderedDictionary<string, SceneContext> activeContexts = [];

    public static event Action<string>? OnContextAdded;

    public static event Action<string>? OnContextRemoved;

    /// <summary>Every live context, active or not, by name.</summary>
    public static IReadOnlyDictionary<string, SceneContext> Contexts => activeContexts;

    [SceneData] public string ContextName { get; set; } = "";

    [SceneData] public OnOffObjects activeObjects { get; set; } = new();

    public bool IsActive { get; set; }

    /// <summary>Makes the named context the only active one; one that is active already goes off and on again.</summary>
    public static IEnumerator SetActiveContext(string nextContext)
    {
        foreach (var (name, context) in activeContexts.ToList())
        {
            if (name == nextContext && context.IsActive)
                yield return context.SetActive(false);

            if (name == nextContext || context.IsActive)
                RoutineRunner.ImmortalInstance.RunRoutine(context.SetActive(name == nextContext));
        }
    }

    public IEnumerator SetActive(bool value)
    {
        IsActive = value;
        activeObjects.SetStatus(value);
        yield break;
    }

    protected override void OnCreate()
    {
        activeContexts[ContextName] = this;
        OnContextAdded?.Invoke(ContextName);
        RoutineRunner.ImmortalInstance.RunRoutine(SetActive(activeContexts.Count == 1));
    }

    protected override void OnDestroy()
    {
        activeContexts.Remove(ContextName);
        OnContextRemoved?.Invoke(ContextName);
    }
}
