namespace Morvane.Core;

/// <summary>The platform's source of the id by which advertisers know a device.</summary>
public interface IAdvertisingIdService
{
    /// <summary>Answers once, on the main thread.</summary>
    void RequestAdvertisingId(Action<string> onAnswer);
}
