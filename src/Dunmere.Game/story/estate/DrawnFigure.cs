using Morvane.Engine.Rendering;

namespace Estate;

/// <summary>The box in the world around what a character or a thing on the map draws: its shown pictures, children too.</summary>
public static class DrawnFigure
{
    // Asked on the main thread only, by the framing and the story's button.
    private static readonly List<SpriteRenderer> parts = [];

    /// <summary>The box, or null while nothing of it is drawn.</summary>
    public static Bounds? Of(Transform figure)
    {
        parts.Clear();
        figure.SceneObject.CollectInChildren(parts);
        Bounds? box = null;
        foreach (var part in parts)
        {
            if (part is { IsActiveAndEnabled: true, Sprite: not null })
                box = box?.Including(part.Bounds) ?? part.Bounds;
        }

        parts.Clear();
        return box;
    }
}
