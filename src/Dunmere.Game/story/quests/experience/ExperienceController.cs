/*
 * Turns the running total of one resource into levels with rewards. The constructor reads the
 * thresholds first, and only if that succeeds loads the stored level and listens for changes of
 * the resource and the parameters. Two positions are kept apart: NextAvailableLevel follows from
 * the total, while CurrentLvl is stored in the preferences and moves when a reward is collected.
 * GiveRewards opens the reward popup, whose callbacks set CurrentLvl; that setter saves the level,
 * refreshes LocalCount and then tells the listeners.
 */
using System.Globalization;
using BillingModule;
using Colloquy;
using Morvane.EntityModel;
using Morvane.UI.Popups;
using Morvane.UserData;

namespace Experience;

/// <summary>
/// The player's experience levels: thresholds on the resource "exp", tuned in the game parameters. Each level reached offers a
/// reward product, and collecting it raises the experience level by one.
/// </summary>
public sealed class ExperienceController
{
    public const string ProductPrefix = "reward_exp_";
    public const string DefaultProductName = ProductPrefix + "default";
    public const string RewardPopupName = "RewardPopup";
    private const string ParametersGroup = "exp";
    private const string LevelPrefKey = "expLvl";

    private readonly ResourceUserData? resource;
    private readonly GameParameters gameParameters;
    private readonly AbstractGEModelManager? modelManager;
    private readonly AbstractGEUserDataManager? udManager;
    private int multiplier = 1;
    private int showPopupFrom = 1;
    /// <summary>
    /// Negative means not read yet, and the getter then loads the stored level. The constructor
    /// relies on this: UpdateParameters asks for CurrentLvl before the field is assigned.
    /// </summary>
    private int currentLvl = -1;

    public ExperienceController(AbstractGEManager geManager, GameParameters gameParameters)
    {
        this.gameParameters = gameParameters;
        modelManager = geManager.getModelManager();
        udManager = geManager.getUserDataManager();
        resource = modelManager?.getModelByName<ResourceModel>(Resources.ExpResourceName)?.ResourceUserData;
        if (resource is null)
            return;

        // Without the parameter group or its threshold array the controller stays uninitialized:
        // it subscribes to nothing, and AddExperience returns at once.
        IsInitialized = UpdateParameters();
        if (!IsInitialized)
            return;

        currentLvl = ReadStoredLevel();
        resource.ValueChangedEvent += OnResourceValueChanged;
        gameParameters.OnChanged += OnParametersChanged;
    }

    /// <summary>Raised with the new experience level.</summary>
    public event Action<int>? OnCurrentLvlChanged;

    /// <summary>Raised with the value the resource had before.</summary>
    public event Action<int>? OnResourceChanged;

    public bool IsInitialized { get; private set; }

    /// <summary>The player level from which the experience popup is offered.</summary>
    public int ShowPopupFrom => showPopupFrom;

    public ExperienceData[] Data { get; private set; } = [];

    public int GlobalCount => resource?.Value ?? 0;

    /// <summary>Experience earned within the current level.</summary>
    public int LocalCount { get; private set; }

    public int BaseCount { get; private set; } = 1;

    public bool Enabled { get; private set; } = true;

    /// <summary>How many levels the resource has reached. It never falls.</summary>
    public int NextAvailableLevel { get; private set; }

    /// <summary>
    /// With CurrentLvl 1 and NextAvailableLevel 3, two rewards wait, and they are collected one
    /// level at a time.
    /// </summary>
    public bool IsLvlUpAvailable => CurrentLvl < NextAvailableLevel;

    /// <summary>The experience level reached and rewarded.</summary>
    public int CurrentLvl
    {
        get
        {
            if (currentLvl < 0)
                currentLvl = ReadStoredLevel();
            return currentLvl;
        }
        set
        {
            // An unchanged level is neither saved nor announced, so GiveRewards can set the same
            // level from two callbacks and listeners hear of it once.
            if (value == CurrentLvl)
                return;

            currentLvl = value;
            PersistentPrefsManager.Instance.SetInt(LevelPrefKey, value);
            // Comes before the event, so that listeners already read the count that belongs to the
            // new level.
            UpdateLocalCount();
            OnCurrentLvlChanged?.Invoke(value);
        }
    }

    /// <summary>The experience that the current level needs alone.</summary>
    public int NearestProgress => Nearest()?.expLevel ?? 0;

    /// <summary>The experience from zero that the current level needs.</summary>
    public int NearestAcummulatedProgress => Data.Length == 1 ? Data[0].expLevel : Nearest()?.expAccumulatedLevel ?? 0;

    public static string GetProductName(int index) => ProductPrefix + index.ToString(CultureInfo.InvariantCulture);

    public void AddExperience(int amount)
    {
        if (amount <= 0 || !IsInitialized || resource is null)
            return;

        Log.Info(string.Format(CultureInfo.InvariantCulture, "ExperienceController: AddExperience. Amount: {0}.", amount));
        udManager?.applayUDModifications(resource.CreateModificationByValue(amount), sync: true);
        NextAvailableLevel = CalculateNextLevel();
    }

    /// <summary>
    /// The product is taken in long and the sum is capped to the int range, so a large amount
    /// cannot wrap to a negative. With the default base 1 and multiplier 1, an amount of 5 gives 6.
    /// </summary>
    public int CalcTotalExperience(int amount) => int.CreateSaturating(BaseCount + (long)amount * multiplier);

    /// <summary>Offers the current level's reward; collecting it raises the level by one.</summary>
    public void GiveRewards()
    {
        // Captured once, because both callbacks below may run: each sets level + 1, whereas
        // reading CurrentLvl again in the second would climb two levels for one reward.
        var level = CurrentLvl;
        if (level >= Data.Length)
            return;

        var product = GetProduct(Data[level].productName);
        // The level rises with the reward, in one save, so that a kill cannot leave the reward to be collected again.
        D.Require<IPopupManager>().OpenPopup(
            RewardPopupName,
            opened: popup =>
            {
                popup.ObjectiveInit([product]);
                if (popup is RewardPopup reward)
                    reward.Granted += _ => CurrentLvl = level + 1;
            },
            closed: _ => CurrentLvl = level + 1);
    }

    /// <summary>
    /// Never null: a missing product falls back to the default one, and that in turn to a product
    /// built in code.
    /// </summary>
    public ProductModel GetProduct(string name) => modelManager?.getModelByName<ProductModel>(name) ?? GetDefaultProduct();

    public ProductModel GetDefaultProduct() => modelManager?.getModelByName<ProductModel>(DefaultProductName) ?? GetErrorProduct();

    /// <summary>The last resort: a refill of lives, which never takes any away.</summary>
    public ProductModel GetErrorProduct()
    {
        var lives = modelManager?.getModelByName<ResourceModel>(Resources.LifeResourceName)?.ResourceUserData;
        // With a maximum of 5, 3 lives give a refill of 2, and 7 lives give 0 instead of -2.
        var refill = lives is null ? 0 : Math.Max(0, Saturating.Subtract(lives.IncrementalMaxValue, lives.Value));
        var product = new ProductModel(-1, DefaultProductName);
        product.modifications =
        [
            new UDModification(-1, null)
            {
                model_name = "resource",
                model_name_id = Resources.LifeResourceName,
                field_name = "count",
                field_delta = refill,
            },
        ];
        return product;
    }

    /// <summary>
    /// Once all levels are collected, CurrentLvl equals Data.Length and the clamp keeps the last
    /// level: with three levels, CurrentLvl 3 reads Data[2].
    /// </summary>
    private ExperienceData? Nearest() => Data.Length == 0 ? null : Data[Math.Clamp(CurrentLvl, 0, Data.Length - 1)];

    /// <summary>
    /// A negative stored value counts as 0, so the getter's test for an unread level is settled by
    /// one read.
    /// </summary>
    private static int ReadStoredLevel() => Math.Max(0, PersistentPrefsManager.Instance.GetInt(LevelPrefKey));

    /// <summary>
    /// Runs at construction and again on each parameter change. If only the threshold array is
    /// missing, the single values are already replaced while Data keeps what it had.
    /// </summary>
    private bool UpdateParameters()
    {
        var data = gameParameters.Data;
        if (!data.HasKey(ParametersGroup))
            return false;

        var group = data[ParametersGroup];
        multiplier = group.GetInt("multiplier", 1);
        BaseCount = group.GetInt("temp", 1);
        showPopupFrom = group.GetInt("popupFrom", 1);
        Enabled = group.GetBool("enabled", true);
        if (group["expToLvl"].data is not JSONArray thresholds)
            return false;

        // The lambda adds to this shared sum, which works because the spread below walks the
        // sequence once and in order. Needs of 100, 150 and 200 give accumulated values of 100,
        // 250 and 450.
        var accumulated = 0;
        Data = [.. Enumerable.Range(0, thresholds.Count).Select(index =>
        {
            var needed = thresholds[index].AsInt;
            accumulated = Saturating.Add(accumulated, needed);
            return new ExperienceData(needed, accumulated, GetProductName(index));
        })];
        // Both steps read Data, so they must follow its replacement.
        NextAvailableLevel = CalculateNextLevel();
        UpdateLocalCount();
        return true;
    }

    private int CalculateNextLevel()
    {
        // Starting from the last result instead of 0 is what keeps the level from falling when the
        // total drops or the thresholds rise. With accumulated values 100, 250 and 450, a total of
        // 260 passes two and gives 2.
        var index = NextAvailableLevel;
        while (index < Data.Length && GlobalCount >= Data[index].expAccumulatedLevel)
            index++;
        return index;
    }

    private void UpdateLocalCount()
    {
        var level = CurrentLvl;
        // The level before the current one ends where the current one starts: at level 1 with a
        // total of 130 and a first threshold of 100, 30 remain. Level 0, or a level beyond the
        // data, takes the whole total.
        LocalCount = level >= 1 && level - 1 < Data.Length
            ? Saturating.Subtract(GlobalCount, Data[level - 1].expAccumulatedLevel)
            : GlobalCount;
    }

    private void OnResourceValueChanged(int oldValue)
    {
        UpdateLocalCount();
        NextAvailableLevel = CalculateNextLevel();
        // Raised last, so that handlers see the new LocalCount and NextAvailableLevel beside the
        // old value they are given.
        OnResourceChanged?.Invoke(oldValue);
    }

    private void OnParametersChanged() => UpdateParameters();
}
