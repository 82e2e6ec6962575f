using Levels;
using Morvane.Engine.Collisions;
using Morvane.UI.Popups;

namespace Boosts;

/// <summary>A pick-up that offers its boost to the vehicle that drives into it, and is gone whatever the answer.</summary>
public sealed class FieldBoost : PoolableComponent
{
    [SceneData] private string boostName = "";
    [SceneData, AssetName("Popup")] private string boostPopupResource = "";

    /// <summary>What of the vehicle stands in the trigger now.</summary>
    private readonly List<Collider> takers = [];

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
        takers.Clear();
        Show(true);
    }

    // The saws reach well ahead of the body and past its sides: a pass with them over the pick-up is one the player sees as
    // driving into it. What crushes takes it as the body does; the searchers that reach far around the vehicle do not.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<MovableBehaviour>() is null && other.Get<IResourceConverter>() is null)
            return;

        if (!takers.Contains(other))
            takers.Add(other);

        TryOffer();
    }

    protected override void OnTriggerExit(Collider other) => takers.Remove(other);

    // Taken together with another pick-up, this one waits for the other's popup to close, and offers its own boost then if the
    // vehicle still stands on it; else it stays on the field to be driven into again.
    protected override void OnUpdate()
    {
        if (!isOffered && takers.Count > 0)
            TryOffer();
    }

    private void TryOffer()
    {
        // A collider switched off inside the trigger, as the saws are when an upgrade swaps them, never says it left.
        takers.RemoveAll(taker => !taker.IsActiveAndEnabled);
        var popups = D.Require<IPopupManager>();
        if (isOffered || takers.Count == 0 || popups.IsPopupOpened(boostPopupResource))
            return;

        // Taken: the badge goes with the vehicle at once, rather than standing over it behind the popup until the answer.
        isOffered = true;
        Show(false);
        popups.OpenPopup(
            boostPopupResource,
            opened: popup => popup.ObjectiveInit([boostName]),
            closed: _ => onReadyToRelease(),
            aborted: _ =>
            {
                // Not again while the vehicle stays: a popup that could not be made would fail every frame.
                takers.Clear();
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
