/*
 * Switches the window's root on at once in Show, and off through a routine that Hide starts and
 * that waits, frame by frame, until no tweener under the root is playing. The field currentRoutine
 * links the two: Show stops a pending hide, and a second Hide does nothing while one is pending.
 */
using System.Collections;

namespace Colloquy;

/// <summary>Shows the window's root object, and switches it off only once its fades have played out.</summary>
public sealed class DialogueUIRoot(Transform? uiRoot, bool deactivateWhenHidden) : AbstractUIRoot
{
    private readonly List<DialogueUITweener> tweeners = [];
    private Routine? currentRoutine;

    public event Action? UIShowing;

    public event Action? UIHidden;

    public bool IsDisplayed => uiRoot is not null && uiRoot.SceneObject.IsActiveSelf;

    public override void Show()
    {
        if (currentRoutine is not null)
        {
            currentRoutine.Stop();
            currentRoutine = null;
        }

        UIShowing?.Invoke();
        if (deactivateWhenHidden && uiRoot.IsAlive())
            uiRoot!.SceneObject.SetActive(true);
    }

    public override void Hide()
    {
        if (!deactivateWhenHidden || !uiRoot.IsAlive() || currentRoutine is not null)
            return;

        // The routine can end inside RunRoutine when nothing is playing. It has then cleared the
        // field already, and storing it would block later Hide calls until a Show.
        var started = RoutineRunner.ImmortalInstance.RunRoutine(HideAfterTweens());
        currentRoutine = started.IsDone ? null : started;
    }

    private IEnumerator HideAfterTweens()
    {
        while (uiRoot.IsAlive() && AnyPlaying())
            yield return null;

        if (uiRoot.IsAlive())
            uiRoot!.SceneObject.SetActive(false);
        currentRoutine = null;
        UIHidden?.Invoke();
    }

    private bool AnyPlaying()
    {
        tweeners.Clear();
        uiRoot!.SceneObject.CollectInChildren(tweeners, includeInactive: true);
        foreach (var tweener in tweeners)
        {
            if (tweener.IsPlaying)
                return true;
        }

        return false;
    }
}
