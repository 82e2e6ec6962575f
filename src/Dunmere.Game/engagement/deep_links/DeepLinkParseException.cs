/*
 * Keeps the link's text apart from the message, so a handler can read it from the exception
 * itself.
 */
namespace DeepLinks;

/// <summary>A link whose text could not be read, with that text.</summary>
public sealed class DeepLinkParseException : Exception
{
    /// <summary>
    /// With no message passed, Message gives the runtime's default text, which lacks the link.
    /// </summary>
    public DeepLinkParseException(string encryptedDeepLink) => this.encryptedDeepLink = encryptedDeepLink;

    public DeepLinkParseException(string encryptedDeepLink, string message)
        : base(message) => this.encryptedDeepLink = encryptedDeepLink;

    public DeepLinkParseException(string encryptedDeepLink, string message, Exception innerException)
        : base(message, innerException) => this.encryptedDeepLink = encryptedDeepLink;

    public string encryptedDeepLink { get; }
}
