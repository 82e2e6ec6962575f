using Morvane.Engine.Animation;

namespace Lobby;

/// <summary>The branches near a character, by name, for the character's states that make a branch play along.</summary>
public sealed class BranchAnimatorsContainer : Component
{
    private readonly List<BranchAnimator> branchAnimator = [];

    public IReadOnlyList<BranchAnimator> Branches => branchAnimator;

    /// <exception cref="KeyNotFoundException">For a name that was never registered.</exception>
    public Animator GetAnimator(string name) =>
        branchAnimator.Find(entry => entry.nameObject == name)?.animatorObject
        ?? throw new KeyNotFoundException("No this object in list:: " + name);

    public void RegisterBrunchAnimator(string name, Animator animator)
    {
        if (branchAnimator.Exists(entry => entry.nameObject == name))
        {
            DebugConsole.Log("Animator already exists: " + name);
            return;
        }

        branchAnimator.Add(new BranchAnimator(name, animator));
    }

    public void UnregisterBrunchAnimator(string name, Animator? animator = null)
    {
        var index = branchAnimator.FindIndex(entry => entry.nameObject == name);
        if (index >= 0)
            branchAnimator.RemoveAt(index);
    }

    public void ClearBrunchAnimator() => branchAnimator.Clear();

    /// <summary>Hands this container to the branch behaviours of a character's animator.</summary>
    public void Init(Animator? animator)
    {
        foreach (var behaviour in animator?.GetBehaviours<BranchAnimStateBehaviour>() ?? [])
            behaviour.Init(this);
    }

    public void DeInit(Animator? animator)
    {
        foreach (var behaviour in animator?.GetBehaviours<BranchAnimStateBehaviour>() ?? [])
            behaviour.DeInit();
    }
}
