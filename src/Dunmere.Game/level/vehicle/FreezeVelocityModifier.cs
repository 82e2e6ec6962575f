namespace Levels;

/// <summary>Makes crushing feel heavy: after each attempt the vehicle moves at its power over the item's hardness.</summary>
public sealed class FreezeVelocityModifier : Component, IVelocityModifier
{
    /// <summary>How far the vehicle travels during a hold, in world units.</summary>
    private const float HoldDistance = 0.45f;
    private const float LongestHold = 1;

    [SceneData] private Settings[] settings = [];

    /// <summary>The upgrades that add nothing to the power.</summary>
    [SceneData] private string[] excludedResources = [];

    private Dictionary<string, int> convertablePowerMap = [];
    private VelocityProvider? velocityProvider;
    private IResourceConverterManager? converterManager;
    private UpgradeController? upgradeController;
    private float reduceTime;

    /// <summary>The game time since the last attempt.</summary>
    private float leftTime;

    /// <summary>Raised on every attempt, with the speed at which it is crushed.</summary>
    public event Action<float>? freezeEvent;

    public int UserPower { get; set; }

    public float AnihilationSpeed { get; private set; } = 1;

    public float Modify(float velocityValue) => leftTime < reduceTime ? AnihilationSpeed : velocityValue;

    /// <summary>Sets the power to what the upgrades, as they now stand, add up to.</summary>
    public void ResetUserPower() => UserPower = upgradeController?.Resources
        .Except(excludedResources)
        .Sum(item => upgradeController.GetLevel(item).value) ?? 0;

    public float DebugGetUserPower() => UserPower;

    public IReadOnlyDictionary<string, int> DebugGetConvertablePowers() => convertablePowerMap;

    protected override void OnCreate() =>
        convertablePowerMap = settings.ToDictionary(row => row.resourceName, row => row.resourcePower);

    protected override void OnStart()
    {
        velocityProvider = S.Require<VelocityProvider>();
        velocityProvider.AddModifier(this);
        converterManager = S.Require<IResourceConverterManager>();
        converterManager.ConvertEvent += OnRawConverted;
        upgradeController = S.Require<UpgradeController>();
        upgradeController.UpgradeEvent += OnUpgrade;
        ResetUserPower();
    }

    protected override void OnUpdate() => leftTime += GameTime.Delta;

    protected override void OnDestroy()
    {
        velocityProvider?.RemoveModifier(this);
        converterManager?.ConvertEvent -= OnRawConverted;
        upgradeController?.UpgradeEvent -= OnUpgrade;
    }

    private void OnUpgrade(UpgradeState state, bool isAdvertisement) => ResetUserPower();

    private void OnRawConverted(string resourceName, bool isSuccessfull)
    {
        leftTime = 0;
        AnihilationSpeed = UserPower / (isSuccessfull ? convertablePowerMap[resourceName] : float.MaxValue);
        reduceTime = MathF.Min(HoldDistance / AnihilationSpeed, LongestHold);
        freezeEvent?.Invoke(AnihilationSpeed);
    }

    /// <summary>The hardness of one kind of item.</summary>
    public sealed class Settings
    {
        [SceneData] public string resourceName { get; set; } = "";

        [SceneData] public int resourcePower { get; set; } = 1160;
    }
}
