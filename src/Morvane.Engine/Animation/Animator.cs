namespace Morvane.Engine.Animation;

/// <summary>Runs a graph of states on its object tree. Disabling it holds it; deactivating its object rewinds it.</summary>
public sealed class Animator : AnimationPlayer
{
    /// <summary>Stands for the first layer that has the state.</summary>
    public const int AnyLayer = -1;

    [SceneData] private AnimatorGraph? graph;

    private GraphInstance? instance;

    public AnimatorGraph? Graph
    {
        get => graph;
        set
        {
            DropInstance();
            graph = value;
        }
    }

    /// <summary>Replacement clips, which take effect when a state is next entered.</summary>
    public ClipOverrides? Overrides { get; set; }

    public IEnumerable<string> ParameterNames => Instance.Parameters.Keys;

    public int LayerCount => Instance.Layers.Length;

    /// <summary>Made on first use, so that parameters can be set before the object is active.</summary>
    private GraphInstance Instance => instance ??= new GraphInstance(this, graph ?? new AnimatorGraph());

    /// <summary>The number that stands for a state's name or path (FNV-1a, the same in every run).</summary>
    public static int Hash(string name)
    {
        var hash = 2166136261;
        foreach (var character in name)
            hash = (hash ^ character) * 16777619;

        return (int)hash;
    }

    public bool GetBool(string name) => Find(name)?.Value is not (null or 0);

    public int GetInt(string name) => (int)(Find(name)?.Value ?? 0);

    public float GetFloat(string name) => (float)(Find(name)?.Value ?? 0);

    public void SetBool(string name, bool value) => Find(name)?.Value = value ? 1 : 0;

    public void SetInt(string name, int value) => Find(name)?.Value = value;

    public void SetFloat(string name, float value) => Find(name)?.Value = value;

    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    public float GetLayerWeight(int layer) => Instance.Layers[layer].Weight;

    public void SetLayerWeight(int layer, float weight) => Instance.Layers[layer].Weight = Math.Clamp(weight, 0, 1);

    /// <summary>True for the hash of a state's name or full path.</summary>
    public bool HasState(int hash, int layer = AnyLayer) => Instance.FindState(hash, layer) is not null;

    /// <summary>During a transition, the state that is being left.</summary>
    public StateInfo CurrentState(int layer = 0) => Instance.Layers[layer].Current;

    /// <summary>The state that a running transition leads to.</summary>
    public StateInfo? NextState(int layer = 0) => Instance.Layers[layer].Next;

    public bool IsInTransition(int layer = 0) => NextState(layer) is not null;

    /// <summary>Goes to a state in the next animation pass, blending if a fade is given; false when there is none.</summary>
    public bool Play(string state, float fadeSeconds = 0, int layer = AnyLayer) => Play(Hash(state), fadeSeconds, layer);

    /// <inheritdoc cref="Play(string, float, int)"/>
    public bool Play(int stateHash, float fadeSeconds = 0, int layer = AnyLayer)
    {
        if (Instance.FindState(stateHash, layer) is not var (player, state))
            return false;

        player.Request(state, fadeSeconds);
        return true;
    }

    /// <summary>Returns to the first states with every parameter cleared; no behaviour hears of it.</summary>
    public void Rebind() => instance?.Rewind();

    /// <summary>This animator's own copies of the graph's behaviours of one kind, in a new array: look them up once.</summary>
    public T[] GetBehaviours<T>() => [.. Instance.Behaviours.OfType<T>()];

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!SceneObject.IsActive)
            Rebind();
    }

    protected override void OnDestroy() => DropInstance();

    private protected override void Advance(float seconds)
    {
        var layers = Instance.Layers;
        foreach (var layer in layers)
            layer.Advance(seconds, PassedEvents);

        foreach (var layer in layers)
            layer.Pose(Rig);

        Rig.Write();
        SendPassedEvents();
    }

    private Parameter? Find(string name)
    {
        if (!Instance.Parameters.TryGetValue(name, out var parameter))
            Log.Warning($"The animator of '{SceneObject.Name}' has no parameter '{name}'.");

        return parameter;
    }

    private void DropInstance()
    {
        foreach (var behaviour in instance?.Behaviours ?? [])
            behaviour.OnDestroy();

        instance = null;
    }
}
