using System.Globalization;
using Morvane.Preloader;
using Morvane.Storage;

namespace Morvane.Core;

/// <summary>One crash report: a snapshot of the exception, the latest log messages and the data directory.</summary>
public sealed class CrashReporterMessage
{
    private const int LongestMessage = 200;
    private const int TraceBudget = 1000;
    private const string Ellipsis = "...";

    private readonly string accessToken;
    private readonly JSONClass data;

    public CrashReporterMessage(
        string accessToken, string environment, string codeVersion, CapturedMessage trigger, IEnumerable<CapturedMessage> logs)
    {
        this.accessToken = accessToken;
        var trace = new JSONClass
        {
            ["frames"] = Frames(trigger.stacktrace ?? ["no stack trace"]),
            ["exception"] = new JSONClass { ["class"] = trigger.message },
        };
        data = new JSONClass
        {
            ["environment"] = environment,
            ["level"] = MessageLevelType(trigger.level),
            ["timestamp"] = new JSONData(TimeUtils.GetUnixTimeStamp()),
            ["code_version"] = codeVersion,
            ["platform"] = App.Device.OperatingSystem,
            ["body"] = new JSONClass { ["trace"] = trace },
            ["custom"] = Custom(logs),
        };
    }

    public string FullText => Text(accessToken, data);

    /// <summary>The form that is kept on disk, where the player or a bug report may pass it on.</summary>
    public string TextWithoutToken => Text("", data);

    /// <summary>The report with its messages and traces cut down, for when the service refuses it as too large.</summary>
    public string ShortenedText
    {
        get
        {
            var copy = JSON.Parse(data.ToString())!;
            var trace = copy["body"]["trace"];
            trace["exception"]["class"] = Clamp(trace["exception"]["class"].Value, LongestMessage);
            trace["frames"] = Frames(WithinBudget(trace["frames"].Childs.Select(frame => frame["filename"])));

            foreach (var entry in copy["custom"]["logs"].Childs)
            {
                entry["message"] = Clamp(entry["message"].Value, LongestMessage);
                if (entry.ContainsKey("stacktrace"))
                    entry["stacktrace"] = WithinBudget(entry["stacktrace"].Childs).ToJson();
            }

            return Text(accessToken, copy);
        }
    }

    private static string Text(string token, JSONNode data) =>
        new JSONClass { ["access_token"] = token, ["data"] = data }.ToString();

    private static string MessageLevelType(LogLevel level) => level switch
    {
        LogLevel.Assert => "info",
        LogLevel.Error => "error",
        LogLevel.Exception => "critical",
        LogLevel.Warning => "warning",
        _ => "debug",
    };

    private static JSONArray ArrayOf(IEnumerable<JSONNode> elements) => [.. elements];

    private static JSONArray Frames(IEnumerable<string> lines) =>
        [.. lines.Select(line => new JSONClass { ["filename"] = line })];

    private static JSONClass Custom(IEnumerable<CapturedMessage> logs)
    {
        var custom = new JSONClass();
        try
        {
            var folder = PersistentDataPathProvider.persistentDataPath;
            custom["logs"] = ArrayOf(logs.Select(Describe));
            custom["device_id"] = DeviceIDHelper.Get();
            custom["persistentDataPath"] = folder;

            var drive = new DriveInfo(folder);
            custom["freeSpace"] = $"{drive.AvailableFreeSpace}";
            custom["usedSpace"] = $"{drive.TotalSize - drive.AvailableFreeSpace}";
            custom["totalSpace"] = $"{drive.TotalSize}";
            custom["appFiles"] = ArrayOf(new DirectoryInfo(folder).GetFiles().Select(Describe));
        }
        catch (Exception error)
        {
            custom["addException"] = error.ToString();
        }

        return custom;
    }

    private static JSONClass Describe(CapturedMessage message)
    {
        var entry = new JSONClass { ["message"] = message.message };
        if (message.stacktrace is not null)
            entry["stacktrace"] = message.stacktrace.ToJson();
        entry["time"] = message.time.ToLongTimeString();
        entry["level"] = message.level.StoredName();
        return entry;
    }

    private static JSONClass Describe(FileInfo file) => new()
    {
        ["name"] = file.Name,
        ["size"] = $"{file.Length}",
        ["createdAt"] = file.CreationTimeUtc.ToString(CultureInfo.CurrentCulture),
    };

    private static IEnumerable<string> WithinBudget(IEnumerable<JSONNode> lines)
    {
        var budget = TraceBudget;
        foreach (var line in lines.TakeWhile(_ => budget > 0))
        {
            var clamped = Clamp(line.Value, budget);
            budget -= clamped.Length;
            yield return clamped;
        }
    }

    private static string Clamp(string text, int length) =>
        text.Length < length ? text : text[..Math.Max(length - Ellipsis.Length, 0)] + Ellipsis;
}
