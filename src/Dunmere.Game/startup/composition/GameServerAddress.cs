namespace Morvane.Preloader;

/// <summary>A game server named when the game was started, in place of the build's. A host supplies it as a service.</summary>
/// <param name="Url">Scheme and host, such as "https://example.org", without a closing slash.</param>
public sealed record GameServerAddress(string Url);
