namespace Morvane.Engine.Rendering;

/// <summary>
/// Settings that sprite renderers share: a main colour, and named colours and numbers. Drawing tints by the main colour and
/// by "_color", and pulls the tint towards grey by "_desature" (0 to 1); other names are kept for whoever reads them.
/// </summary>
public sealed class SpriteMaterial : Asset
{
    public const string ColorName = "_color";
    public const string DesaturationName = "_desature";

    [SceneData] public Color Color { get; set; } = Color.White;

    [SceneData] public Dictionary<string, Color> Colors { get; init; } = [];

    [SceneData] public Dictionary<string, float> Floats { get; init; } = [];

    /// <summary>What drawing multiplies a sprite's own colour by.</summary>
    public Color Tint
    {
        get
        {
            var tint = Color * GetColor(ColorName, Color.White);
            var share = Math.Clamp(GetFloat(DesaturationName), 0, 1);
            var grey = tint.R * 0.3f + tint.G * 0.59f + tint.B * 0.11f;
            return Color.Lerp(tint, new Color(grey, grey, grey, tint.A), share);
        }
    }

    public Color GetColor(string name, Color fallback = default) => Colors.GetValueOrDefault(name, fallback);

    public void SetColor(string name, Color value) => Colors[name] = value;

    public float GetFloat(string name, float fallback = 0) => Floats.GetValueOrDefault(name, fallback);

    public void SetFloat(string name, float value) => Floats[name] = value;
}
