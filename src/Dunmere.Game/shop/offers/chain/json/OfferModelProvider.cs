/*
 * Answers load, save and delete requests for OfferModel, with the offers file as a read-only
 * source. A load goes from ProcessLoadRequest through ReadOffers, which leaves finding and parsing
 * the file to OfferModelVersionUtility, and ends in Complete. The request id and the loading flag
 * are held as fields only while a load runs.
 */
using Morvane.EntityModel;

namespace Sales;

using DeletingResult = ModelProvider_ModelsDeletingEventArgs.DeletingResult;

/// <summary>
/// Loads the chain offers from the data folder's "offers.json". A file that is missing, empty or unreadable is
/// logged and read as no offers, so that the rest of the game still loads.
/// </summary>
public sealed class OfferModelProvider : AbstractModelProvider
{
    private object? loadingRequestId;
    private bool isLoading;

    public override List<Type> SupportedTypes => [typeof(OfferModel)];

    protected override void ProcessLoadRequest(ModelProviderLoadingRequest request)
    {
        if (isLoading)
        {
            Log.Error("OfferModelManager is already loading models");
            return;
        }

        isLoading = true;
        loadingRequestId = request.requestId;
        var loaded = new Dictionary<Type, List<object>>();
        foreach (var type in request.modelTypesAndFilters.Keys)
        {
            if (type != typeof(OfferModel))
            {
                Log.Error("OfferModelProvider only support OfferModel loading, attempted type: " + type.Name);
                // One unsupported type ends the whole request with null, dropping whatever was
                // read for the types before it.
                Complete(null);
                return;
            }

            loaded[type] = [.. ReadOffers()];
        }

        Complete(loaded);
    }

    /// <summary>
    /// Nothing is written; the request is simply reported as succeeded.
    /// </summary>
    protected override void ProcessSaveRequest(ModelProviderSavingRequest request) => FinishRequest(succeeded: true);

    protected override void ProcessDeleteRequest(ModelProviderDeletingRequest request)
    {
        // Succeeds only when there is nothing to delete: no types at all, or an empty list for
        // each. A single model makes it fail.
        var nothing = request.models.Values.All(list => list.Count == 0);
        FinishDeleteRequest(new(request.requestId, nothing ? DeletingResult.success : DeletingResult.fail));
    }

    private static OfferModel[] ReadOffers()
    {
        string? text = null;
        // The callback runs before this call returns, so text can be checked right after it.
        OfferModelVersionUtility.ReadFromSandBox(read => text = read);
        if (text is null)
        {
            Log.Error("Failed to read from offers.json");
            return [];
        }

        if (text.Length == 0)
        {
            Log.Error("Loaded offers.json is empy");
            return [];
        }

        if (OfferModelVersionUtility.FromJson(text) is not { } offers)
        {
            Log.Error("Failed to parse offers in " + OfferModelVersionUtility.FileName);
            return [];
        }

        return offers;
    }

    private void Complete(Dictionary<Type, List<object>>? loaded)
    {
        // The state is cleared before the result goes out, so a load requested from within
        // FinishLoadRequest would not be turned away as already loading.
        var requestId = loadingRequestId;
        loadingRequestId = null;
        isLoading = false;
        FinishLoadRequest(new(loaded, requestId));
    }
}
