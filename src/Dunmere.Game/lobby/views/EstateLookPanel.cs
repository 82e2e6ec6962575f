namespace Lobby;

/// <summary>The estate's look panel: keeps the chosen looks in the player's preferences, and holds the camera still while open.</summary>
public sealed class EstateLookPanel : ObjectViewSelectionUI
{
    // Made with the panel: a container may find it and register before the panel's own creation hook has run.
    public EstateLookPanel() =>
        SetIObjectContainerViewStateProvider(new PrefsObjectViewStateProvider(name => FindContainer(name)?.ActiveStates ?? []));

    protected override void OnShow() => S.DI<CameraController>()?.ForbidCameraControl(this);

    protected override void OnHide() => S.DI<CameraController>()?.AllowCameraControl(this);
}
