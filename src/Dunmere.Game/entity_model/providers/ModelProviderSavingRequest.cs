using Morvane.Net;

namespace Morvane.EntityModel;

/// <summary>A request to store models, listed by type.</summary>
public sealed class ModelProviderSavingRequest(Dictionary<Type, List<object>> models, object? requestId) : BaseRequest
{
    public Dictionary<Type, List<object>> models { get; } = models;

    public object? requestId { get; } = requestId;
}
