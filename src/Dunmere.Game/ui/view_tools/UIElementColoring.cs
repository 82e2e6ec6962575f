using Morvane.Engine.UI;

namespace Morvane.UI;

/// <summary>Recolours interface elements by named palettes, and can give them back the colours they began with.</summary>
public sealed class UIElementColoring : Component
{
    private readonly Dictionary<string, List<ColorComponent>> settingsDictionary = [];
    private readonly Dictionary<string, List<ColorComponent>> originColorsDictionary = [];
    private readonly HashSet<string> changedSettingsNames = [];

    [SceneData] private List<ColorSettings> settings = [];

    private bool inited;

    /// <summary>The colour of an image or a text, or that of a text's shadow; white for anything else.</summary>
    public static Color GetColor(Component? component, bool isShadow = false) => component switch
    {
        Label label when isShadow => label.ShadowColor,
        Graphic graphic => graphic.Color,
        _ => Color.White,
    };

    public static void SetColor(ColorComponent colorComponent)
    {
        if (colorComponent is { component: Label label, isShadow: true })
            label.ShadowColor = colorComponent.color;
        else if (colorComponent.component is Graphic graphic)
            graphic.Color = colorComponent.color;
    }

    /// <summary>Notes the present colours, once. Of two palettes with one name the first counts.</summary>
    public void Init()
    {
        if (inited)
            return;

        inited = true;
        foreach (var palette in settings)
        {
            if (palette.settingName != "" && settingsDictionary.TryAdd(palette.settingName, palette.colorComponents))
                originColorsDictionary[palette.settingName] = palette.colorComponents.ConvertAll(AsItIsNow);
        }
    }

    public void SetColors(string settingName)
    {
        Init();
        if (!settingsDictionary.TryGetValue(settingName, out var colors))
            return;

        changedSettingsNames.Add(settingName);
        colors.ForEach(SetColor);
    }

    public void ResetColors()
    {
        foreach (var name in changedSettingsNames)
            originColorsDictionary[name].ForEach(SetColor);
    }

    protected override void OnCreate() => Init();

    private static ColorComponent AsItIsNow(ColorComponent entry) =>
        entry with { color = GetColor(entry.component, entry.isShadow) };

    /// <summary>One palette.</summary>
    public sealed class ColorSettings
    {
        [SceneData] public string settingName { get; init; } = "";

        [SceneData] public List<ColorComponent> colorComponents { get; init; } = [];
    }

    /// <summary>The colour that a palette gives one element.</summary>
    public sealed record ColorComponent
    {
        [SceneData] public Graphic? component { get; init; }

        /// <summary>Colours a text's shadow in place of its letters.</summary>
        [SceneData] public bool isShadow { get; init; }

        [SceneData] public Color color { get; init; } = Color.White;
    }
}
