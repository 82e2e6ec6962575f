namespace Morvane.Engine.Rendering;

/// <summary>Lights a scene in its own way. The one enabled last holds; a scene without any is lit as a warm afternoon.</summary>
public sealed class SceneLighting : Component
{
    private static readonly List<SceneLighting> EnabledLightings = [];

    /// <summary>The way the sunlight travels.</summary>
    [SceneData] public Vector3 SunDirection { get; set; } = Lighting.Afternoon.SunDirection;

    [SceneData] public Color Sun { get; set; } = Lighting.Afternoon.Sun;

    [SceneData] public Color Ambient { get; set; } = Lighting.Afternoon.Ambient;

    [SceneData] public Color Shadow { get; set; } = Lighting.Afternoon.Shadow;

    /// <summary>The height at which shadows lie: just above the ground, and whatever lies flat on it.</summary>
    [SceneData] public float ShadowLevel { get; set; } = Lighting.Afternoon.ShadowLevel;

    internal static Lighting Current => EnabledLightings is [.., var scene]
        ? new Lighting(Vector3.Normalize(scene.SunDirection), scene.Sun, scene.Ambient, scene.Shadow, scene.ShadowLevel)
        : Lighting.Afternoon;

    protected override void OnEnable() => EnabledLightings.Add(this);

    protected override void OnDisable() => EnabledLightings.Remove(this);
}
