using Morvane.Net;
using Morvane.Storage;

namespace Morvane.Core;

/// <summary>Sends the crash-reporting service a report, with the latest log messages, when an exception is logged.</summary>
public class CrashReporter
{
    public const string lastReportFileName = "last_crash_report.txt";

    private const int logQueueMaxSize = 200;
    private const int SendThresholdSeconds = 60;
    private const int TOO_LARGE_CODE = 413;
    private const string ItemPath = "/api/1/item/";

    private readonly Queue<CapturedMessage> messageQueue = new();
    private readonly string accessToken;
    private readonly string environment;
    private readonly string codeVersion;
    private int lastReportSent;

    public CrashReporter(string accessToken, string environment, string codeVersion)
    {
        this.accessToken = accessToken;
        this.environment = environment;
        this.codeVersion = codeVersion;

        // Workers report through the pump, which only the main thread can make.
        InGThreadReturner.getInstance();
        Log.Written += OnLogMessageApplication;
        DebugConsole.LogMessageReceivedThreaded += OnLogMessage;
    }

    /// <summary>Whether messages of a level travel with the reports.</summary>
    protected virtual bool IsStored(LogLevel level) => level != LogLevel.Assert;

    protected virtual IEnumerator SendReport(CrashReporterMessage report)
    {
        var host = CustomBuildSettings.Instance?.crashServiceUrl;
        if (string.IsNullOrEmpty(host))
        {
            Store(report);
            yield break;
        }

        var transfer = Post(host, report.FullText);
        yield return transfer;
        if (transfer.ResponseCode == TOO_LARGE_CODE)
        {
            transfer = Post(host, report.ShortenedText);
            yield return transfer;
        }

        if (transfer.Error is not null)
            Store(report);
    }

    private static HttpTransfer Post(string host, string payload) => new HttpTransfer(host.TrimEnd('/') + ItemPath, "POST")
    {
        Body = StringTools.EscapeAndSerialize(new Dictionary<string, string> { ["payload"] = payload }),
    }.Send();

    private static void Store(CrashReporterMessage report)
    {
        try
        {
            FileUtils.WriteAllText(FileUtils.GetSandBoxPathToFile(lastReportFileName), report.TextWithoutToken);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Not as an exception, which would start the next report.
            DebugConsole.Log(error.ToString(), LogLevel.Error);
        }
    }

    private void OnLogMessageApplication(LogEntry entry)
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                OnLogMessage(entry.Message, entry.StackTrace, entry.Level);
                return;
            }
            catch (Exception)
            {
                // A failure of the reporter must never break the platform log.
            }
        }
    }

    private void OnLogMessage(string condition, string stackTrace, LogLevel level)
    {
        var message = new CapturedMessage(condition, stackTrace, level);
        if (IsStored(level))
        {
            lock (messageQueue)
            {
                if (messageQueue.Count >= logQueueMaxSize)
                    messageQueue.Dequeue();
                messageQueue.Enqueue(message);
            }
        }

        // A worker does not wait for the report: it may hold a lock that the main thread needs first.
        if (level == LogLevel.Exception)
            InGThreadInvoker.RunInGThreadAsync(() => Process(message));
    }

    private void Process(CapturedMessage trigger)
    {
        var now = TimeUtils.GetUnixTimeStamp();
        if (environment is "dev" or "release" && now - lastReportSent < SendThresholdSeconds)
            return;

        lastReportSent = now;
        CapturedMessage[] logs;
        lock (messageQueue)
            logs = [.. messageQueue];

        var report = new CrashReporterMessage(accessToken, environment, codeVersion, trigger, logs);
        RoutineRunner.ImmortalInstance.RunRoutine(SendReport(report));
    }
}
