using Levels;
using Morvane.Engine.Collisions;
using Morvane.UI.Popups;

namespace Boosts;

/// <summary>A pick-up that offers its boost to the vehicle that drives into it, and is gone whatever the answer.</summary>
public sealed class FieldBoost : PoolableComponent
{
    [SceneData] private string boostName = "";
    [SceneData, AssetName("Popup")] private string boostPopupResource = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<MovableBehaviour>() is null)
            return;

        D.Require<IPopupManager>().OpenPopup(
            boostPopupResource, opened: popup => popup.ObjectiveInit([boostName]), closed: _ => onReadyToRelease());
    }
}
