namespace Morvane.Net;

/// <summary>Takes requests to be served one at a time, in order.</summary>
public interface IRequestQueue
{
    void AddRequest(IRequest request);
}
