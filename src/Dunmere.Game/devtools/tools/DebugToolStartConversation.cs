/*
 * Hands the typed title, unchanged, to the dialogue manager on a button click; Init attaches the
 * handler and OnDestroy detaches it if the button is still alive.
 */
using Colloquy;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>Starts a conversation by its typed title.</summary>
public sealed class DebugToolStartConversation : BaseDebugComponent
{
    [SceneData] private InputField conversationName = null!;
    [SceneData] private Button button = null!;

    public override void Init()
    {
        base.Init();
        button.Clicked += StartConversation;
    }

    public void StartConversation() => DialogueManager.StartConversation(conversationName.Text);

    protected override void OnDestroy() => button.IfAlive()?.Clicked -= StartConversation;
}
