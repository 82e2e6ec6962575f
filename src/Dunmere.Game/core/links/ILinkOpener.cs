namespace Morvane.Core;

/// <summary>The system's handler of links, which the host supplies.</summary>
public interface ILinkOpener
{
    void Open(string url);
}
