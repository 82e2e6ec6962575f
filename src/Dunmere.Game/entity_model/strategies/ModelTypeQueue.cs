namespace Morvane.EntityModel;

/// <summary>Works through model types one after another, once, and stops at the first that fails.</summary>
public abstract class ModelTypeQueue(IEnumerable<Type> modelTypes)
{
    private readonly Queue<Type> waitingTypes = new(modelTypes);
    private readonly Dictionary<Type, List<object>> results = [];
    private bool isStarted;

    protected void Start()
    {
        if (isStarted)
        {
            Complete(null);
            return;
        }

        isStarted = true;
        ProcessNextType();
    }

    /// <summary>Works on one type and ends, at once or later, with one call of <see cref="FinishType"/>.</summary>
    protected abstract void ProcessType(Type type);

    protected abstract void Complete(Dictionary<Type, List<object>>? resultsByType);

    protected void FinishType(List<object>? result)
    {
        if (result is null)
        {
            Complete(null);
            return;
        }

        results[waitingTypes.Dequeue()] = result;
        ProcessNextType();
    }

    /// <summary>Starts an asynchronous strategy, and calls <paramref name="onError"/> if it throws instead of starting.</summary>
    protected static void BeginAsync(Action begin, Action onError)
    {
        try
        {
            begin();
        }
        catch (Exception error)
        {
            Log.Exception(error);
            onError();
        }
    }

    private void ProcessNextType()
    {
        if (waitingTypes.TryPeek(out var type))
            ProcessType(type);
        else
            Complete(results);
    }
}
