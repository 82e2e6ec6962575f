namespace Morvane.Net;

/// <summary>Works on one request at a time and says when it is free for the next.</summary>
public interface IService
{
    /// <summary>Raised once after each request, when <see cref="IsBusy"/> is already false.</summary>
    event Action? IdleEventHandler;

    bool IsBusy { get; }

    void ProccessRequest(IRequest request);
}
