using Colloquy;

namespace Dunmere.Game.Tests.Story;

/// <summary>Gets a player past the story's lines on the estate, for tests about something else.</summary>
internal static class StoryPlay
{
    /// <summary>Ends the first conversation to start within ten seconds and any that follows within two.</summary>
    public static void EndConversations(this TestGame game, int atMost = 5)
    {
        for (var played = 0; played < atMost; played++)
        {
            var start = GameTime.RealNow;
            while (!DialogueManager.IsConversationActive && GameTime.RealNow - start < (played == 0 ? 10 : 2))
                game.Step();

            if (!DialogueManager.IsConversationActive)
                return;

            DialogueManager.StopConversation();
            game.StepSeconds(0.5);
        }
    }
}
