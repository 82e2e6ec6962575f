/*
 * Compares the user's level with the placement's limit, or with its own when the placement has no
 * parameters.
 */
using Morvane.EntityModel;

namespace Ads;

/// <summary>Passes from a level onwards.</summary>
public sealed class CurrentLvlSceneObjectValidator : BaseSceneObjectValidator
{
    [SceneData] private int level = 1;

    /// <summary>
    /// An unknown level is null, which compares as false.
    /// </summary>
    public override bool Validate(ValidatableSceneObjects owner) =>
        HasLimits(owner)
            && D.I<AbstractGEManager>()?.getLevelManager()?.GetUserLevel() >= (owner.Parameters?.currentLvl ?? level);
}
