namespace Morvane.Cameras;

/// <summary>Switches between points of view, and remembers the way back.</summary>
public sealed class VirtualCameraSwitcher : Component
{
    /// <summary>
    /// The last is live. Each scene's default camera comes to lie on what earlier scenes left, less the cameras of the scenes
    /// that are gone: those would keep their whole scene from being freed.
    /// </summary>
    private static readonly List<IVirtualCamera> stack = [];

    /// <summary>Anything on the object that carries the default point of view.</summary>
    [SceneData] private Component defaultCamera = null!;

    public IVirtualCamera? DefaultCamera => defaultCamera.Get<IVirtualCamera>();

    private static IVirtualCamera? Top => stack.Count > 0 ? stack[^1] : null;

    public void SwitchCamera(IVirtualCamera camera)
    {
        if (Top is { } top && top == camera)
            return;

        Top?.Disable();
        stack.Add(camera);
        camera.Enable();
    }

    public void ReturnToPrevCamera()
    {
        if (stack.Count <= 1)
            return;

        stack[^1].Disable();
        stack.RemoveAt(stack.Count - 1);
        stack[^1].Enable();
    }

    /// <summary>
    /// Ends the turn of one camera. When another has come live over it meanwhile, that one stays live and this one just
    /// leaves the way back, so that the view never goes to a camera whose turn is over.
    /// </summary>
    public void ReturnToPrevCamera(IVirtualCamera camera)
    {
        var index = stack.LastIndexOf(camera);
        if (index == stack.Count - 1)
            ReturnToPrevCamera();
        else if (index > 0)
            stack.RemoveAt(index);
    }

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        Scenes.Unloaded -= ForgetLeftCameras;
        Scenes.Unloaded += ForgetLeftCameras;
    }

    protected override void OnStart()
    {
        if (DefaultCamera is { } camera)
            stack.Add(camera);
    }

    private static void ForgetLeftCameras(Scene left) => stack.RemoveAll(camera => !camera.IsAlive());
}
