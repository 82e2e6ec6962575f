using Levels;
using Morvane.Engine.Collisions;
using Morvane.UI.Popups;

namespace Boosts;

/// <summary>A pick-up that offers its boost to the vehicle that drives into it, and is gone whatever the answer.</summary>
public sealed class FieldBoost : PoolableComponent
{
    [SceneData] private string boostName = "";
    [SceneData, AssetName("Popup")] private string boostPopupResource = "";

    private bool isOffered;

    /// <summary>Goes back to its pool to make room for something that must land here, unless the vehicle has just taken it.</summary>
    public void GiveWay()
    {
        if (!isOffered && !isReleased)
            onReadyToRelease();
    }

    protected override void onBusy()
    {
        isOffered = false;
        Show(true);
    }

    // The saws reach well ahead of the body and past its sides: a pass with them over the pick-up is one the player sees as
    // driving into it. What crushes takes it as the body does; the searchers that reach far around the vehicle do not.
    protected override void OnTriggerEnter(Collider other)
    {
        if (isOffered || (other.Get<MovableBehaviour>() is null && other.Get<IResourceConverter>() is null))
            return;

        // Taken: the badge goes with the vehicle at once, rather than standing over it behind the popup until the answer.
        isOffered = true;
        Show(false);
        D.Require<IPopupManager>().OpenPopup(
            boostPopupResource,
            opened: popup => popup.ObjectiveInit([boostName]),
            closed: _ => onReadyToRelease(),
            aborted: _ =>
            {
                isOffered = false;
                Show(true);
            });
    }

    private void Show(bool shown)
    {
        foreach (var part in Transform.Children)
            part.SceneObject.SetActive(shown);
    }
}
