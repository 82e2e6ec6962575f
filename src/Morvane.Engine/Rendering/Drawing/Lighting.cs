namespace Morvane.Engine.Rendering;

/// <summary>The light on meshes: one sun, and an ambient that fills what the sun does not reach.</summary>
/// <param name="SunDirection">The way the light travels; a unit vector.</param>
/// <param name="Shadow">The colour of the soft shadows at their darkest.</param>
/// <param name="ShadowLevel">The height at which they lie.</param>
public readonly record struct Lighting(Vector3 SunDirection, Color Sun, Color Ambient, Color Shadow, float ShadowLevel)
{
    /// <summary>A warm afternoon, in which level ground shows very nearly its own colour.</summary>
    public static Lighting Afternoon => new(
        Vector3.Normalize(new Vector3(0.48f, -0.76f, 0.44f)),
        Sun: new Color(0.50f, 0.43f, 0.28f),
        Ambient: new Color(0.63f, 0.66f, 0.76f),
        Shadow: new Color(0.10f, 0.13f, 0.20f, 0.37f),
        ShadowLevel: 0.03f);
}
