/*
 * Keeps the container's entry in step with this component being enabled: OnCreate looks up the
 * container, name and animator once, OnEnable registers them and OnDisable removes the entry by
 * name. Without a container or an animator, nothing is registered.
 */
using Morvane.Engine.Animation;

namespace Lobby;

/// <summary>Puts its branch's animator into the nearest container above it while it is enabled.</summary>
public sealed class BranchAnimatorRegistrator : Component
{
    private BranchAnimatorsContainer? animatorsContainer;
    private string nameObject = "";
    private Animator? animator;

    protected override void OnCreate()
    {
        animatorsContainer = FindInParents<BranchAnimatorsContainer>();
        // Kept from creation, so a later rename cannot part the two calls' keys.
        nameObject = SceneObject.Name;
        animator = Get<Animator>();
    }

    protected override void OnEnable()
    {
        if (animatorsContainer is not null && animator is not null)
            animatorsContainer.RegisterBrunchAnimator(nameObject, animator);
    }

    protected override void OnDisable() => animatorsContainer?.UnregisterBrunchAnimator(nameObject, animator);
}
