using Morvane.Engine.Audio;

namespace Colloquy.SequencerCommands;

/// <summary>"AudioWait(clip, subject, more clips...)": plays the clips on the subject one after another and ends after the last.</summary>
/// <remarks>It pauses while the conversation engine is paused. Muted story audio plays nothing and waits nothing.</remarks>
public sealed class SequencerCommandAudioWait : SequencerCommand
{
    private SoundSource? source;
    private bool isColloquyPaused;

    protected override IEnumerator OnStartRoutine()
    {
        var subject = GetSubject(1);
        if (!IsAudioMuted() && subject is not null)
        {
            source = subject.SceneObject.GetOrAdd<SoundSource>();
            foreach (var name in Clips())
            {
                if (SequencerAssets.Load<SoundClip>(name) is not { } clip)
                {
                    DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: AudioWait(): clip '{name}' wasn't found.");
                    continue;
                }

                source.Clip = clip;
                source.Play();
                yield return null;
                while (source.IsAlive() && (source.IsPlaying || isColloquyPaused))
                    yield return null;
            }
        }

        Stop();
    }

    protected override void OnDestroy()
    {
        if (IsPlaying && source.IsAlive())
            source.Stop();
    }

    private void OnColloquyPause()
    {
        isColloquyPaused = true;
        source?.Pause();
    }

    private void OnColloquyUnpause()
    {
        isColloquyPaused = false;
        source?.Resume();
    }

    private IEnumerable<string> Clips()
    {
        yield return GetParameter(0);
        for (var i = 2; i < (Parameters?.Length ?? 0); i++)
            yield return GetParameter(i);
    }
}
