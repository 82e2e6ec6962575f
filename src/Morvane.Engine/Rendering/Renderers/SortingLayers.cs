namespace Morvane.Engine.Rendering;

/// <summary>The named layers in which flat things are drawn, from the back to the front.</summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly List<string> Names = ["Background", Default, "Foreground"];

    /// <summary>A layer's place in the order. A name not seen before makes a new layer in front of all others.</summary>
    public static int IdOf(string name)
    {
        if (!Names.Contains(name))
            Names.Add(name);
        return Names.IndexOf(name);
    }

    public static string NameOf(int id) => Names[id];
}
