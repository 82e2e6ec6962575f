namespace Morvane.UI.Popups;

/// <summary>Keeps a locker under the popup parent, and makes a new one when a scene change has taken the last away.</summary>
public class GUILockerProvider : Component
{
    [SceneData] private GUILocker? guiLockerTemplate;

    /// <summary>Whether the locker lies in a canvas, where the last sibling covers the others.</summary>
    [SceneData] private bool isCanvasUI;

    [SceneData] private GUILocker? currentGuiLocker;

    public Transform? guiLockerParent => PopupManager.Instance?.PopupParent;

    /// <summary>The locker, moved in front of all popups; a blackout is moved behind them instead.</summary>
    public T? GetGuiLocker<T>()
        where T : GUILocker
    {
        var locker = currentGuiLocker.IfAlive();
        if (locker is PopupBlackout)
            locker.Transform.MoveToFirstSibling();
        else if (isCanvasUI)
            locker?.Transform.MoveToLastSibling();

        return (T?)locker;
    }

    protected override void OnEnable()
    {
        Scenes.ActiveChanged += OnActiveSceneChanged;
        EnsureLocker();
    }

    protected override void OnDisable() => Scenes.ActiveChanged -= OnActiveSceneChanged;

    private void OnActiveSceneChanged(Scene previous, Scene next) => EnsureLocker();

    private void EnsureLocker()
    {
        if (currentGuiLocker.IsAlive() || guiLockerTemplate is null || guiLockerParent is not { } parent)
            return;

        currentGuiLocker = SceneObject.Instantiate(guiLockerTemplate, parent);
        if (isCanvasUI)
            return;

        currentGuiLocker.Transform.LocalPosition = Vector3.Zero;
        currentGuiLocker.Transform.LocalRotation = Quaternion.Identity;
        currentGuiLocker.Transform.LocalScale = Vector3.One;
        currentGuiLocker.SceneObject.Layer = parent.SceneObject.Layer;
    }
}
