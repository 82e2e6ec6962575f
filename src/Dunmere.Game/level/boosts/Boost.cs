using Levels;
using Morvane.Engine.Collisions;
using Morvane.Engine.Tweening;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Boosts;

/// <summary>
/// A timed advantage. It waits on the field for a while, acts once activated, and undoes its act when released.
/// </summary>
public class Boost : PoolableComponent
{
    public const string PREF_KEY = "Boost_";

    private const float VfxSeconds = 1;

    [SceneData, AssetName("Popup")] private string boostPopupResource = "";

    /// <summary>Both in seconds of game time.</summary>
    [SceneData] private float lifeTimeOnFieldBeforeActivation = 5;
    [SceneData] private float activeLifeTime = 30;

    [SceneData] private SceneObject artContainer = null!;
    [SceneData] private Collider myCollider = null!;
    [SceneData] private SceneObject? activateVfx;

    private BoostController? boostController;
    private MovableBehaviour? movableRoot;

    [SceneData] public string BoostName { get; private set; } = "";

    public bool IsActivated { get; private set; }

    /// <summary>The part of the vehicle that this boost acts on, as it was when the boost was taken from its pool.</summary>
    public SceneObject? AffectedGO { get; private set; }

    public ITimer Timer => field ??= SceneObject.Add<DunmerePauseOnPauseTimer>();

    public ITimer AwaitingActivationTimer => field ??= SceneObject.Add<DunmerePauseOnPauseTimer>();

    /// <summary>Whether the player has ever had this boost.</summary>
    public bool WasActivated
    {
        get => PersistentPrefsManager.Instance.GetInt(PREF_KEY + BoostName) == 1;
        set => PersistentPrefsManager.Instance.SetInt(PREF_KEY + BoostName, value ? 1 : 0);
    }

    /// <summary>Starts the boost, or adds another lifetime to what is left of it.</summary>
    public virtual void Activate()
    {
        WasActivated = true;
        IsActivated = true;
        RenewActiveTime();
        StopWaiting();
        if (activateVfx is null || movableRoot is null)
            return;

        activateVfx.Transform.Position = movableRoot.Transform.Position;
        activateVfx.SetActive(true);
        Tweens.Delay(activateVfx, VfxSeconds, () => activateVfx.SetActive(false));
    }

    public virtual void Deactivate()
    {
        IsActivated = false;
        onReadyToRelease();
    }

    public override void busy()
    {
        base.busy();
        AffectedGO = S.DI<BoostContainer>()?.GetBoostable(BoostName)?.AffectedGO;
        movableRoot = S.DI<MovableBehaviour>();
        boostController = S.DI<BoostController>();
        boostController?.BoostActivationEvent += OnBoostActivated;
        artContainer.SetActive(true);
        myCollider.Enabled = true;
        AwaitingActivationTimer.BeginCount(lifeTimeOnFieldBeforeActivation);
        AwaitingActivationTimer.TimeOutEvent += OnAwaitingTimeOut;
    }

    /// <summary>The active timer is left to run: a boost that is reused before it ends starts from the time left on it.</summary>
    public override void release()
    {
        boostController?.BoostActivationEvent -= OnBoostActivated;
        IsActivated = false;
        base.release();
    }

    protected override void OnDestroy()
    {
        boostController?.BoostActivationEvent -= OnBoostActivated;
        base.OnDestroy();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject == movableRoot?.SceneObject)
            D.Require<IPopupManager>().OpenPopup(boostPopupResource, popup => popup.ObjectiveInit([BoostName]));
    }

    private void RenewActiveTime()
    {
        var timeLeft = Timer.IsActive ? Timer.TimeToStop : 0;
        Timer.TimeOutEvent -= OnActiveTimeOut;
        Timer.EndCount();
        Timer.BeginCount(timeLeft + activeLifeTime);
        Timer.TimeOutEvent += OnActiveTimeOut;
    }

    private void StopWaiting()
    {
        artContainer.SetActive(false);
        myCollider.Enabled = false;
        AwaitingActivationTimer.TimeOutEvent -= OnAwaitingTimeOut;
        AwaitingActivationTimer.EndCount();
    }

    private void OnBoostActivated(Boost other)
    {
        if (IsActivated && other != this && other.Name == Name)
            RenewActiveTime();
    }

    private void OnAwaitingTimeOut(ITimer timer)
    {
        timer.TimeOutEvent -= OnAwaitingTimeOut;
        if (!IsActivated)
            onReadyToRelease();
    }

    private void OnActiveTimeOut(ITimer timer)
    {
        timer.TimeOutEvent -= OnActiveTimeOut;
        boostController.IfAlive()?.DeactivateBoost(BoostName);
    }
}
