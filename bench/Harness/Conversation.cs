using Colloquy;
using Dunmere.TestKit;
using Morvane.Engine.UI;
using Morvane.UI.Popups;

namespace Dunmere.Benchmarks;

/// <summary>A scripted reader of a conversation: starts it, and presses on through its lines with the finger, as a player does.</summary>
internal sealed class Conversation(ScriptedInput pointer, string title)
{
    /// <summary>An answer first, as the line's own button waits for one.</summary>
    private static readonly string[] WaysOn = ["Choice1", "Reply1", "Continue"];

    private bool isPressed;
    private bool hasStarted;

    /// <summary>How many times the talk has been read to its end.</summary>
    public int TimesRead { get; private set; }

    /// <summary>Whether a line is being typed out, with no popup over it.</summary>
    public static bool IsTyping =>
        DialogueManager.IsConversationActive && PopupManager.Instance is not { IsPopupOpenedOrOpening: true }
        && Scenes.FindAll<ITypewriterEffect>().Exists(effect => effect.IsPlaying);

    /// <summary>
    /// Moves the finger for the next frame: up after a press, else onto the popup's way out or the talk's way on. A talk that
    /// has ended is started again.
    /// </summary>
    public void GoOn()
    {
        if (isPressed)
        {
            pointer.Release();
            isPressed = false;
            return;
        }

        if (PopupManager.Instance is { IsPopupOpenedOrOpening: true } popups)
        {
            if (popups is { IsPopupOpening: false, ActivePopup: { } popup })
                popup.onCloseButton();
            return;
        }

        if (!DialogueManager.IsConversationActive)
        {
            TimesRead += hasStarted ? 1 : 0;
            hasStarted = true;
            DialogueManager.StartConversation(title);
            return;
        }

        var button = Scenes.FindAll<Button>()
            .Where(each => each.IsActiveAndEnabled && WaysOn.Contains(each.SceneObject.Name) && InterfaceActions.IsReachable(each))
            .MinBy(each => Array.IndexOf(WaysOn, each.SceneObject.Name));
        if (button is null)
            return;

        pointer.Press(UiRect.Of(button).ScreenRect.Center);
        isPressed = true;
    }
}
