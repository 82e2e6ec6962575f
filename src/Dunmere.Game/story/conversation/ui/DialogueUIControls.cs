/*
 * Both overloads end in one method, which switches an object on before its tweener plays in and
 * off only once the tweener has played out; an object without a tweener is switched at once.
 */
namespace Colloquy;

/// <summary>Switches window objects on and off through their tweeners, so that they fade rather than blink.</summary>
public static class DialogueUIControls
{
    public static void SetControlActive(SceneObject? control, bool value)
    {
        if (control is null || !control.IsAlive())
            return;

        var tweener = control.Get<DialogueUITweener>();
        if (value)
        {
            if (!control.IsActiveSelf)
                control.SetActive(true);
            // Played even when the object is already active, as it still is while a backward play
            // runs.
            tweener?.PlayForward(null, float.NaN);
        }
        else if (control.IsActiveSelf)
        {
            if (tweener is null)
                control.SetActive(false);
            else
                tweener.PlayBackward(() => control.SetActive(false), float.NaN);
        }
    }

    public static void SetControlActive(Component? control, bool value) => SetControlActive(control?.SceneObject, value);
}
