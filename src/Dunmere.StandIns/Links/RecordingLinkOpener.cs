using Morvane.Core;

namespace Dunmere.StandIns;

/// <summary>Stands in for the system's browser: it only remembers the links.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url) => opened.Add(url);
}
