namespace DeepLinks;

/// <summary>Makes the action of a link's kind, as the server names it.</summary>
public sealed class DeepLinkActionFactory
{
    private readonly Dictionary<string, Func<JSONNode, string, AbstractDeepLinkAction>> actionTypes = new()
    {
        ["gift"] = (data, id) => new GiftDeepLinkAction(data, id),
        ["offer"] = (data, id) => new OfferDeepLinkAction(data, id),
    };

    /// <summary>Null for a kind that the game does not act on.</summary>
    public AbstractDeepLinkAction? CreateAction(string? type, JSONNode data, string id) =>
        type is not null && actionTypes.TryGetValue(type, out var create) ? create(data, id) : null;

    public void AddAction<T>(string actionName)
        where T : AbstractDeepLinkAction =>
        actionTypes[actionName] = (data, id) => (T)Activator.CreateInstance(typeof(T), data, id)!;
}
