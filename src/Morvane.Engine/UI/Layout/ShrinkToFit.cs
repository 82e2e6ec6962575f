namespace Morvane.Engine.UI;

/// <summary>Scales its object down until some content fits, so that a tall panel suits a wide window.</summary>
public sealed class ShrinkToFit : UiComponent, IArranger
{
    /// <summary>
    /// The rectangle that must fit into the object's own, which may leave room along the window's edges; if null, the object
    /// itself must fit into its parent.
    /// </summary>
    [SceneData] public UiRect? Content { get; set; }

    /// <summary>Room kept on each side of the content, for whatever sticks out of it.</summary>
    [SceneData] public Vector2 Margin { get; set; }

    void IArranger.AfterChildren()
    {
        var room = Content is null ? (Transform.Parent as UiRect)?.Size : Rect.Size;
        if (room is { } size)
        {
            var fit = size / Vector2.Max(Vector2.One, (Content ?? Rect).Size + 2 * Margin);
            Transform.LocalScale = new Vector3(Math.Min(1, Math.Min(fit.X, fit.Y)));
        }
    }
}
