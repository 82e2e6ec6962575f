namespace Morvane.Net;

/// <summary>
/// A server call that a routine can yield or a task can await, with its answer mapped onto the fields of a type.
/// </summary>
public class AsyncServerRequest<T>(Action<Action<JSONNode>, Action<ServerApiError>> request) : IEnumerator
{
    private const int PollMilliseconds = 10;

    private RoutineWithData? cd;
    private bool isFinished;
    private Action<T?>? onSuccess;
    private Action<ServerApiError>? onFailure;

    public T? Response { get; private set; }

    public ServerApiError? Error { get; private set; }

    /// <summary>True until the call has succeeded, so also while it is still under way.</summary>
    public bool HasError => !isFinished || Error is not null;

    public virtual object? Current => Response;

    public AsyncServerRequest<T> SetOkCallback(Action<T?> ok)
    {
        onSuccess = ok;
        return this;
    }

    public AsyncServerRequest<T> SetErrorCallback(Action<ServerApiError> err)
    {
        onFailure = err;
        return this;
    }

    /// <summary>Makes the call on the first step; true until its outcome is in.</summary>
    public virtual bool MoveNext()
    {
        if (cd is null)
        {
            isFinished = false;
            Response = default;
            Error = null;
            cd = new RoutineWithData(RoutineRunner.ImmortalInstance, Run());
        }

        return !isFinished;
    }

    /// <summary>Lets the next step make the call again.</summary>
    public virtual void Reset()
    {
        if (cd is not null)
            RoutineRunner.ImmortalInstance.StopRoutine(cd.routine);
        cd = null;
    }

    public async Task SendAsync()
    {
        while (MoveNext())
            await Task.Delay(TimeSpan.FromMilliseconds(PollMilliseconds), App.Clock);
    }

    public async Task<T?> GetResponseAsync()
    {
        await SendAsync();
        return Response;
    }

    protected virtual T? CreateResponseFromJSONNode(JSONNode? json) =>
        json == null || json.Count == 0 ? default : (T?)JsonFieldMapper.Map(json, typeof(T));

    private IEnumerator Run()
    {
        request(Succeed, Fail);
        while (!isFinished)
            yield return null;
        yield return Response;
    }

    private void Succeed(JSONNode json)
    {
        Response = CreateResponseFromJSONNode(json);
        isFinished = true;
        onSuccess?.Invoke(Response);
    }

    private void Fail(ServerApiError error)
    {
        // After a refusal the description is the server's whole answer, of which only the reason is of use.
        const string reason = BaseServerApi.ErrorJsonField;
        Error = JSON.TryParseAnswer(error.Description, out var answer) && answer.ContainsKey(reason)
            ? new ServerApiError(error.Type, answer[reason])
            : error;
        isFinished = true;
        onFailure?.Invoke(Error);
    }
}
