namespace Boosts;

/// <summary>Lists the boosts that may be offered now. One without a check always may.</summary>
public sealed class BoostsValidator : Component
{
    [SceneData] private BoostCheck[] validators = [];

    public List<string> GetValidBoosters()
    {
        var refused = validators.Where(check => !check.boostValidator.Validate()).Select(check => check.boostName);
        return [.. BoostController.boosterTypes.Except(refused)];
    }

    /// <summary>The validator of one boost.</summary>
    public sealed class BoostCheck
    {
        [SceneData] public string boostName { get; set; } = "";

        [SceneData] public BoostValidator boostValidator { get; set; } = null!;
    }
}
