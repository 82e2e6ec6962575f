/*
 * Keeps a count for each placement in the preferences, with the location itself as the key;
 * Initialize raises it and Validate only reads it.
 */
using Morvane.UserData;

namespace Ads;

/// <summary>Passes once the placement has come up often enough, counted across launches.</summary>
public sealed class IsNotFirstVisitSceneObjectValidator : BaseSceneObjectValidator
{
    [SceneData] private bool increaseVisitCount = true;
    [SceneData] private int validCount = 2;

    private static PersistentPrefsManager Prefs => PersistentPrefsManager.Instance;

    public override void Initialize(ValidatableSceneObjects owner)
    {
        // Runs before the first validation, so the present visit counts: with validCount 2, a
        // stored 1 becomes 2 and passes.
        if (increaseVisitCount && owner.Location != "")
            Prefs.SetInt(owner.Location, Prefs.GetInt(owner.Location) + 1);
    }

    public override bool Validate(ValidatableSceneObjects owner) =>
        owner.Location != "" && Prefs.GetInt(owner.Location) >= validCount;
}
