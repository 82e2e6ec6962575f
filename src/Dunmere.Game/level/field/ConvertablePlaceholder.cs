/*
 * Creates the item through the factory at its own place and then gives itself up for release,
 * either when a matching trigger touches it or when the field calls Load directly.
 */
using Morvane.Engine.Collisions;

namespace Levels;

/// <summary>Keeps an item's place, under the item's name, until the item is worth creating.</summary>
public sealed class ConvertablePlaceholder : PoolableComponent
{
    public const string PRELOADING_PLACEHOLDERS_KEY = "preload";

    public bool IsLoaded { get; private set; }

    public GridPoint TileCoordinates { get; set; }

    public int Size { get; set; }

    protected override bool ReleaseOnSceneChange => false;

    public void Load()
    {
        if (IsLoaded)
            return;

        D.Require<ConvertableFactory>().Create(Transform, Name, TileCoordinates, Size);
        onReadyToRelease();
    }

    public override void release()
    {
        // Set even when the field releases a placeholder that never loaded, so a late Load creates
        // nothing until onBusy clears it.
        IsLoaded = true;
        base.release();
    }

    protected override void onBusy() => IsLoaded = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<ICreateTrigger>()?.For(Name) == true)
            Load();
    }
}
