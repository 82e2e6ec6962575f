namespace Levels;

/// <summary>A trailer's bed: fills and empties its places in rotation, so that the load grows evenly.</summary>
public sealed class StoragePlaces : Component, ISceneComponent
{
    [SceneData] private AbstractResourcePlace[] places = [];

    private int currentPlaceIndex;

    /// <summary>Raised with the place that took an item, or with null when none had room.</summary>
    public event Action<AbstractResourcePlace?>? PushEvent;

    public event Action<ICollectable>? PushCollectableEvent;

    /// <summary>Raised with the number of items left.</summary>
    public event Action<int>? PopEvent;

    public int Count { get; private set; }

    public int GetStorageCapacity() => places.Sum(place => place.Capacity);

    /// <summary>How high the tallest stack stands on the bed, in world units.</summary>
    public float LoadHeight
    {
        get
        {
            var height = 0f;
            foreach (var place in places)
                height = MathF.Max(height, place.Height);
            return height;
        }
    }

    public bool Push(ICollectable collectable)
    {
        for (var tries = 0; tries < places.Length; tries++)
        {
            var place = NextPlace();
            if (!place.Push(collectable))
                continue;

            Count++;
            PushEvent?.Invoke(place);
            PushCollectableEvent?.Invoke(collectable);
            return true;
        }

        if (places.Length > 0)
            PushEvent?.Invoke(null);

        return false;
    }

    public ICollectable? Pop()
    {
        for (var tries = 0; tries < places.Length; tries++)
        {
            if (NextPlace().Pop() is not { } item)
                continue;

            Count--;
            PopEvent?.Invoke(Count);
            return item;
        }

        return null;
    }

    public void RotateIndex() => currentPlaceIndex = currentPlaceIndex + 1 < places.Length ? currentPlaceIndex + 1 : 0;

    protected override void OnEnable() => SceneComponentProvider.RegisterComponent(this);

    private AbstractResourcePlace NextPlace()
    {
        var place = places[currentPlaceIndex];
        RotateIndex();
        return place;
    }
}
