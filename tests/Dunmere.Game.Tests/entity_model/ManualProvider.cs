/*
 * Plays the storage side in provider and manager tests: the overrides note each request as a line
 * of text and leave it open until the test answers it, which lets a test check what was asked, in
 * which order, and what happens in between.
 */
using Morvane.EntityModel;

namespace Dunmere.Game.Tests.EntityModel;

/// <summary>A provider that records its requests and answers only when the test says so.</summary>
internal sealed class ManualProvider(params Type[] types) : AbstractModelProvider
{
    public List<string> Requests { get; } = [];

    public override List<Type> SupportedTypes => [.. types];

    public void Answer(bool succeeded = true) => FinishRequest(succeeded);

    /// <summary>
    /// Call it only while a load is running, because the reply takes its id from that request.
    /// </summary>
    public void AnswerWith(params GEModel[] models) =>
        FinishLoadRequest(new(ProviderCalls.ByType(models), CurrentLoadingRequest!.requestId));

    protected override void ProcessLoadRequest(ModelProviderLoadingRequest request) => Requests.Add("load");

    protected override void ProcessSaveRequest(ModelProviderSavingRequest request) => Record("save", request.models);

    protected override void ProcessDeleteRequest(ModelProviderDeletingRequest request) => Record("delete", request.models);

    /// <summary>
    /// An empty request leaves the kind alone, so saving nothing is recorded as "save" without a
    /// trailing space.
    /// </summary>
    private void Record(string kind, Dictionary<Type, List<object>> models) =>
        Requests.Add(
            string.Join(' ', [kind, .. models.Values.SelectMany(list => list.Cast<GEModel>(), (_, model) => model.Name)]));
}
