/*
 * Looks up the subject and clip, starts the optional animation and the sound, waits out the clip,
 * then plays the optional last animation and stops.
 */
using Morvane.Engine.Animation;
using Morvane.Engine.Audio;

namespace Colloquy.SequencerCommands;

/// <summary>"Voice(clip, animation, finalAnimation, subject)": the subject speaks the clip with an animation, then settles in the last one.</summary>
public sealed class SequencerCommandVoice : SequencerCommand
{
    private SoundSource? source;

    protected override IEnumerator OnStartRoutine()
    {
        var subject = GetSubject(3);
        var clip = SequencerAssets.Load<SoundClip>(GetParameter(0));
        // May be null: the sound and the wait still happen, only the animations are skipped.
        var player = subject?.FindInChildren<SkeletalPlayer>();
        if (subject is null || clip is null)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: Voice({GetParameters()}): clip or subject wasn't found.");
            Stop();
            yield break;
        }

        if (GetParameter(1).Length > 0)
            player?.Play(GetParameter(1), loop: true, fadeSeconds: 0.2f);

        if (!IsAudioMuted())
        {
            source = subject.SceneObject.GetOrAdd<SoundSource>();
            source.Clip = clip;
            source.Play();
        }

        // Timed by the clip's length and not by the source, so a muted line lasts as long as a
        // heard one.
        yield return Wait.RealSeconds(clip.Length);
        if (GetParameter(2).Length > 0)
            player?.Play(GetParameter(2), fadeSeconds: 0.2f);
        Stop();
    }

    protected override void OnDestroy()
    {
        // The source is still null if audio was muted or the lookup failed.
        if (IsPlaying && source.IsAlive())
            source.Stop();
    }
}
