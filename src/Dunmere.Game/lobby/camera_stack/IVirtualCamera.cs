namespace Morvane.Cameras;

/// <summary>A point of view that the switcher can take and give up.</summary>
public interface IVirtualCamera
{
    void Disable();

    void Enable();
}
