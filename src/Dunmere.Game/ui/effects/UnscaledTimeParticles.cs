using Morvane.Engine.Rendering;

namespace Morvane.UI;

/// <summary>Keeps a particle effect, with those below it, running while game time stands still.</summary>
public sealed class UnscaledTimeParticles : Component
{
    /// <summary>The emitter on this component's own object unless set.</summary>
    [SceneData] private ParticleEmitter? particles;

    protected override void OnEnable() => SetRealTime(true);

    protected override void OnDisable() => SetRealTime(false);

    private void SetRealTime(bool realTime)
    {
        particles ??= Get<ParticleEmitter>();
        foreach (var emitter in particles?.AllInChildren<ParticleEmitter>(includeInactive: true) ?? [])
            emitter.RealTime = realTime;
    }
}
