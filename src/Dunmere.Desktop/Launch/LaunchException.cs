namespace Dunmere.Desktop;

/// <summary>A reason why the game cannot start, worded as one line for the player.</summary>
internal sealed class LaunchException(string message) : Exception(message);
