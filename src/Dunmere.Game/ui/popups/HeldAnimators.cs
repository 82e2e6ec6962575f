using Morvane.Engine.Animation;

namespace Morvane.UI.Popups;

/// <summary>
/// What the animators of a popup were doing as it went away under another. Deactivating a popup rewinds them, and a popup
/// whose parameters are set once, when it opens, would otherwise come back in its first state for good.
/// </summary>
internal sealed class HeldAnimators
{
    private readonly List<Held> held = [];

    /// <summary>Notes every running animator of the tree; call it before the tree is deactivated.</summary>
    public void Take(SceneObject root)
    {
        held.Clear();
        foreach (var animator in root.AllInChildren<Animator>())
        {
            // One that is switched off keeps its place by itself, and is not rewound.
            if (!animator.IsActiveAndEnabled)
                continue;

            var states = new int[animator.LayerCount];
            for (var layer = 0; layer < states.Length; layer++)
                states[layer] = (animator.NextState(layer) ?? animator.CurrentState(layer)).FullPathHash;

            var values = new List<(string, float)>();
            foreach (var name in animator.ParameterNames)
                values.Add((name, animator.GetFloat(name)));

            held.Add(new Held(animator, states, values));
        }
    }

    /// <summary>Puts the noted animators back in their states, with their parameters, once the tree is active again.</summary>
    public void Restore()
    {
        foreach (var (animator, states, values) in held)
        {
            if (!animator.IsAlive())
                continue;

            foreach (var (name, value) in values)
                animator.SetFloat(name, value);

            for (var layer = 0; layer < states.Length; layer++)
                animator.Play(states[layer], layer: layer);
        }

        held.Clear();
    }

    private readonly record struct Held(Animator Animator, int[] States, List<(string Name, float Value)> Values);
}
