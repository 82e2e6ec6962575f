using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Dunmere.Desktop.Tests;

/// <summary>One of each thing that can be drawn, in rows. One unit is 100 pixels, and the origin is at (270, 480).</summary>
internal static class TestCard
{
    private const int OverlayLayer = 1;

    private static readonly Vector3 TowardsCamera = -Vector3.UnitZ;

    public static Color Background => new(0f, 0f, 0.5f);

    public static void Build()
    {
        var overlay = PutCamera(1 << OverlayLayer);
        overlay.IsOverlay = true;
        PutCamera(layers: 1).Stack.Add(overlay);

        var lighting = Put<SceneLighting>(0f, 0f);
        (lighting.SunDirection, lighting.Sun, lighting.Ambient) = (Vector3.UnitZ, Color.Red, Color.Black);

        // Sunlit, turned from the sun, and seen from behind.
        PutSquare(-2f, 4f, Color.White, TowardsCamera);
        PutSquare(0f, 4f, Color.White, -TowardsCamera);
        PutSquare(2f, 4f, Color.White).Transform.EulerAngles = new Vector3(0f, 180f, 0f);

        // In front of a later mesh, under an overlay that lies farther off, and translucent.
        PutSquare(-2f, 2f, Color.Green).Transform.Position += TowardsCamera;
        PutSquare(-2f, 2f, Color.Red);
        PutSquare(0f, 2f, Color.Red).Transform.Position += TowardsCamera;
        PutSquare(0f, 2f, Color.Yellow).SceneObject.Layer = OverlayLayer;
        PutSquare(2f, 2f, Color.White.WithAlpha(0.5f));

        // A sprite that is red above and green below, and the same with a hole in it.
        PutSprite(-2f, 0f);
        var mask = Put<SpriteMask>(0f, 0f);
        (mask.Sprite, mask.Inverted, mask.Transform.LocalScale) = (Stripes(), true, new Vector3(0.4f, 0.4f, 0f));
        PutSprite(0f, 0f).Mask = mask;

        AddInterface();
    }

    /// <summary>A wide white picture cut to 100 pixels, and an outlined letter under it.</summary>
    private static void AddInterface()
    {
        var canvas = UiRect.CreateObject("Canvas").Add<Canvas>();
        var clip = UiRect.CreateObject("Clip", canvas.Transform).Add<Clip>();
        UiRect.Of(clip).AnchoredPosition = new Vector2(0f, -200f);
        UiRect.CreateObject("Wide", clip.Transform).Add<Image>().Rect.Size = new Vector2(400f);

        var label = UiRect.CreateObject("Letter", canvas.Transform).Add<Label>();
        (label.Text, label.FontSize, label.Color) = ("I", 150f, Color.Yellow);
        (label.OutlineColor, label.OutlineWidth) = (Color.Red, 0.06f);
        label.Rect.AnchoredPosition = new Vector2(0f, -380f);
    }

    private static T Put<T>(float x, float y)
        where T : Component, new()
    {
        var component = new SceneObject(typeof(T).Name).Add<T>();
        component.Transform.Position = new Vector3(x, y, 0f);
        return component;
    }

    private static Camera PutCamera(int layers)
    {
        var camera = Put<Camera>(0f, 0f);
        camera.Transform.Position = TowardsCamera * 10f;
        (camera.Orthographic, camera.OrthographicSize, camera.Layers, camera.Background) = (true, 4.8f, layers, Background);
        return camera;
    }

    private static MeshRenderer PutSquare(float x, float y, Color tint, Vector3 normal = default)
    {
        Vector2[] corners = [new(-1f, -1f), new(-1f, 1f), new(1f, 1f), new(-1f, -1f), new(1f, 1f), new(1f, -1f)];
        var renderer = Put<MeshRenderer>(x, y);
        renderer.SetTriangles([.. corners.Select(corner => new MeshVertex(new Vector3(corner / 2f, 0f), normal, Color.White))]);
        renderer.Tint = tint;
        return renderer;
    }

    private static SpriteRenderer PutSprite(float x, float y)
    {
        var renderer = Put<SpriteRenderer>(x, y);
        renderer.Sprite = Stripes();
        return renderer;
    }

    private static Sprite Stripes() =>
        new(new Texture(2, 2, [255, 0, 0, 255, 255, 0, 0, 255, 0, 255, 0, 255, 0, 255, 0, 255])) { PixelsPerUnit = 2f };
}
