namespace Lobby;

/// <summary>The action sequences of one dialogue line: a default set and sets for particular screens.</summary>
public sealed class IsoActionSequenceSelector
{
    [SceneData] public IsoActionSequence[] defaultActionSequences = [];

    /// <summary>From the least to the most demanding screen.</summary>
    [SceneData] public ScreenOverrideSequence[] overrideSequences = [];

    public IsoActionSequenceSelector()
    {
    }

    public IsoActionSequenceSelector(IsoActionSequenceSelector source)
    {
        defaultActionSequences = Array.ConvertAll(source.defaultActionSequences, sequence => new IsoActionSequence(sequence));
        overrideSequences = Array.ConvertAll(source.overrideSequences, screen => new ScreenOverrideSequence(screen));
    }

    /// <summary>The set for this device's screen.</summary>
    public IsoActionSequence[] ActualActionSequences =>
        ScreenOverrides.Choose(overrideSequences)?.actionSequences ?? defaultActionSequences;
}
