/*
 * Writes a report folder out as a mail file, then loads that file with MimeKit and compares
 * subject, recipients, body and attachments with what went in.
 */
using Dunmere.Desktop.Mail;
using MimeKit;

namespace Dunmere.Desktop.Tests;

public sealed class MailFileTests
{
    /// <summary>
    /// An empty recipient must give a message without an address, not a failure.
    /// </summary>
    [Theory]
    [InlineData("qa@example.com", 1)]
    [InlineData("", 0)]
    public void The_message_beside_the_folder_carries_the_subject_the_body_and_every_file_of_the_folder(string recipient, int recipients)
    {
        var folder = Directory.CreateTempSubdirectory("dunmere-report-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "ud.json"), "{\"gold\": 5}");
            File.WriteAllText(Path.Combine(folder, "log.txt"), "first");
            File.WriteAllText(Path.Combine(folder, "log1.txt"), "second");

            var path = EmlFileMailSender.WriteMessage(recipient, "(id-7) BugReport", "Что случилось\n Фокус-группа : 2", folder);

            // The file lies next to the folder, not in it, so it needs its own deletion below.
            Assert.Equal(folder + ".eml", path);
            var message = MimeMessage.Load(path);
            Assert.Equal("(id-7) BugReport", message.Subject);
            Assert.Equal(recipients, message.To.Count);
            // Mail may change line breaks and add one at the end, so just the last line is
            // compared.
            Assert.EndsWith("Фокус-группа : 2", message.TextBody!.TrimEnd());
            var attached = message.Attachments.OfType<MimePart>().ToDictionary(part => part.FileName ?? "", Read);
            // In ordinal order "log.txt" precedes "log1.txt", because '.' sorts before '1'.
            Assert.Equal(["log.txt", "log1.txt", "ud.json"], attached.Keys.Order(StringComparer.Ordinal));
            Assert.Equal("{\"gold\": 5}", attached["ud.json"]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            File.Delete(folder + ".eml");
        }
    }

    private static string Read(MimePart part)
    {
        using var text = new MemoryStream();
        // Undoes the transfer encoding, such as Base64, to get the file's own bytes.
        part.Content!.DecodeTo(text);
        return System.Text.Encoding.UTF8.GetString(text.ToArray());
    }
}
