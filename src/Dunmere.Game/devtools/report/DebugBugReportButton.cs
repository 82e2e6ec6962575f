/*
 * Creates a new report folder, copies the listed files into it and passes it to EMailHelper, which
 * adds more data files and the logs before handing over the message.
 */
using System.Globalization;
using Morvane.Storage;
using Morvane.UserData;

namespace Morvane.DebugTools;

/// <summary>Gathers the player's data and logs into a time-stamped folder and offers them as a problem report.</summary>
public sealed class DebugBugReportButton : Component
{
    public const string Subject = "BugReport";
    public const string BodyStart = "<Описание проблемы>\n\n-------------------------- \n BugReport \n Фокус-группа : ";

    /// <summary>
    /// The network log has to be listed here, as the log*.txt pattern in EMailHelper does not match
    /// its name.
    /// </summary>
    private static readonly string[] ReportFiles = ["ud.json", "network_logs.txt", "last_crash_report.txt"];

    public void OnClick()
    {
        // Without a loaded profile nothing is appended after the heading.
        var body = BodyStart + UserProfileController.Instance?.UserProfile?.FocusGroupId;
        var dataPath = PersistentDataPathProvider.persistentDataPath;
        var folder = dataPath + "/bug-report" + DateTimeProvider.Now.ToString("yyyy-MM-dd-HH-mm-ss", CultureInfo.InvariantCulture);
        Directory.CreateDirectory(folder);
        foreach (var file in ReportFiles)
            FileUtils.SafeCopy(dataPath, folder, file);

        EMailHelper.SendEMail(CustomBuildSettings.Required.bugReportRecipient, Subject, body, folder);
    }
}
