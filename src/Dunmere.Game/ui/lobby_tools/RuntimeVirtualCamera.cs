using Morvane.Cameras;
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;

namespace Morvane.UI;

/// <summary>A camera that code can point at an object for a while, after which the previous one returns.</summary>
public sealed class RuntimeVirtualCamera : Component, IVirtualCamera
{
    [SceneData] private VirtualCamera virtualCamera = null!;

    private VirtualCameraSwitcher? cameraSwitcher;
    private bool isActive;
    private Action? returnBack;

    /// <param name="duration">Seconds of game time.</param>
    public void SwitchCamera(Transform followObject, float duration)
    {
        if (isActive || cameraSwitcher is null)
            return;

        virtualCamera.Follow = followObject;
        virtualCamera.LookAt = followObject;
        cameraSwitcher.SwitchCamera(this);
        Tweens.Delay(SceneObject, duration, returnBack ??= () => cameraSwitcher?.ReturnToPrevCamera(this));
    }

    public void Enable() => SetActive(true);

    public void Disable() => SetActive(false);

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);

    protected override void OnStart()
    {
        cameraSwitcher = S.DI<VirtualCameraSwitcher>();
        if (cameraSwitcher?.DefaultCamera != this)
            Disable();
    }

    private void SetActive(bool active)
    {
        isActive = active;
        SceneObject.SetActive(active);
    }
}
