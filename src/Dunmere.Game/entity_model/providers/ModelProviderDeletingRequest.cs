using Morvane.Net;

namespace Morvane.EntityModel;

/// <summary>A request to remove models, listed by type, from the store.</summary>
public sealed class ModelProviderDeletingRequest(Dictionary<Type, List<object>> models, object? requestId) : BaseRequest
{
    public Dictionary<Type, List<object>> models { get; } = models;

    public object? requestId { get; } = requestId;
}
