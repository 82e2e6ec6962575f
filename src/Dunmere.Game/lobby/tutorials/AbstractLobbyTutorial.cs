/*
 * Carries a tutorial from showing to disposal, with subclasses supplying its content and its saved
 * completion. ShowTutorial sets the static running flag and registers for the back button.
 * Completion, by a subclass or that button, undoes both before the object is handed to the
 * callback or destroyed.
 */
using Morvane.UI;

namespace Lobby;

/// <summary>A tutorial that is shown over the popups, and that the back button completes.</summary>
public abstract class AbstractLobbyTutorial : Component, IBackButtonReceiver
{
    private Action<AbstractLobbyTutorial>? callback;
    private IBackButtonReceiversRegistrator? backButtonController;

    public static bool IsTutorialRunning { get; private set; }

    [SceneData] public string TutorialName { get; private set; } = "";

    public abstract bool IsTutorialCompleted { get; }

    /// <param name="onCompleted">Gets the tutorial to dispose of. Without it, the tutorial destroys itself.</param>
    public void ShowTutorial(Action<AbstractLobbyTutorial>? onCompleted)
    {
        callback = onCompleted;
        IsTutorialRunning = true;
        backButtonController = D.I<IBackButtonReceiversRegistrator>();
        backButtonController?.RegisterReceiver(this);
        // Runs last, so a subclass that completes at once already has its callback and
        // registration in place.
        StartTutorial();
    }

    public virtual void CompleteTutorial()
    {
        MarkTutorialAsCompleted();
        StopRunning();
        var owner = callback;
        callback = null;
        if (owner is null)
            SceneObject.Destroy();
        else
            owner(this);
    }

    public virtual bool BackButtonReceive()
    {
        if (!IsTutorialRunning)
            return false;

        CompleteTutorial();
        return true;
    }

    protected abstract void StartTutorial();

    protected abstract void MarkTutorialAsCompleted();

    /// <summary>
    /// Covers destruction without completion, which would otherwise leave the static flag true and
    /// this receiver registered.
    /// </summary>
    protected override void OnDestroy() => StopRunning();

    private void StopRunning()
    {
        IsTutorialRunning = false;
        backButtonController?.UnregisterReceiver(this);
    }
}
