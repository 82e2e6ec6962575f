namespace Morvane.Net;

/// <summary>
/// Takes the body of a successful answer piece by piece, on the transfer's thread. The transfer disposes of it.
/// </summary>
public interface IBodyHandler : IDisposable
{
    /// <summary>Where each piece is put before it is handed over.</summary>
    byte[] Buffer { get; }

    void ReceiveContentLength(long contentLength);

    /// <summary>False ends the transfer with an error.</summary>
    bool ReceiveData(byte[] data, int dataLength);

    /// <summary>Called only when the whole body has arrived.</summary>
    void CompleteContent();
}
