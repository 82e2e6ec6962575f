namespace Morvane.Core;

/// <summary>Opens links in the browser, or in whichever application handles them.</summary>
public static class URL
{
    public static void Open(string url) => App.Service<ILinkOpener>().Open(url);
}
