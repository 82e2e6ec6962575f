using Morvane.SceneLoading;

namespace Colloquy.SequencerCommands;

/// <summary>"StopHoldingLoader()": lets the scene loader take its screen away, which a lobby start held for the story.</summary>
public sealed class SequencerCommandStopHoldingLoader : SequencerCommand
{
    protected override void OnStart()
    {
        if (D.I<SceneLoaderManager>() is { } loader)
        {
            StartRoutine(loader.StopHoldingLoader());
            DebugConsole.Log("Releasing loader from screenplay " + fromEntryInfo);
        }
        else
        {
            DebugConsole.Log("sceneLoaderManager is null, failed to release loader " + fromEntryInfo, LogLevel.Error);
        }

        Stop();
    }
}
