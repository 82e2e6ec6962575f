/*
 * Ties a set of action sequences to a screen shape and size, by which IsoActionSequenceSelector
 * has one set chosen over its default.
 */
namespace Lobby;

/// <summary>The action sequences for screens of at least this shape and size.</summary>
public sealed class ScreenOverrideSequence : IScreenOverride
{
    [SceneData] public float width = 16;
    [SceneData] public float height = 9;
    [SceneData] public float screenSizeInches;
    [SceneData] public IsoActionSequence[] actionSequences = [];

    public ScreenOverrideSequence()
    {
    }

    public ScreenOverrideSequence(ScreenOverrideSequence source)
    {
        width = source.width;
        height = source.height;
        screenSizeInches = source.screenSizeInches;
        actionSequences = Array.ConvertAll(source.actionSequences, sequence => new IsoActionSequence(sequence));
    }

    /// <summary>
    /// The defaults of 16 and 9 give about 1.78; width has to hold the longer side to match the
    /// interface's long over short.
    /// </summary>
    public float AspectRatio => width / height;

    float IScreenOverride.ScreenSizeInches => screenSizeInches;
}
