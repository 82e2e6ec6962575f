namespace Morvane.Net;

/// <summary>The scene's keeper of the network log; requests write none, so there is nothing for it to clean.</summary>
public sealed class NetworLogCleaner : Component;
