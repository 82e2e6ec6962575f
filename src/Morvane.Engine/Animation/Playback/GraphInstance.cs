/*
 * Builds one animator's parameters, layer players and behaviours from a graph, and finds states by
 * hash across the layers. The parameters come first, because the layers' conditions bind to these
 * very objects.
 */
namespace Morvane.Engine.Animation;

/// <summary>A graph with the values, states and behaviours that one animator has of it.</summary>
internal sealed class GraphInstance
{
    public GraphInstance(Animator animator, AnimatorGraph graph)
    {
        Parameters = graph.Parameters.ToDictionary(entry => entry.Key, entry => new Parameter(entry.Value));
        Layers = [.. graph.Layers.Select((layer, index) => new LayerPlayer(animator, index, layer, Parameters))];
        Behaviours = [.. Layers.SelectMany(layer => layer.Behaviours)];
        foreach (var behaviour in Behaviours)
            behaviour.OnCreate();
    }

    public Dictionary<string, Parameter> Parameters { get; }

    public LayerPlayer[] Layers { get; }

    public StateBehaviour[] Behaviours { get; }

    public (LayerPlayer Layer, StateNode State)? FindState(int hash, int layer)
    {
        // When several layers have a state of that hash, the lowest index wins.
        for (var index = 0; index < Layers.Length; index++)
        {
            if ((layer == Animator.AnyLayer || layer == index) && Layers[index].Find(hash) is { } state)
                return (Layers[index], state);
        }

        return null;
    }

    public void Rewind()
    {
        // Values are reset in place, since the conditions hold on to these objects.
        foreach (var parameter in Parameters.Values)
            parameter.Value = 0;

        foreach (var layer in Layers)
            layer.Rewind();
    }
}
