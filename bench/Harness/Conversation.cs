using Colloquy;
using Dunmere.TestKit;
using Morvane.Engine.UI;

namespace Dunmere.Benchmarks;

/// <summary>A scripted reader of a conversation: starts it, and presses on through its lines with the finger, as a player does.</summary>
internal sealed class Conversation(ScriptedInput pointer, string title)
{
    /// <summary>An answer first, as the line's own button waits for one.</summary>
    private static readonly string[] WaysOn = ["Choice1", "Reply1", "Continue"];

    private bool isPressed;

    /// <summary>Whether a line is being typed out.</summary>
    public static bool IsTyping =>
        DialogueManager.IsConversationActive && Scenes.FindAll<ITypewriterEffect>().Exists(effect => effect.IsPlaying);

    /// <summary>Moves the finger for the next frame: up after a press, else onto the way on, and starts the talk again once it ends.</summary>
    public void GoOn()
    {
        if (isPressed)
        {
            pointer.Release();
            isPressed = false;
            return;
        }

        if (!DialogueManager.IsConversationActive)
        {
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
