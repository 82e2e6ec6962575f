namespace Morvane.Engine.UI;

/// <summary>Scales its object down until some content fits into its parent, so that a tall panel suits a wide window.</summary>
public sealed class ShrinkToFit : UiComponent, IArranger
{
    /// <summary>The rectangle that must fit; the object's own if null.</summary>
    [SceneData] public UiRect? Content { get; set; }

    /// <summary>Room kept on each side of the content, for whatever sticks out of it.</summary>
    [SceneData] public Vector2 Margin { get; set; }

    void IArranger.AfterChildren()
    {
        if (Transform.Parent is UiRect parent)
        {
            var fit = parent.Size / Vector2.Max(Vector2.One, (Content ?? Rect).Size + 2 * Margin);
            Transform.LocalScale = new Vector3(Math.Min(1, Math.Min(fit.X, fit.Y)));
        }
    }
}
