namespace Morvane.Net;

/// <summary>A request queue placed in a scene, in front of the service component of another object.</summary>
public sealed class BaseRequestQueueComponent : Component, IRequestQueue
{
    [SceneData] public SceneObject iServiceSceneObject = null!;

    private IService service => field ??= iServiceSceneObject.Get<IService>()
        ?? throw new InvalidOperationException($"{iServiceSceneObject.Name} carries no service.");

    private BaseRequestQueue requestQueueDelegate => field ??= new BaseRequestQueue(service);

    public void AddRequest(IRequest request) => requestQueueDelegate.AddRequest(request);
}
