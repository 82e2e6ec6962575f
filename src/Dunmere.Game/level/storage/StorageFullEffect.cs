/*
 * Listens to each push onto the collector's current trailer bed. A push that succeeds records the
 * height of the place that took the bundle; one that fails arrives as a null place and flashes the
 * box at the height last recorded. OnDestroy unfollows, so that the bed's event lets go of this
 * component.
 */
using Morvane.Engine.Tweening;
using Morvane.UI;

namespace Levels;

/// <summary>Flashes a box over the load when a bundle finds no room, and says so once.</summary>
public sealed class StorageFullEffect : Component
{
    [SceneData] private Tweener alphaTweener = null!;
    [SceneData] private Transform outerCube = null!;

    /// <summary>How much larger than the load the box is.</summary>
    [SceneData] private Vector3 additionScaleVector = new(0.01f);

    private StorageResourcesCollector? collector;
    private StoragePlaces? storage;
    private Vector3 scaleVector;
    private bool notofWasShown;

    protected override void OnStart()
    {
        scaleVector = Transform.LocalScale;
        collector = S.Require<StorageResourcesCollector>();
        collector.Follow(Follow);
    }

    protected override void OnDestroy()
    {
        collector?.Unfollow(Follow);
    }

    private void Follow(StoragePlaces? next)
    {
        storage?.PushEvent -= OnPush;
        storage = next;
        storage?.PushEvent += OnPush;
    }

    private void OnPush(AbstractResourcePlace? place)
    {
        if (place is not null)
        {
            // Room was found, so the next refusal counts as news and may alert again.
            notofWasShown = false;
            // The place measures in the bed's units, so a height of 3 on a bed scaled by 0.5
            // becomes 1.5.
            scaleVector.Y = place.Height * storage!.Transform.LocalScale.Y;
        }
        else if (!alphaTweener.Enabled)
        {
            Flash();
        }
    }

    private void Flash()
    {
        outerCube.Position = Transform.Position with { Y = storage!.Transform.Position.Y + scaleVector.Y / 2 };
        outerCube.LocalScale = scaleVector + additionScaleVector;
        alphaTweener.Replay();
        if (!notofWasShown)
            S.DI<INotificationPanel>()?.ShowAlert("storage_full", null);

        notofWasShown = true;
    }
}
