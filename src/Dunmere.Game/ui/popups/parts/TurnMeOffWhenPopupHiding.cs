using Morvane.Engine.Animation;

namespace Morvane.UI.Popups;

/// <summary>Switches its object, and an animator, off while a popup is paused or hidden.</summary>
public sealed class TurnMeOffWhenPopupHiding : Component
{
    [SceneData] private Popup? popup;
    [SceneData] private Animator? animator;

    /// <summary>Without a popup of its own, it takes the one that it lies in.</summary>
    [SceneData] private bool searchPopupOnStart;

    private bool myState;

    public void TurnOff()
    {
        if (!this.IsAlive())
            return;

        myState = SceneObject.IsActiveSelf;
        SceneObject.SetActive(false);
    }

    public void TurnOn() => this.IfAlive()?.SceneObject.SetActive(myState);

    protected override void OnCreate() => myState = SceneObject.IsActiveSelf;

    protected override void OnStart()
    {
        popup ??= searchPopupOnStart ? FindInParents<Popup>() : null;
        popup?.RegisterTurnMeOffObject(this, animator);
    }
}
