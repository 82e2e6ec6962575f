namespace Morvane.UI.Popups;

/// <summary>A provider whose locker stands ready in the scene, so that it never makes one.</summary>
public sealed class CanvasGUILockerProvider : GUILockerProvider
{
    protected override void OnEnable() { }
}
