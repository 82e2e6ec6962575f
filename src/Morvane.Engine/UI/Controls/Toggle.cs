namespace Morvane.Engine.UI;

/// <summary>A switch that a click turns on and off; in a group, one of several choices.</summary>
public sealed class Toggle : Control, IClickHandler
{
    [SceneData] private bool isOn;

    /// <summary>Active while the toggle is on.</summary>
    [SceneData] private SceneObject? onMark;

    /// <summary>Active while the toggle is off.</summary>
    [SceneData] private SceneObject? offMark;

    [SceneData] private ToggleGroup? group;

    [SceneData] private Callback onChanged = new();

    public Toggle() => PressedScale = new Vector2(0.94f);

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;

            SetSilently(value);
            group?.OnToggled(this);
            onChanged.Invoke(value);
            Changed?.Invoke(value);
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Leave(this);
            group = value;
            if (IsActiveAndEnabled)
                group?.Join(this);
        }
    }

    /// <summary>Sets the switch without telling its listeners or its group.</summary>
    public void SetSilently(bool on)
    {
        isOn = on;
        onMark?.SetActive(on);
        offMark?.SetActive(!on);
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (IsUsable && !(isOn && group is { AllowNone: false }))
            IsOn = !isOn;
    }

    protected override void OnEnable()
    {
        SetSilently(isOn);
        group?.Join(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        group?.Leave(this);
    }
}
