/*
 * Draws the outline as extra labels that follow the text on the same object. OnStart creates one
 * label per entry of Directions, and OnLateUpdate then refreshes their look, colour and place each
 * frame from the text and the main camera. Both loops pair copies[i] with Directions[i], so the
 * two must keep the same order.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;

namespace Morvane.Core;

/// <summary>Outlines a text in the world with eight copies behind it, a fixed number of screen pixels away.</summary>
public sealed class TextOutline : Component
{
    private static readonly Vector2[] Directions =
        [new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1)];

    [SceneData] public float pixelSize = 1;
    [SceneData] public Color outlineColor = Color.Black;

    /// <summary>Doubles the outline on a screen wider or higher than <see cref="doubleResolution"/> pixels.</summary>
    [SceneData] public bool resolutionDependant;

    [SceneData] public int doubleResolution = 1024;

    private readonly List<WorldLabel> copies = [];
    private WorldLabel? text;

    protected override void OnStart()
    {
        text = Get<WorldLabel>() ?? throw new InvalidOperationException($"{this} has no text to outline.");
        for (var i = 0; i < Directions.Length; i++)
        {
            var copy = new SceneObject($"outline{i}", Transform) { Layer = SceneObject.Layer }.Add<WorldLabel>();
            copy.SortingOrder = text.SortingOrder;
            copies.Add(copy);
        }

        // The copies took the old sorting order, so raising the text by one puts it in front of
        // them.
        text.SortingOrder++;
    }

    protected override void OnLateUpdate()
    {
        if (text is null || Camera.Main is not { } camera)
            return;

        var centre = camera.WorldToScreenPoint(Transform.Position);
        var isDoubled = resolutionDependant && Math.Max(Screen.Width, Screen.Height) > doubleResolution;
        var offset = isDoubled ? pixelSize * 2 : pixelSize;
        // Squaring makes the outline fade faster than the text: at a text alpha of 0.5 it has
        // 0.25. The alpha that outlineColor held before is overwritten.
        outlineColor = outlineColor.WithAlpha(text.Alpha * text.Alpha);

        for (var i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            copy.CopyLookFrom(text);
            copy.Color = outlineColor;
            copy.SortingLayer = text.SortingLayer;
            // The offset is added in screen space and converted back, with the centre's own depth
            // kept, so the outline's width does not depend on the distance to the camera.
            copy.Transform.Position = camera.ScreenToWorldPoint(centre + new Vector3(Directions[i] * offset, 0));
        }
    }
}
