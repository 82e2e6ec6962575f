namespace Morvane.Cameras;

/// <summary>Switches between points of view, and remembers the way back.</summary>
public sealed class VirtualCameraSwitcher : Component
{
    /// <summary>Never cleared: each scene's default camera comes to lie on what earlier scenes left.</summary>
    private static readonly Stack<IVirtualCamera> stack = [];

    /// <summary>Anything on the object that carries the default point of view.</summary>
    [SceneData] private Component defaultCamera = null!;

    public IVirtualCamera? DefaultCamera => defaultCamera.Get<IVirtualCamera>();

    public void SwitchCamera(IVirtualCamera camera)
    {
        if (stack.TryPeek(out var top) && top == camera)
            return;

        top?.Disable();
        stack.Push(camera);
        camera.Enable();
    }

    public void ReturnToPrevCamera()
    {
        if (stack.Count <= 1)
            return;

        stack.Pop().Disable();
        stack.Peek().Enable();
    }

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);

    protected override void OnStart()
    {
        if (DefaultCamera is { } camera)
            stack.Push(camera);
    }
}
