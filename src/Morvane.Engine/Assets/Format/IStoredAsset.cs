namespace Morvane.Engine;

/// <summary>The form in which a bundle holds an asset that is made through its constructor.</summary>
internal interface IStoredAsset<out T>
    where T : Asset
{
    T Restore();
}
