namespace Morvane.Core;

/// <summary>A reporter for working on the game: it shows each report in a window and sends nothing.</summary>
public sealed class EditorCrashReporter() : CrashReporter(accessToken: "", environment: "editor", codeVersion: "")
{
    protected override bool IsStored(LogLevel level) => level is LogLevel.Error or LogLevel.Exception;

    protected override IEnumerator SendReport(CrashReporterMessage report)
    {
        new SceneObject(nameof(CrashWindow)).Add(new CrashWindow(report.FullText));
        yield break;
    }
}
