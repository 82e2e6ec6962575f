/*
 * Answers level events with sounds and particles. OnStart subscribes to the loader, the storage
 * collector, the upgrades and the boosts; each loaded level and each followed storage then brings
 * subscriptions of its own. Every sound passes through Play, which drops one repeated too soon,
 * and the effects over the vehicle pass through Burst.
 */
using Boosts;
using Morvane.Engine.Rendering;
using Morvane.Sound;

namespace Levels;

/// <summary>Answers what the player does in a level with chips and sounds. One emitter serves the whole field.</summary>
public sealed class LevelFeedback : Component
{
    /// <summary>Things that happen in crowds sound no more often than this, in seconds.</summary>
    private const double CrowdSoundGap = 0.07;

    [SceneData] private ParticleEmitter chips = null!;
    [SceneData] private int chipsPerItem = 4;

    /// <summary>Both go off over the vehicle: one for a star, one for dynamite.</summary>
    [SceneData] private ParticleEmitter confetti = null!;
    [SceneData] private ParticleEmitter blast = null!;

    [SceneData] private Dictionary<string, ItemFeel> items = [];
    [SceneData, AssetName("SoundClip")] private string collectSound = "";
    [SceneData, AssetName("SoundClip")] private string fullSound = "";
    [SceneData, AssetName("SoundClip")] private string sellSound = "";
    [SceneData, AssetName("SoundClip")] private string upgradeSound = "";
    [SceneData, AssetName("SoundClip")] private string boostSound = "";
    [SceneData, AssetName("SoundClip")] private string dynamiteSound = "";
    [SceneData, AssetName("SoundClip")] private string completeSound = "";
    [SceneData, AssetName("SoundClip")] private string starSound = "";

    private readonly Dictionary<string, double> lastHeard = [];
    private StoragePlaces? storage;
    private bool wasFull;

    /// <remarks>All that it listens to goes with the same scene, so nothing needs unsubscribing.</remarks>
    protected override void OnStart()
    {
        var loader = S.Require<LevelsLoader>();
        loader.RemoveEvent += OnCrushed;
        loader.LevelLoadedEvent += OnLevelLoaded;
        S.Require<StorageResourcesCollector>().StorageUpdated += Follow;
        S.Require<UpgradeController>().UpgradeEvent += (_, _) => Play(upgradeSound);
        S.Require<BoostController>().BoostActivationEvent += OnBoost;
    }

    private void OnLevelLoaded(Level level)
    {
        level.CompleteEvent += () => Burst(confetti, completeSound);
        level.BonusCoinReceivedEvent += () => Burst(confetti, starSound);
        level.DiamondReceivedEvent += () => Burst(confetti, starSound);
    }

    private void OnBoost(Boost boost)
    {
        if (boost is DynamitBoost)
            Burst(blast, dynamiteSound);
        else
            Play(boostSound);
    }

    private void OnCrushed(ConvertableToCollectableResource item)
    {
        // A kind without a row in items gives neither chips nor sound.
        if (!items.TryGetValue(item.resourceName, out var feel))
            return;

        chips.Emit(chipsPerItem, item.Transform.Position + Vector3.UnitY / 2, feel.ChipColor);
        Play(feel.Sound);
    }

    private void Follow(StoragePlaces? next)
    {
        storage?.PushEvent -= OnPush;
        storage?.PopEvent -= OnPop;
        storage = next;
        storage?.PushEvent += OnPush;
        storage?.PopEvent += OnPop;
    }

    private void OnPush(AbstractResourcePlace? place)
    {
        // A null place counts as a push that found no room. The full sound plays only on the first
        // of a run: null, null, place, null gives full, silence, collect, full.
        if (place is not null || !wasFull)
            Play(place is null ? fullSound : collectSound);

        wasFull = place is null;
    }

    private void OnPop(int left)
    {
        // Only the pop that leaves nothing sounds, so unloading ten things is heard once, at the
        // end; emptying a storage whose object is inactive stays silent. The storage is not null
        // here, since OnPop is attached only to the one being followed.
        if (left == 0 && storage!.SceneObject.IsActive)
            Play(sellSound);
    }

    private void Burst(ParticleEmitter emitter, string sound)
    {
        // The emitter is moved before it plays, so that the burst starts one unit above where the
        // vehicle is now.
        emitter.Transform.Position = S.Require<MovableBehaviour>().Transform.Position + Vector3.UnitY;
        emitter.Play();
        Play(sound);
    }

    private void Play(string sound)
    {
        // The gap is kept per sound name, so different sounds do not silence each other. A dropped
        // call leaves the stored time alone: of calls at 0, 0.05 and 0.08 seconds the first and
        // third play. If drops renewed the time, a steady crowd would fall silent after its first
        // sound.
        if (lastHeard.TryGetValue(sound, out var time) && GameTime.RealNow - time < CrowdSoundGap)
            return;

        lastHeard[sound] = GameTime.RealNow;
        AudioManager.Instance?.SoundController.Play(sound);
    }

    /// <summary>How one kind of item looks and sounds when it is crushed.</summary>
    public sealed class ItemFeel
    {
        [SceneData] public Color ChipColor { get; set; }

        [SceneData, AssetName("SoundClip")] public string Sound { get; set; } = "";
    }
}
