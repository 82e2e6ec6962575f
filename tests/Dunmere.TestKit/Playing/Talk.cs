using Colloquy;
using Morvane.Core;

namespace Dunmere.TestKit;

/// <summary>
/// What a player can see of the story's conversations. It only looks: asking the engine's front door before the game has
/// made its own engine would make a second one.
/// </summary>
public static class Talk
{
    public static bool IsOn => D.I<ColloquyController>().IfAlive() is { IsConversationActive: true };

    /// <summary>The title of the conversation that started last; empty before the first.</summary>
    public static string LastTitle => D.I<ColloquyController>().IfAlive()?.LastConversationStarted ?? "";
}
