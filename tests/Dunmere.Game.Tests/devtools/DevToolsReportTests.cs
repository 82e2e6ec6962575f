/*
 * Checks how a bug report is put together and handed to the mail sender. RecordingSender is
 * registered while the game starts, so messages end up in its list, and the tests compare that
 * list with the report folder on disk. One test goes through the report button; the other calls
 * EMailHelper directly, first with an empty folder name and then twice with the same one.
 */
using Morvane.DebugTools;
using Morvane.Engine.Hosting;
using Morvane.Preloader;
using Morvane.UserData;

namespace Dunmere.Game.Tests.DevTools;

public sealed class DevToolsReportTests
{
    [Fact]
    public void The_report_gathers_the_data_and_the_logs_in_a_stamped_folder_and_hands_them_over_with_the_device_and_test_group()
    {
        var sender = new RecordingSender();
        using var game = TestGame.Start(host =>
        {
            host.Services.Set(new LaunchSettings("debugWithoutLogs"));
            host.Services.Set<IEMailSender>(sender);
        });
        File.WriteAllText(game.DataPath("log.txt"), "older");
        File.WriteAllText(game.DataPath("log1.txt"), "newer");
        // Any file whose name starts with "log" counts as a log. Copies are numbered in name
        // order, so this third one arrives as log2.txt.
        File.WriteAllText(game.DataPath("logbook.txt"), "third");
        D.Require<BaseResourcesController>().IncreaseResourceValue("gold", 1);
        // Raising the gold makes the game save. The report can gather only what is on disk, so
        // both files must exist before the click.
        game.StepUntil(() => File.Exists(game.DataPath("ud.json")) && File.Exists(game.DataPath("userprofile.json")));

        new SceneObject("Report").Add<DebugBugReportButton>().OnClick();

        var sent = Assert.Single(sender.Sent);
        // The stamp goes down to the second, so do not step the game between the click and this
        // line.
        var folder = game.DataPath("bug-report" + DateTimeProvider.Now.ToString("yyyy-MM-dd-HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(folder.Replace('\\', '/'), sent.Folder.Replace('\\', '/'));
        Assert.Equal("(" + DeviceIDHelper.Get() + ") BugReport", sent.Subject);
        Assert.Equal(DebugBugReportButton.BodyStart + UserProfileController.Instance!.UserProfile.FocusGroupId, sent.Body);
        Assert.Equal(CustomBuildSettings.Required.bugReportRecipient, sent.To);
        // The list is exact, so a file too many fails as well. Ordinal order puts "log.txt" before
        // "log1.txt".
        Assert.Equal(
            ["log.txt", "log1.txt", "log2.txt", "ud.json", "userprofile.json"],
            Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(("older", "newer", "third"), (Read(folder, "log.txt"), Read(folder, "log1.txt"), Read(folder, "log2.txt")));
    }

    [Fact]
    public void Without_a_folder_the_default_one_is_emptied_first_and_a_second_report_in_one_folder_logs_its_copy_error()
    {
        var sender = new RecordingSender();
        using var game = TestGame.Start(host => host.Services.Set<IEMailSender>(sender));
        File.WriteAllText(game.DataPath("log.txt"), "log");
        Directory.CreateDirectory(EMailHelper.DefaultFolder);
        File.WriteAllText(Path.Combine(EMailHelper.DefaultFolder, "stale.txt"), "old");

        // An empty folder name selects the default folder, which is cleared before the logs are
        // copied in. That is why the old file goes and log.txt is there.
        EMailHelper.SendEMail("", "BugReport", "body", "");
        Assert.False(File.Exists(Path.Combine(EMailHelper.DefaultFolder, "stale.txt")));
        Assert.True(File.Exists(Path.Combine(EMailHelper.DefaultFolder, "log.txt")));

        // Log copies never overwrite: the second call in the same folder logs the error and still hands the message over.
        var folder = game.DataPath("mine");
        EMailHelper.SendEMail("", "BugReport", "body", folder);
        game.ExpectError("CopyFiles error: ");
        EMailHelper.SendEMail("", "BugReport", "body", folder);
        // One message per call, the one with the failed copy included.
        Assert.Equal(3, sender.Sent.Count);
    }

    private static string Read(string folder, string file) => File.ReadAllText(Path.Combine(folder, file));

    /// <summary>
    /// Keeps the arguments of each call in order and sends nothing.
    /// </summary>
    private sealed class RecordingSender : IEMailSender
    {
        public List<(string To, string Subject, string Body, string Folder)> Sent { get; } = [];

        public void sendEMail(string mailTo, string subject, string body, string attachmentFolder) =>
            Sent.Add((mailTo, subject, body, attachmentFolder));
    }
}
