using Morvane.Engine.Animation;

namespace Morvane.UI;

/// <summary>Sets one of the triggers "rand0", "rand1" and so on, once its state has idled for some laps.</summary>
public sealed class RandomTrigger : StateBehaviour
{
    [SceneData] private int maxRandomNumber;

    /// <summary>The lap at whose beginning the trigger is set, counting from 1; 0 sets it on entering.</summary>
    [SceneData] private int idlePeriod = 1;

    private bool triggerIsSet;
    private int lastUsedRandom = -1;

    protected override void OnStateEnter(Animator animator, StateInfo state, int layer)
    {
        triggerIsSet = false;
        if (idlePeriod == 0)
            Fire(animator);
    }

    protected override void OnStateUpdate(Animator animator, StateInfo state, int layer)
    {
        if (!triggerIsSet && MathF.Ceiling(state.NormalizedTime) >= idlePeriod)
            Fire(animator);
    }

    private void Fire(Animator animator)
    {
        var number = Chance.Range(0, maxRandomNumber + 1);
        if (number == lastUsedRandom)
            number = number < maxRandomNumber ? number + 1 : Math.Max(number - 1, 0);

        lastUsedRandom = number;
        animator.SetTrigger($"rand{number}");
        triggerIsSet = true;
    }
}
