/*
 * Sends one message of each of three levels through DebugConsole under a given debug mode and
 * checks where it lands: in the platform log as sender::text, or in DebugConsole's own event as
 * bare text. The mode is set first because DebugConsole.Init takes its three switches from
 * DebugModel.
 */
namespace Dunmere.Game.Tests.Core;

public sealed class DebugConsoleTests
{
    [Theory]
    [InlineData(DebugModel.Settings.debug, "Saw::note Saw::odd Saw::bad", "")]
    [InlineData(DebugModel.Settings.debugWithoutLogs, "Saw::bad", "note odd")]
    [InlineData(DebugModel.Settings.playtest, "", "note odd bad")]
    [InlineData((DebugModel.Settings)9, "", "note odd bad")]
    public void What_the_mode_keeps_out_of_the_platform_log_goes_to_the_event(
        DebugModel.Settings mode, string shown, string diverted)
    {
        using var game = TestGame.Empty();
        game.TolerateError("bad");
        DebugModel.Init(mode);
        DebugConsole.Init(
            DebugModel.EnablePlatformLogs, DebugModel.EnablePlatformLogWarnings, DebugModel.EnablePlatformLogErrors);
        List<string> platform = [], raised = [];
        Log.Written += entry => platform.Add(entry.Message);
        DebugConsole.LogMessageReceivedThreaded += (message, _, _) => raised.Add(message);

        // An Assert-level message counts as a plain one: under debugWithoutLogs it is diverted
        // together with the warning, while the error still shows.
        DebugConsole.Log("Saw", "note", LogLevel.Assert);
        DebugConsole.Log("Saw", "odd", LogLevel.Warning);
        DebugConsole.Log("Saw", "bad", LogLevel.Error);

        Assert.Equal((shown, diverted), (string.Join(' ', platform), string.Join(' ', raised)));
    }
}
