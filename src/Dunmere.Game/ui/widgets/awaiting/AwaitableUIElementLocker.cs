using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>Puts a control off limits, and shows that something is going on, for as long as a routine runs.</summary>
public class AwaitableUIElementLocker : Component
{
    /// <summary>Switched on while waiting.</summary>
    [SceneData] protected OnOffObjects awaitableElements = new();

    [SceneData] protected Control? uiElement;

    private bool previousValue;
    private IEnumerator? runnedRoutine;

    public AwaitableUIElementLocker Init(Control? uiElement, OnOffObjects? awaitableElements)
    {
        this.uiElement = uiElement;
        this.awaitableElements = awaitableElements ?? this.awaitableElements;
        awaitableElements?.SetStatus(false);
        return this;
    }

    public IEnumerator Await(IEnumerator routine)
    {
        runnedRoutine = routine;
        Run();
        yield return routine;
        Stop();
    }

    public virtual void Run()
    {
        previousValue = uiElement?.Interactable ?? previousValue;
        uiElement?.Interactable = false;
        awaitableElements.SetStatus(true);
    }

    /// <summary>Ends the look of waiting. The routine is not ours to stop, and runs on.</summary>
    public virtual void Stop()
    {
        if (runnedRoutine is null)
            return;

        uiElement?.Interactable = previousValue;
        awaitableElements.SetStatus(false);
        runnedRoutine = null;
    }

    /// <summary>Makes the control interactable, now and after a running wait.</summary>
    public void Enable() => SetInteractable(true);

    /// <summary>Puts the control off limits, now and after a running wait.</summary>
    public void Disable() => SetInteractable(false);

    protected override void OnDisable() => Stop();

    private void SetInteractable(bool interactable)
    {
        previousValue = interactable;
        uiElement?.Interactable = interactable;
    }
}
