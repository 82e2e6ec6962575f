namespace Morvane.DebugTools;

/// <summary>Hands a message with the files of a folder attached to the platform's mail application; returns at once.</summary>
public interface IEMailSender
{
    void sendEMail(string mailTo, string subject, string body, string attachmentFolder);
}
