namespace Morvane.Net;

/// <summary>Whose progress survives when the device and the server hold different games of one player.</summary>
public enum MergeDirection
{
    NoMerge,
    UseDevice,
    UseServer,
}
