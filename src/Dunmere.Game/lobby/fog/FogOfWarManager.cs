using Colloquy;
using Morvane.AssetBundles;
using Morvane.Engine.Rendering;
using Morvane.Event;

namespace Lobby;

/// <summary>
/// The lobby's fogs: bundle fogs that go once their bundle loads, unique quest fogs shown by their own quests, and a linear
/// chain of which only the first still closed one shows. Nothing is stored: every state comes from the quests and bundles.
/// </summary>
public sealed class FogOfWarManager : Component, IGameEventObserver, ISceneComponent
{
    public const string QuestStateEvent = "QuestStateEvent";

    [SceneData] public BundleDependantFogOfWar[] bundleDependant = [];

    /// <summary>In chain order.</summary>
    [SceneData] public QuestDependantFogOfWar[] linearFogs = [];

    [SceneData] public QuestDependantFogOfWar[] uniqueFogs = [];

    private readonly List<SpriteRenderer> puffs = [];
    private bool isInited;

    public bool IsInited => isInited;

    /// <summary>Sets every fog up and follows the quests and bundles from then on; the scene's set-up calls it once.</summary>
    public void Init()
    {
        foreach (var fog in bundleDependant)
            fog.Init();

        foreach (var fog in uniqueFogs)
            fog.Init();

        foreach (var fog in linearFogs)
            fog.Init();

        CheckQuestDependableFogs();
        D.I<GameEventManager>()?.Subscribe(this, QuestStateEvent);
        QuestModelUserData.StateChangedEvent += OnQuestStateChanged;
        if (CommonAssetBundleManager.Instance is { } bundles)
            bundles.BundleLoaded += OnBundleLoaded;

        isInited = true;
    }

    /// <summary>Clears a fog by the name of its object: a unique one fades over the duration, a linear one hands over to the next.</summary>
    public void DisableFogByName(string fogName, float duration)
    {
        foreach (var fog in uniqueFogs)
        {
            if (fog.Name == fogName)
            {
                fog.DisableFog(duration);
                return;
            }
        }

        for (var i = 0; i < linearFogs.Length; i++)
        {
            linearFogs[i].DisableFog(float.NaN);
            if (linearFogs[i].Name != fogName || i + 1 >= linearFogs.Length)
                continue;

            linearFogs[++i].EnableFog(float.NaN);
        }
    }

    /// <summary>
    /// Whether a place on the map lies under mist that still shows: that of a part of the estate not yet open, or of one whose
    /// bundle has yet to load. The unique fogs are things of the scenery, such as a roof's holes, and hide nothing.
    /// </summary>
    public bool Covers(Vector3 place)
    {
        foreach (var fog in linearFogs)
        {
            if (Shows(fog, place))
                return true;
        }

        foreach (var fog in bundleDependant)
        {
            if (Shows(fog, place))
                return true;
        }

        return false;
    }

    public void OnNext(string eventId, GameEventsArgs? args) => CheckQuestDependableFogs();

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);

    protected override void OnDestroy()
    {
        if (!isInited)
            return;

        D.I<GameEventManager>()?.Unsubscribe(this, QuestStateEvent);
        QuestModelUserData.StateChangedEvent -= OnQuestStateChanged;
        if (CommonAssetBundleManager.Instance is { } bundles)
            bundles.BundleLoaded -= OnBundleLoaded;
    }

    private void CheckQuestDependableFogs()
    {
        foreach (var fog in uniqueFogs)
        {
            if (fog.ShouldBeActive)
                fog.EnableFog(float.NaN);
            else
                fog.DisableFog(float.NaN);
        }

        foreach (var fog in linearFogs)
            fog.DisableFog(float.NaN);

        foreach (var fog in linearFogs)
        {
            if (!fog.ShouldBeActive)
                continue;

            fog.EnableFog(float.NaN);
            break;
        }
    }

    private void OnQuestStateChanged(QuestModelUserData quest) => CheckQuestDependableFogs();

    private bool Shows(AbstractFogOfWar? fog, Vector3 place)
    {
        if (!fog.IsAlive() || !fog.SceneObject.IsActive)
            return false;

        puffs.Clear();
        fog.SceneObject.CollectInChildren(puffs);
        var covered = puffs.Exists(puff => puff is { IsActiveAndEnabled: true, Sprite: not null }
            && puff.Bounds is var box && place.X >= box.Min.X && place.X <= box.Max.X && place.Y >= box.Min.Y && place.Y <= box.Max.Y);
        puffs.Clear();
        return covered;
    }

    private void OnBundleLoaded(Bundle? bundle)
    {
        foreach (var fog in bundleDependant)
        {
            if (fog.IsAlive())
                fog.Init();
        }
    }
}
