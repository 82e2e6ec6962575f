/*
 * Starts a pooled item with its collider off and lets a converter crush it once the field finds a
 * free edge beside it. Changes around the item reach OnHeighboursListChanged, which queues it with
 * the field; the field then calls CheckNeighbours in its late update. There a single item switches
 * its collider, while a big one touching cleared ground splits into 19 singles. Crushing and
 * splitting both end in onReadyToRelease, and release and onBusy reset the state for the next use.
 */
using Morvane.Engine.Collisions;
using Morvane.Engine.Tweening;
using Morvane.UI;

namespace Levels;

/// <summary>An item that stands on the field until the vehicle crushes it.</summary>
public sealed class ConvertableToCollectableResource : PoolableComponent
{
    [SceneData] private AbstractAnimatableBehaviour? convertableAnimation;
    [SceneData] private string convertationName = "convert";
    [SceneData] private BoxCollider myCollider = null!;
    [SceneData] private CellVariation? variation;

    private LevelFieldController? fieldController;
    private bool isConvertableActive;
    private bool alreadySplitted;
    private bool needCheckNeighbours;

    /// <summary>Raised when the crushing begins.</summary>
    public event Action<ConvertableToCollectableResource>? ConvertationEvent;

    /// <summary>Also the name of the item's tile and of its pool.</summary>
    [SceneData] public string resourceName { get; private set; } = "";

    public GridPoint TileCoordinates { get; private set; }

    public int Size { get; private set; } = 1;

    /// <summary>
    /// The factory calls this before announcing the item, because the field's handler reads both
    /// values to find the cells it covers.
    /// </summary>
    public void Settle(GridPoint cell, int size)
    {
        TileCoordinates = cell;
        Size = size;
        variation?.Apply(cell);
    }

    /// <summary>Asks for a look at the neighbouring cells after this frame's updates.</summary>
    public void OnHeighboursListChanged()
    {
        // The flag queues the item once, however many of its neighbours change before the check.
        if (!needCheckNeighbours)
            fieldController?.QueueCheck(this);

        needCheckNeighbours = true;
    }

    /// <summary>Crushes the item and returns it to its pool; does nothing to one that is being crushed already.</summary>
    public IEnumerator Convertation()
    {
        if (isConvertableActive)
            yield break;

        isConvertableActive = true;
        DisablePhysics();
        // The field marks the cell as cleared during this call, so neighbours can become touchable
        // while the animation still runs.
        ConvertationEvent?.Invoke(this);
        if (convertableAnimation is not null)
        {
            convertableAnimation.StartAnimation(convertationName);
            while (convertableAnimation.IsAnimationRunned)
                yield return null;
        }

        onReadyToRelease();
    }

    public void EnablePhysics() => myCollider.Enabled = true;

    public void DisablePhysics() => myCollider.Enabled = false;

    public override void release()
    {
        isConvertableActive = false;
        needCheckNeighbours = false;
        fieldController = null;
        if (Get<ScaleTweener>() is { } shrink)
        {
            shrink.ResetToBeginning();
            shrink.Enabled = false;
        }

        Transform.LocalScale = Vector3.One;
        base.release();
    }

    internal void CheckNeighbours()
    {
        var isDue = needCheckNeighbours && !isConvertableActive;
        // Cleared before the work, so that a change from here on queues a new check.
        needCheckNeighbours = false;
        if (!isDue || fieldController is not { } field)
            return;

        if (Size == 1)
        {
            // With six uncrushed neighbours the collider is off; a single crushed or missing one
            // turns it on.
            myCollider.Enabled = field.HasFreeEdge(TileCoordinates);
        }
        else if (!alreadySplitted && field.MustSplit(TileCoordinates))
        {
            alreadySplitted = true;
            field.Split(this);
            onReadyToRelease();
        }
    }

    protected override void onBusy()
    {
        base.onBusy();
        fieldController = S.DI<LevelFieldController>();
        alreadySplitted = false;
        needCheckNeighbours = false;
        DisablePhysics();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Contact crushes single items only; a big one has to split first.
        if (!isConvertableActive && Size == 1 && other.Get<IResourceConverter>()?.TryConvert(resourceName) == true)
            StartRoutine(Convertation());
    }
}
