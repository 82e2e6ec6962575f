using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>One tab of the developer panel: its button, and the content area that holds its tools.</summary>
public sealed class ToolTab : Component
{
    [SceneData] private Label tabName = null!;
    [SceneData] private string category = "";
    [SceneData] private Button tabButton = null!;
    [SceneData] private SceneObject? contentTemplate;
    [SceneData] private Transform contentParent = null!;
    [SceneData] private SceneObject toolWrapper = null!;
    [SceneData] private Color openedColor = new(1, 1, 1, 1);
    [SceneData] private Color closedColor = new(0.68f, 0.68f, 0.68f, 1);

    [SceneData] private SceneObject? content;

    private Image? selfImage;

    public event Action<ToolTab>? TabOpened;

    public string Category => category;

    /// <summary>The content area, named after the category; none before <see cref="SetUp"/>.</summary>
    public SceneObject? Content => content;

    /// <summary>Where the tool frames lie: the scrolled column when the content area scrolls, else the area itself.</summary>
    public Transform? ToolsParent => content?.Get<ScrollView>()?.Content.Transform ?? content?.Transform;

    public ToolTab? SetUp(string newCategory)
    {
        SceneObject.SetActive(true);
        selfImage = Get<Image>();
        if (!contentTemplate.IsAlive())
        {
            DebugConsole.Log($"{nameof(ToolTab)} instantiate of null");
            return null;
        }

        content = SceneObject.Instantiate(contentTemplate, contentParent);
        category = newCategory;
        tabName.Text = newCategory;
        content.Name = newCategory;
        return this;
    }

    public void OpenTab()
    {
        content?.SetActive(true);
        selfImage?.Color = openedColor;
        TabOpened?.Invoke(this);
    }

    public void CloseTab()
    {
        content?.SetActive(false);
        selfImage?.Color = closedColor;
    }

    /// <summary>Places one tool, inside a frame of its own, in the content area.</summary>
    public void AddTool(SceneObject? toolTemplate)
    {
        if (ToolsParent is not { } parent)
            return;

        var frame = SceneObject.Instantiate(toolWrapper, parent);
        if (!toolTemplate.IsAlive())
        {
            DebugConsole.Log($"{nameof(ToolTab)} instantiate of null");
            return;
        }

        SceneObject.Instantiate(toolTemplate, frame.Transform);
        frame.SetActive(true);
    }

    protected override void OnStart()
    {
        tabButton.Clicked += OpenTab;
        selfImage = Get<Image>();
    }

    protected override void OnDestroy() => tabButton.IfAlive()?.Clicked -= OpenTab;
}
