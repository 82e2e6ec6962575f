namespace Morvane.Net;

/// <summary>The registry of the offline game: no endpoint groups, and a session that never opens.</summary>
public sealed class TemplateServerApiManager : BaseServerApiManager
{
    public TemplateServerApiManager() => RegistrateServerApi(new FakeAuthorizationServerApi());
}
