namespace Morvane.Engine.Hosting;

/// <summary>What the game was started with. A host supplies it as a service.</summary>
/// <param name="Mode">The build mode: "release", "debug", "playtest", "bot" or "debugWithoutLogs".</param>
public sealed record LaunchSettings(string Mode);
