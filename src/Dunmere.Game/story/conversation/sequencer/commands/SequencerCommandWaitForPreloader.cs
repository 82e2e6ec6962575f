using Morvane.Preloader;

namespace Colloquy.SequencerCommands;

/// <summary>"WaitForPreloader()": holds the entry while the loader screen is up.</summary>
public sealed class SequencerCommandWaitForPreloader : SequencerCommand
{
    protected override IEnumerator OnStartRoutine()
    {
        while (LoaderView.Instance.IsAlive())
            yield return null;
        Stop();
    }
}
