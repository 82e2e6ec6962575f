using Morvane.Sound;

namespace Colloquy.SequencerCommands;

/// <summary>"PlaySound(group, playNow, wait)": plays a sound group once; with waiting, the entry goes on when it has ended.</summary>
public sealed class SequencerCommandPlaySound : SequencerCommand
{
    protected override IEnumerator OnStartRoutine()
    {
        var group = GetParameter(0);
        var playNow = GetParameterAsBool(1);
        var wait = GetParameterAsBool(2);
        if (!playNow && group.Length == 0)
        {
            SendErrorLog("soundGroupName is null");
            Stop();
            yield break;
        }

        var sounds = AudioManager.Instance?.SoundController;
        if (!playNow && wait && sounds is not null)
            yield return sounds.PlaySoundAndWaitUntilFinished(group);
        else
            sounds?.Play(group);

        Stop();
    }
}
