using Morvane.Engine.Tweening;

namespace Lobby;

/// <summary>
/// Plays iso action sequences on the estate's characters: walks and jumps to tiles, turns, animator states, triggers and
/// flags, waits. Rig switches and barks have nothing to play them here; they are logged and skipped.
/// </summary>
public sealed class IsoActionPlayer : Component, ISceneComponent
{
    private readonly Dictionary<IsoCharacter, Routine> running = [];

    /// <summary>Starts every sequence on its performer, and tells when all have ended.</summary>
    public Routine Play(IReadOnlyList<IsoActionSequence> sequences) => StartRoutine(PlayingAll(sequences));

    public bool IsPlaying(IsoCharacter character) => running.TryGetValue(character, out var routine) && !routine.IsDone;

    /// <summary>Starts one sequence at once, its delay and end message left to the caller; null when it has no performer.</summary>
    public Routine? Perform(IsoActionSequence sequence) => Start(sequence, withTiming: false);

    protected override void OnCreate() => SceneComponentProvider.RegisterComponent(this);

    private IEnumerator PlayingAll(IReadOnlyList<IsoActionSequence> sequences)
    {
        var started = new List<Routine>();
        foreach (var sequence in sequences)
        {
            if (Start(sequence, withTiming: true) is { } routine)
                started.Add(routine);
        }

        foreach (var routine in started)
            yield return routine;
    }

    // A new sequence for a character replaces the one it was playing.
    private Routine? Start(IsoActionSequence sequence, bool withTiming)
    {
        if (IsoCharacter.Find(sequence.performerName) is not { } performer)
        {
            DebugConsole.Log($"Iso actions: no performer \"{sequence.performerName}\"; \"{sequence.sequenceName}\" is skipped", LogLevel.Warning);
            return null;
        }

        if (!performer.IsActiveAndEnabled && !sequence.skipEnableCheck)
            return null;

        if (running.TryGetValue(performer, out var earlier))
            earlier.Stop();

        return running[performer] = performer.StartRoutine(Performing(performer, sequence, withTiming));
    }

    private static IEnumerator Performing(IsoCharacter performer, IsoActionSequence sequence, bool withTiming)
    {
        if (withTiming && StringTools.FloatTryParse(sequence.delay, out var delay) && delay > 0)
            yield return Wait.Seconds(delay);

        foreach (var action in sequence.actions)
        {
            if (action.actionType == IsoActionType.cancel)
                yield break;

            yield return IsoActions.Perform(performer, action);
        }

        if (withTiming && sequence.endMessage.Length > 0)
            performer.SceneObject.Send(sequence.endMessage);
    }
}
