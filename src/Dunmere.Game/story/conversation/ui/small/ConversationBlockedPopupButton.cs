using Morvane.UI.Popups;

namespace Colloquy;

/// <summary>A popup button that does nothing at all, not even its click, while a conversation runs.</summary>
public sealed class ConversationBlockedPopupButton : PopupButton
{
    public override void Click()
    {
        if (DialogueManager.HasInstance && DialogueManager.IsConversationActive)
            return;

        base.Click();
    }
}
