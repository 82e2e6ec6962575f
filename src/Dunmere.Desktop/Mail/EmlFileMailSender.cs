using MimeKit;
using Morvane.Core;
using Morvane.DebugTools;

namespace Dunmere.Desktop.Mail;

/// <summary>
/// A desktop has no mail application that we may drive: the message is written as a file beside its folder, with the
/// folder's files attached, for the tester to send. Nothing leaves the machine.
/// </summary>
internal sealed class EmlFileMailSender : IEMailSender
{
    private const float NoticeSeconds = 8;

    public void sendEMail(string mailTo, string subject, string body, string attachmentFolder)
    {
        var path = WriteMessage(mailTo, subject, body, attachmentFolder);
        var recipient = string.IsNullOrWhiteSpace(mailTo) ? " Получатель не задан." : $" Получатель: {mailTo}.";
        var notice = $"Письмо не отправлено, оно лежит в {path}.{recipient}";
        Log.Info(notice);
        Toast.Log(notice, Toast.LogLevel.Warning, NoticeSeconds);
    }

    /// <summary>Writes "folder.eml" and returns its path.</summary>
    internal static string WriteMessage(string mailTo, string subject, string body, string attachmentFolder)
    {
        var message = new MimeMessage { Subject = subject };
        message.From.Add(new MailboxAddress("Dun Mere", "dunmere@localhost"));
        if (!string.IsNullOrWhiteSpace(mailTo))
            message.To.Add(MailboxAddress.Parse(mailTo));

        var builder = new BodyBuilder { TextBody = body };
        foreach (var file in Directory.GetFiles(attachmentFolder).Order(StringComparer.Ordinal))
            builder.Attachments.Add(file);

        message.Body = builder.ToMessageBody();
        var path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(attachmentFolder)) + ".eml";
        message.WriteTo(path);
        return path;
    }
}
