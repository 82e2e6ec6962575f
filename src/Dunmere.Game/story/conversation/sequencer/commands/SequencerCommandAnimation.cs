/*
 * Finds the subject's player, then starts each clip and checks every frame whether it still runs
 * before going on to the next. A blank first clip or a missing player logs a warning and leads
 * straight to Stop.
 */
using Morvane.Engine.Animation;

namespace Colloquy.SequencerCommands;

/// <summary>"Animation(clip, subject, more clips...)": plays the clips on the subject's skeleton one after another.</summary>
public sealed class SequencerCommandAnimation : SequencerCommand
{
    protected override IEnumerator OnStartRoutine()
    {
        var subject = GetSubject(1);
        var player = subject?.FindInChildren<SkeletalPlayer>();
        if (GetParameter(0).Length == 0)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: Animation({GetParameter(0)}, {GetParameter(1)},...) command: Animation name is blank.");
        }
        else if (player is null)
        {
            DialogueDebug.Warning($"{DialogueDebug.Prefix}: Sequencer: Animation({GetParameter(0)}, {GetParameter(1)},...) command: No Animation component found on {GetParameter(1)}.");
        }
        else
        {
            foreach (var clip in Clips())
            {
                // A clip that the player refuses is skipped without waiting.
                if (!player.Play(clip, loop: false, fadeSeconds: 0.2f))
                    continue;
                yield return null;
                // Another clip taking over ends the wait too, as Current no longer matches.
                while (player.IsAlive() && player.Current == clip && player.IsPlaying)
                    yield return null;
            }
        }

        Stop();
    }

    /// <summary>
    /// Argument 1 is the subject, so "Animation(wave, listener, bow)" plays wave, then bow.
    /// </summary>
    private IEnumerable<string> Clips()
    {
        yield return GetParameter(0);
        for (var i = 2; i < (Parameters?.Length ?? 0); i++)
            yield return GetParameter(i);
    }
}
