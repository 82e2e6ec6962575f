namespace Morvane.Net;

/// <summary>Feeds requests to a service one at a time, in the order of their arrival. Main thread only.</summary>
public sealed class BaseRequestQueue : IRequestQueue
{
    private readonly IService service;
    private readonly Queue<IRequest> requestQueue = new();

    public BaseRequestQueue(IService service)
    {
        this.service = service;
        service.IdleEventHandler += HandOverNext;
    }

    public void AddRequest(IRequest request)
    {
        if (requestQueue.Count == 0 && !service.IsBusy)
            service.ProccessRequest(request);
        else
            requestQueue.Enqueue(request);
    }

    private void HandOverNext()
    {
        // An earlier listener of the idle event may already have given the service new work.
        if (!service.IsBusy && requestQueue.TryDequeue(out var request))
            service.ProccessRequest(request);
    }
}
