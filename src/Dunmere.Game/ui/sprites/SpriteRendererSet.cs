/*
 * Applies colour, sorting layer and order to a list of sprite renderers, and the sorting also to a
 * second list of other renderers. On creation it records the layer and order each renderer has at
 * that moment, and the two setDefault methods write these back.
 */
using Morvane.Engine.Rendering;

namespace Morvane.UI;

/// <summary>Colours all renderers of one thing together, and moves them between sorting layers and orders and back.</summary>
public class SpriteRendererSet : Component
{
    private readonly Dictionary<Renderer, int> defaultSortingLayers = [];
    private readonly Dictionary<Renderer, int> defaultSortingOrders = [];

    [SceneData] private List<SpriteRenderer?> _spriteRendereres = [];

    /// <summary>Sorted along with the sprites, but not coloured.</summary>
    [SceneData] private List<Renderer?> Rendereres = [];

    /// <summary>
    /// Evaluated afresh on each use, so renderers that are missing or destroyed by then are
    /// skipped.
    /// </summary>
    private IEnumerable<Renderer> PresentRenderers =>
        _spriteRendereres.Concat(Rendereres).OfType<Renderer>().Where(renderer => renderer.IsAlive());

    /// <summary>
    /// Covers the sprites only, so the other renderers do not count towards the minimum and
    /// maximum.
    /// </summary>
    private IEnumerable<int> SpriteOrders => _spriteRendereres.Count > 0
        ? _spriteRendereres.OfType<SpriteRenderer>().Select(renderer => renderer.SortingOrder)
        : throw new InvalidOperationException("_spriteRendereres.Count <= 0");

    public void setColor(Color color)
    {
        foreach (var renderer in _spriteRendereres)
            renderer.IfAlive()?.Color = color;
    }

    public void setSortingLayer(string sortingLayerName)
    {
        foreach (var renderer in PresentRenderers)
            renderer.SortingLayer = sortingLayerName;
    }

    public void setOrderInLayer(int orderInLayer)
    {
        foreach (var renderer in PresentRenderers)
            renderer.SortingOrder = orderInLayer;
    }

    /// <summary>
    /// Keeps the renderers' order among themselves: orders 3 and 5 raised by 10 become 13 and 15,
    /// whereas setOrderInLayer gives them all the same one.
    /// </summary>
    public void increaseOrderInLayer(int dOrderInLayer)
    {
        foreach (var renderer in PresentRenderers)
            renderer.SortingOrder += dOrderInLayer;
    }

    public void setDefaultSortingLayer()
    {
        foreach (var (renderer, layer) in defaultSortingLayers)
            renderer.SortingLayerId = layer;
    }

    public void setDefaultSortingOrders()
    {
        foreach (var (renderer, order) in defaultSortingOrders)
            renderer.SortingOrder = order;
    }

    public int calcMinOrderInLayer() => SpriteOrders.Min();

    public int calcMaxOrderInLayer() => SpriteOrders.Max();

    protected override void OnCreate()
    {
        // A subclass that overrides this without calling the base records nothing, and restoring
        // the defaults then has no effect.
        foreach (var renderer in PresentRenderers)
        {
            // TryAdd, because a renderer may stand in both lists and Add would throw on the
            // second.
            defaultSortingLayers.TryAdd(renderer, renderer.SortingLayerId);
            defaultSortingOrders.TryAdd(renderer, renderer.SortingOrder);
        }
    }
}
