using Morvane.Engine.Collisions;

namespace Levels;

/// <summary>Knows the touchable items within reach of the vehicle: those that dynamite would crush.</summary>
public sealed class ConvertablesSearcher : Component
{
    private readonly Action<ConvertableToCollectableResource> onConvertation;
    private readonly Action<IPoolableObject> onReleased;

    public ConvertablesSearcher()
    {
        onConvertation = OnConvertation;
        onReleased = item => Forget((ConvertableToCollectableResource)item);
    }

    /// <summary>Raised when the last item in reach has been crushed.</summary>
    public event Action? ConvertationCompleteEvent;

    public HashSet<ConvertableToCollectableResource> Convertables { get; } = [];

    /// <summary>While set, no item enters or leaves the reach.</summary>
    public bool isDynamiteActivated { get; set; }

    protected override void OnStart() => SceneComponentProvider.RegisterComponent(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDynamiteActivated || other.Get<ConvertableToCollectableResource>() is not { } item || !Convertables.Add(item))
            return;

        item.ConvertationEvent += onConvertation;

        // The items of a level that is left go to their pools without an exit notice.
        item.readyToReleaseEventHandler += onReleased;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!isDynamiteActivated && other.Get<ConvertableToCollectableResource>() is { } item)
            Forget(item);
    }

    private void OnConvertation(ConvertableToCollectableResource item)
    {
        Forget(item);
        if (Convertables.Count == 0)
            ConvertationCompleteEvent?.Invoke();
    }

    private void Forget(ConvertableToCollectableResource item)
    {
        Convertables.Remove(item);
        item.ConvertationEvent -= onConvertation;
        item.readyToReleaseEventHandler -= onReleased;
    }
}
