using Morvane.UI;

namespace Ads;

/// <summary>Shows a placement's objects only while all of its rules allow it.</summary>
public sealed class ValidatableSceneObjects : Component
{
    [SceneData] private OnOffObjects gameObjects = new();

    /// <summary>Asked in order, up to the first that fails.</summary>
    [SceneData] private List<BaseSceneObjectValidator?> validators = [];

    private bool cachedStatus;
    private bool isInitialized;

    public event Action<bool>? onStatusChanged;

    /// <summary>False until the set was first enabled; until then it has not asked its rules.</summary>
    public bool IsInitialized => isInitialized;

    /// <summary>The placement, as its entry in the game parameters names it.</summary>
    [SceneData] public string Location { get; private set; } = "";

    /// <summary>Null when the game parameters have no entry for the placement.</summary>
    public ValidationParameters? Parameters { get; private set; }

    /// <summary>Asks the rules again. Nothing else does, apart from enabling the object.</summary>
    public void Validate()
    {
        if (isInitialized)
            Setup(IsValid());
    }

    public bool IsValid() => isInitialized && validators.TrueForAll(validator => validator?.Validate(this) ?? true);

    /// <summary>Switches the objects, whatever the rules say.</summary>
    public void Setup(bool status)
    {
        gameObjects.SetStatus(status);
        if (status == cachedStatus)
            return;

        cachedStatus = status;
        onStatusChanged?.Invoke(status);
    }

    public void SetupParameters(GameParametersCollection adsNode)
    {
        var entries = adsNode["validation"];
        Parameters = Enumerable.Range(0, entries.Count)
            .Select(index => new ValidationParameters(entries[index]))
            .LastOrDefault(entry => entry.location == Location);
    }

    protected override void OnEnable()
    {
        if (isInitialized)
            Validate();
        else
            StartRoutine(InitializeWhenParametersLoad());
    }

    private IEnumerator InitializeWhenParametersLoad()
    {
        while (!AdsEnvironment.AreParametersLoaded)
            yield return null;

        SetupParameters(AdsEnvironment.Parameters);
        validators.RemoveAll(validator => validator is null);
        foreach (var validator in Enumerable.Reverse(validators))
            validator!.Initialize(this);
        isInitialized = true;
        Validate();
    }

    /// <summary>The limits of one placement. A missing number is 0, which for most limits means "never".</summary>
    public sealed class ValidationParameters(GameParametersCollection entry)
    {
        public string location { get; } = entry.GetString("location", "");

        public int currentLvl { get; } = entry.GetInt("currentLvl");

        public int lastPurchaseInSecond { get; } = entry.GetInt("lastPurchaseInSecond");

        public int intervalInSecond { get; } = entry.GetInt("intervalInSecond");

        public int limitInInterval { get; } = entry.GetInt("limitInInterval");

        public int usageCountInSession { get; } = entry.GetInt("usageCountInSession");

        public int winLevelsInSession { get; } = entry.GetInt("winLevelsInSession");

        public int maxVisitCountInSession { get; } = entry.GetInt("maxVisitCountInSession");

        public int maxVisitCountInInterval { get; } = entry.GetInt("maxVisitCountInInterval");

        /// <summary>Parameter files spell its key without the final s.</summary>
        public int visitIntervalInSeconds { get; } = entry.GetInt("visitIntervalInSecond");
    }
}
