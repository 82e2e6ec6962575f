using Morvane.Engine.UI;

namespace Lobby;

/// <summary>A lobby object that can take one of several looks, one active at a time, chosen in the scene's look panel.</summary>
public abstract class AbstractObjectContainerViewUI : Component
{
    [SceneData] public AbstractObjectContainerStateView[] states = [];

    /// <summary>Raises <see cref="OnClick"/> when set.</summary>
    [SceneData] public Button? button;

    /// <summary>Where the camera looks while the object is being customised.</summary>
    [SceneData] public Transform? zoomValues;

    protected readonly Dictionary<string, AbstractObjectContainerStateView> statesMap = [];
    protected AbstractObjectContainerStateView? activeState;
    private ObjectViewSelectionUI? selectUI;

    public event Action<AbstractObjectContainerViewUI>? OnClick;

    public Transform? ZoomValues => zoomValues;

    public new virtual string Name => SceneObject.Name;

    /// <summary>The names of all looks, in order.</summary>
    public virtual IReadOnlyList<string> ActiveStates => Array.ConvertAll(states, state => state.Name);

    public virtual string? ActiveState { get; set; }

    public virtual AbstractObjectContainerStateView? this[string state] => statesMap.GetValueOrDefault(state);

    /// <summary>Switches to a look, through the default transition or the container's own.</summary>
    public abstract void SetState(string? state, bool useDefaultBehaviour);

    /// <summary>Raises the click, as the object's button does.</summary>
    public void Click() => OnClick?.Invoke(this);

    protected virtual void OnAwake()
    {
    }

    protected virtual void Registered()
    {
    }

    protected virtual void Destroyed()
    {
    }

    protected override void OnCreate()
    {
        foreach (var state in states)
            statesMap.Add(state.Name, state);

        OnAwake();
    }

    protected override void OnEnable() => StartRoutine(Registering());

    protected override void OnDestroy()
    {
        selectUI?.UnRegisterContainer(this);
        Destroyed();
    }

    private IEnumerator Registering()
    {
        ObjectViewSelectionUI? panel;
        while ((panel = S.DI<ObjectViewSelectionUI>()) is null)
            yield return null;

        selectUI = panel;
        panel.RegisterContainer(this);
        button?.Clicked += Click;
        Registered();
    }
}
