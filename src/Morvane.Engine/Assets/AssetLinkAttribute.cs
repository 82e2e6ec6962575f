namespace Morvane.Engine;

/// <summary>Marks a class that says where an asset lies: given the asset's name, the builder fills these members.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class AssetLinkAttribute(string nameMember, string pathMember, string bundleMember) : Attribute
{
    public string NameMember { get; } = nameMember;

    public string PathMember { get; } = pathMember;

    public string BundleMember { get; } = bundleMember;
}
