namespace Morvane.Engine.Rendering;

/// <summary>A component that shows in the picture of every camera that sees it.</summary>
public abstract class Renderer : Component
{
    /// <summary>With <see cref="SortingOrder"/>, decides which of two flat things lies on top. Meshes go by depth.</summary>
    [SceneData]
    public string SortingLayer
    {
        get => SortingLayers.NameOf(SortingLayerId);
        set => SortingLayerId = SortingLayers.IdOf(value);
    }

    public int SortingLayerId { get; set; } = SortingLayers.IdOf(SortingLayers.Default);

    [SceneData] public int SortingOrder { get; set; }

    /// <summary>The box in the world that holds what is drawn.</summary>
    public virtual Bounds Bounds => new(Transform.Position, Vector3.Zero);

    /// <summary>Whether an enabled camera sees it now. The answer does not depend on a picture being drawn.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled)
                return false;

            for (var i = 0; i < Camera.All.Count; i++)
            {
                if (Camera.All[i].Shows(SceneObject.Layer) && Camera.All[i].Sees(Bounds))
                    return true;
            }

            return false;
        }
    }
}
