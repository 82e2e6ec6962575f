using Morvane.Engine.Rendering;

namespace Morvane.Sound;

/// <summary>Plays a sound in each frame in which an effect has gained particles, and another when it has lost some.</summary>
public sealed class ParticleSoundSystem : Component
{
    [SceneData] private ParticleEmitter particleSystem = null!;
    [SceneData] private AssetBundleSound? BirthSound;
    [SceneData] private AssetBundleSound? DeathSound;

    /// <summary>Repeats a sound, once set off, for as long as this component stays enabled.</summary>
    [SceneData] private bool loopSound;

    private int _currentNumberOfParticles;

    protected override void OnUpdate()
    {
        var count = particleSystem.Count;
        if (count != _currentNumberOfParticles)
            Play(count < _currentNumberOfParticles ? DeathSound : BirthSound);

        _currentNumberOfParticles = count;
    }

    protected override void OnDisable() => StopAllRoutines();

    private void Play(AssetBundleSound? sound)
    {
        if (!sound.IsAlive())
            return;

        if (loopSound)
            StartRoutine(Repeat(sound));
        else
            sound.Play();
    }

    private IEnumerator Repeat(AssetBundleSound sound)
    {
        while (true)
        {
            sound.Play();
            yield return Wait.RealSeconds(particleSystem.Effect.Duration + particleSystem.Time);
        }
    }
}
