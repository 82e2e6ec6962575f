namespace Lobby;

/// <summary>A look fades in or out, on real time.</summary>
public sealed class ObjectContainerSetStateAlphaBehaviour : ObjectContainerSetStateBehaviour
{
    /// <summary>Seconds.</summary>
    [SceneData] public float time = 1;

    public override IEnumerator SetState(AbstractObjectContainerStateView state)
    {
        if (state.Graphic is not { } graphic)
            yield break;

        var (from, to) = state.IsActive ? (0f, 1f) : (1f, 0f);
        yield return graphic.TweenAlpha(from, to, time, unscaled: true);
    }
}
