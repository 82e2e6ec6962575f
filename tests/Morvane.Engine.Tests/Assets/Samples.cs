/*
 * Supplies the components, settings, records and art that the asset tests write into their source
 * files. Members marked SceneData can be set from those files by name, and their types range over
 * references, lists, dictionaries and interfaces to exercise the conversion of each. SampleLever
 * refers to SampleGate, which is how the tests link one object or bundle to another. Tests rely on
 * the names, defaults and nullability here, so a change can alter the expected build errors.
 */
using Morvane.Engine.Rendering;
using Morvane.Engine.Tweening;

namespace Morvane.Engine.Tests.Assets;

/// <summary>
/// Each value is a separate bit, so they can be combined: Reeds with Pumpkins is 1 + 4 = 5.
/// </summary>
[Flags]
internal enum Crops
{
    Reeds = 1,
    Wheat = 2,
    Pumpkins = 4,
}

internal interface IOpenable;

internal sealed class SampleGate : Component, IOpenable
{
    [SceneData] public int Width { get; set; } = 1;
    [SceneData] public string Sign { get; set; } = "";
    [SceneData] public Transform? Hinge { get; set; }

    public List<int> Openings { get; } = [];

    /// <summary>
    /// Private, yet a Callback can name it from a source file as .:SampleGate.Open with a number.
    /// An argument that does not read as an Int32 fails the build.
    /// </summary>
    private void Open(int degrees) => Openings.Add(degrees);
}

internal sealed class SampleLever : Component
{
    /// <summary>
    /// Not nullable, so a build fails if a file leaves it out or sets it to ~. The nullable members
    /// below may stay unset.
    /// </summary>
    [SceneData] public SampleGate Gate { get; set; } = null!;
    [SceneData] public IOpenable? Openable { get; set; }
    [SceneData] public SceneObject[] Lamps { get; set; } = [];
    [SceneData] public Callback Pulled { get; set; } = new();
    [SceneData] public Sprite? Icon { get; set; }
    [SceneData] public SampleWire? Wire { get; set; }
    [SceneData] public SampleSettings? Settings { get; set; }
    /// <summary>
    /// TextKey makes the build look the value up among the known texts.
    /// </summary>
    [SceneData, TextKey] public string Caption { get; set; } = "";
    /// <summary>
    /// Each name must belong to an asset that has a SampleGate.
    /// </summary>
    [SceneData, AssetName(nameof(SampleGate))] public string[] Spares { get; set; } = [];
}

/// <summary>
/// A plain record is shared by all instances of a template, so the build refuses one that points at
/// an object inside that template.
/// </summary>
internal sealed record SampleWire(SampleGate? Gate);

internal sealed class SampleSettings : SettingsAsset
{
    /// <summary>
    /// A private field set from a file; Seed gives code a way to read it but not to change it.
    /// </summary>
    [SceneData] private long _seed;

    public long Seed => _seed;

    [SceneData] public Crops Crops { get; set; }
    [SceneData] public float? Limit { get; set; }
    [SceneData] public Color Tint { get; set; }
    [SceneData] public Rect Area { get; set; }
    [SceneData] public Curve? Curve { get; set; }
    [SceneData] public List<float[]> Rows { get; set; } = [];
    [SceneData] public HashSet<string> Tags { get; set; } = [];
    [SceneData] public Dictionary<Crops, SamplePrice> Prices { get; set; } = [];
    [SceneData] public IReadOnlyList<SampleLink> Links { get; set; } = [];
    [SceneData] public SampleSettings? Next { get; set; }
    [SceneData] public SampleGate? Gate { get; set; }
    [SceneData] public List<SampleRoute> Routes { get; set; } = [];
}

/// <summary>A record that may lead on to another, or back to itself.</summary>
internal sealed class SampleRoute
{
    [SceneData] public string Name { get; set; } = "";
    [SceneData] public SampleRoute? Next { get; set; }
}

[Shorthand(nameof(Gold))]
internal class SamplePrice
{
    [SceneData] public int Gold { get; set; }
}

internal sealed class SampleRarePrice : SamplePrice
{
    [SceneData] public int Diamonds { get; set; }
}

[AssetLink(nameof(Name), nameof(Path), nameof(Bundle))]
internal sealed record SampleLink(string Name, string Path, string Bundle);

internal static class SampleArt
{
    /// <summary>
    /// The rectangle fills the whole drawing, so each pixel has the one colour. The attributes go
    /// into the svg tag as they stand, so the caller must pass well-formed ones.
    /// </summary>
    public static string Square(string fill, int side = 10, string attributes = "") =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}" {attributes}>"""
        + $"""<rect width="{side}" height="{side}" fill="{fill}"/></svg>""";
}
