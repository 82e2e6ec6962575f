namespace Morvane.Net;

/// <summary>Marks a group of endpoints that can live in the server API registry.</summary>
public interface IServerApi;
