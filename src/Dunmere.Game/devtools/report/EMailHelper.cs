/*
 * Prepares a message in three steps: it settles the attachment folder, fills it through CopyFiles
 * and hands it to the platform's IEMailSender. Both methods catch their own exceptions and log
 * them, so callers get no sign of failure, and a copy that breaks off halfway still lets the
 * message go out.
 */
using Morvane.Storage;

namespace Morvane.DebugTools;

/// <summary>Gathers the player's files and logs into a folder and offers them as a message through the platform.</summary>
public static class EMailHelper
{
    private static readonly string[] DataFiles = ["ud.json", "last_crash_report.txt", "userprofile.json"];

    private static string DataPath => PersistentDataPathProvider.persistentDataPath;

    public static string DefaultFolder => DataPath + "/filesToSend";

    public static void SendEMail(string mailTo, string subject, string body, string attachmentFolder)
    {
        try
        {
            if (string.IsNullOrEmpty(attachmentFolder))
                attachmentFolder = DefaultFolder;

            subject = "(" + DeviceIDHelper.Get() + ") " + subject;
            CopyFiles(attachmentFolder);
            // A missing sender is found only after the files are copied; the exception ends in the
            // catch below.
            var sender = App.FindService<IEMailSender>() ?? throw new InvalidOperationException("No e-mail sender on this platform.");
            sender.sendEMail(mailTo, subject, body, attachmentFolder);
        }
        catch (Exception error)
        {
            DebugConsole.Log(error);
        }
    }

    /// <summary>Fills the folder with the data files and the logs; a caller's folder keeps what the caller put in it.</summary>
    public static void CopyFiles(string path)
    {
        try
        {
            // Only the default folder is emptied, since it is reused by later messages.
            if (path == DefaultFolder && Directory.Exists(path))
                Directory.Delete(path, recursive: true);

            Directory.CreateDirectory(path);
            foreach (var file in DataFiles)
                FileUtils.SafeCopy(DataPath, path, file);

            var logs = Directory.GetFiles(DataPath, "log*.txt").Order(StringComparer.Ordinal).ToList();
            // Logs are renumbered in ordinal order: log_a.txt, log_b.txt and log_c.txt become
            // log.txt, log1.txt and log2.txt.
            for (var position = 0; position < logs.Count; position++)
            {
                // A log may vanish after the listing, hence the check. An existing target makes
                // File.Copy throw, which ends the loop.
                if (File.Exists(logs[position]))
                    File.Copy(logs[position], path + "/log" + (position == 0 ? "" : $"{position}") + ".txt", overwrite: false);
            }
        }
        catch (Exception error)
        {
            DebugConsole.Log("CopyFiles error: " + error.Message, LogLevel.Error);
        }
    }
}
