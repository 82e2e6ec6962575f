using Lobby;

namespace Colloquy;

/// <summary>
/// Starts a character's bark conversation when the player taps the character on the estate. While it runs the character's idle
/// barks keep quiet, so that one bubble speaks at a time.
/// </summary>
public sealed class TapToTalk : Component
{
    [SceneData] public ClickableComponent clickable = null!;

    /// <summary>The bark conversation's title.</summary>
    [SceneData] public string conversation = "";

    /// <summary>The character's name in the story.</summary>
    [SceneData] public string actorName = "";

    /// <summary>The character's own idle barks, silenced while it talks.</summary>
    [SceneData] public BarkOnIdle? idleBarks;

    private bool talking;

    protected override void OnEnable() => clickable.OnClick += OnTapped;

    protected override void OnDisable() => clickable.OnClick -= OnTapped;

    protected override void OnUpdate()
    {
        if (!talking || (DialogueManager.Instance is { } engine && engine.IsBarkConversationRunning(conversation)))
            return;

        talking = false;
        idleBarks?.Enabled = true;
    }

    private void OnTapped(Morvane.UI.IClickable tapped)
    {
        if (DialogueManager.Instance is not { } engine || engine.IsConversationActive || engine.IsBarkConversationRunning(conversation))
            return;

        engine.StartBarkConversation(conversation, actorName, [], -1, startedByUser: true);
        if (!engine.IsBarkConversationRunning(conversation))
            return;

        talking = true;
        if (idleBarks is not null)
        {
            idleBarks.Enabled = false;
            idleBarks.FindInChildren<UIBarkUI>()?.Hide();
        }
    }
}
