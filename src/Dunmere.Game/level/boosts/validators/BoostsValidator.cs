namespace Boosts;

/// <summary>Lists the boosts that may be offered now. One without a check always may.</summary>
public sealed class BoostsValidator : Component
{
    [SceneData] private BoostCheck[] validators = [];

    public List<string> GetValidBoosters() =>
        [.. BoostController.boosterTypes.Except(validators.Where(check => !check.boostValidator.Validate()).Select(check => check.boostName))];

    /// <summary>The validator of one boost.</summary>
    public sealed class BoostCheck
    {
        [SceneData] public string boostName { get; set; } = "";

        [SceneData] public BoostValidator boostValidator { get; set; } = null!;
    }
}
