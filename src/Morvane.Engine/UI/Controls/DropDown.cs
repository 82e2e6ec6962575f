namespace Morvane.Engine.UI;

/// <summary>Shows one of several options, and unfolds a list of them all when clicked.</summary>
public sealed class DropDown : Control, IClickHandler
{
    private readonly List<SceneObject> rows = [];

    [SceneData] private Label caption = null!;

    /// <summary>Active while unfolded. Give it a canvas of its own, so that it lies over its neighbours.</summary>
    [SceneData] private SceneObject list = null!;

    /// <summary>An inactive button with a label, which is copied for each option.</summary>
    [SceneData] private Button row = null!;

    [SceneData] private List<string> options = [];
    [SceneData] private Callback onChanged = new();

    private int value;

    public event Action<int>? Changed;

    public IReadOnlyList<string> Options => options;

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => value;
        set
        {
            var index = Math.Clamp(value, 0, Math.Max(0, options.Count - 1));
            if (index != this.value)
            {
                this.value = index;
                caption.Text = Caption;
                onChanged.Invoke(index);
                Changed?.Invoke(index);
            }
        }
    }

    /// <summary>The chosen option, or an empty text without options.</summary>
    public string Caption => value < options.Count ? options[value] : "";

    /// <summary>Replaces the options and goes back to the first, without telling the listeners.</summary>
    public void SetOptions(IEnumerable<string> newOptions)
    {
        options = [.. newOptions];
        value = 0;
        Fold();
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (list.IsActiveSelf)
        {
            Fold();
        }
        else if (IsUsable)
        {
            Unfold();
        }
    }

    protected override void OnEnable() => Fold();

    protected override void OnUpdate()
    {
        if (list.IsActiveSelf && UserInterface.Focused?.FindInParents<DropDown>() != this)
            Fold();
    }

    private void Unfold()
    {
        list.SetActive(true);
        foreach (var (index, option) in options.Index())
        {
            var copy = SceneObject.Instantiate(row.SceneObject, row.Transform.Parent);
            copy.SetActive(true);
            copy.FindInChildren<Label>()?.Text = option;
            copy.Get<Button>()?.Clicked += () => Choose(index);
            rows.Add(copy);
        }
    }

    private void Choose(int index)
    {
        Fold();
        Value = index;
    }

    private void Fold()
    {
        rows.ForEach(copy => copy.Destroy());
        rows.Clear();
        list.SetActive(false);
        caption.Text = Caption;
    }
}
