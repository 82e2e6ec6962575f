/*
 * Draws a column of buttons, one for each entry of Actions, and runs an entry's action when its
 * button is pressed. OnCreate builds the reporter before the first update. Entries for the other
 * thread go through OnWorker, which passes them to HardTaskManager.
 */
using Morvane.Core;
using Morvane.Engine.UI;

/// <summary>
/// Starts a second crash reporter with the test token and offers buttons that log at every level, on the main thread and
/// on a worker.
/// </summary>
public sealed class CrashReportTest : Component
{
    /// <summary>
    /// A new entry needs no other change, as OnUpdate takes both the caption and the position from
    /// this array.
    /// </summary>
    private static readonly (string Text, Action Act)[] Actions =
    [
        ("log in main thread", () => DebugConsole.Log("log in main thread")),
        ("warning in main thread", () => Log.Warning("warning in main thread")),
        ("error in main thread", () => Log.Error("error in main thread")),
        ("exception in main thread", () => throw new InvalidOperationException("exception in main thread")),
        ("log in other thread", () => OnWorker(() => DebugConsole.Log("log in other thread"))),
        ("warning in other thread", () => OnWorker(() => Log.Warning("warning in other thread"))),
        ("error in other thread", () => OnWorker(() => Log.Error("error in other thread"))),
        ("exception in other thread", () => OnWorker(() => throw new InvalidOperationException("exception in other thread"))),
    ];

    public CrashReporter? Reporter { get; private set; }

    protected override void OnCreate() =>
        Reporter = new CrashReporter(CustomBuildSettings.Required.crashServiceTestToken, "test", "0.1");

    protected override void OnUpdate()
    {
        // Buttons touch without overlapping: the first starts at y = 10, the second at 50, the
        // eighth at 290.
        for (var index = 0; index < Actions.Length; index++)
        {
            // The entry that throws on the main thread leaves OnUpdate here, so the buttons after
            // it are skipped in that frame.
            if (Overlay.Button(new Rect(10, 10 + (40 * index), 200, 40), Actions[index].Text))
                Actions[index].Act();
        }
    }

    /// <summary>
    /// The task must return a value, so it returns null, and the second callback ignores it.
    /// </summary>
    private static void OnWorker(Action action) => HardTaskManager.runHardTask(
        _ =>
        {
            action();
            return null;
        },
        _ => { });
}
