using Morvane.Net;

namespace Morvane.EntityModel;

/// <summary>A request to load model types, each with a filter that only the type's strategy interprets.</summary>
public sealed class ModelProviderLoadingRequest(Dictionary<Type, object?> modelTypesAndFilters, object? requestId) : BaseRequest
{
    public Dictionary<Type, object?> modelTypesAndFilters { get; } = modelTypesAndFilters;

    public object? requestId { get; } = requestId;
}
