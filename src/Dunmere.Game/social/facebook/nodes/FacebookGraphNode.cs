/*
 * Gives Graph objects their common traffic: a call goes out through FacebookSdkHelper under
 * ObjectId or a page link, and the answer returns through an overridable On... method that raises
 * the matching event. Derived classes override Parse and these methods to read an answer before
 * listeners see it. Listeners receive null when a post failed.
 */
namespace SocialClientModule;

/// <summary>The base of the Graph objects: an id, its read, post and delete, and the page links of a list answer.</summary>
public class FacebookGraphNode : IFacebookGraphNode<Dictionary<string, object?>>, IPaging<string>
{
    public event Action<Dictionary<string, object?>?>? PostActionCompleted;

    public event Action<Dictionary<string, object?>?>? GetActionCompleted;

    public event Action<bool>? DeleteActionCompleted;

    public event Action? DataParsingFailed;

    public virtual string NextPage { get; set; } = "";

    public virtual string PreviousPage { get; set; } = "";

    public virtual string ObjectId { get; set; } = "";

    /// <summary>
    /// The base reads nothing and accepts any data, null included.
    /// </summary>
    public virtual bool Parse(Dictionary<string, object?>? dataSource) => true;

    public virtual void Get(Dictionary<string, string>? parameters) => GetFacebookObjectData(ObjectId, parameters);

    public virtual void Post(Dictionary<string, string>? parameters) =>
        FacebookSdkHelper.PostFacebookApiObject(ObjectId, OnPostAction, parameters);

    public virtual void Delete()
    {
        // Without an id no request is made and DeleteActionCompleted is not raised.
        if (!string.IsNullOrEmpty(ObjectId))
            FacebookSdkHelper.DeleteGraphObject(ObjectId, OnDeleteAction);
    }

    /// <summary>
    /// The page link takes the place of the object id. On the last page it is empty, so nothing is
    /// requested and no event follows.
    /// </summary>
    public virtual void Next() => GetFacebookObjectData(NextPage, null);

    public virtual void Previous() => GetFacebookObjectData(PreviousPage, null);

    protected virtual void ParsePaging(Dictionary<string, object?>? dataSource)
    {
        var paging = DataConverter.TryParse<Dictionary<string, object?>>(dataSource, "paging");
        NextPage = DataConverter.TryParse<string>(paging, "next") ?? "";
        PreviousPage = DataConverter.TryParse<string>(paging, "previous") ?? "";
    }

    protected virtual void OnPostAction(Dictionary<string, object?>? fbResult)
    {
        if (fbResult is not null)
        {
            ObjectId = ReadText(fbResult, "id");
            // An answer without a text "id" is passed on as null, so listeners see it as a failed
            // post. ObjectId is then empty, whereas a null answer leaves it unchanged.
            if (ObjectId.Length == 0)
                fbResult = null;
        }

        PostActionCompleted?.Invoke(fbResult);
    }

    protected virtual void OnGetAction(Dictionary<string, object?>? fbResult)
    {
        try
        {
            // Links of an unexpected type only cost the paging: both are emptied, and listeners
            // still get the answer.
            ParsePaging(fbResult);
        }
        catch (InvalidCastException error)
        {
            DebugConsole.Log($"Unreadable page links: {error.Message}", LogLevel.Warning);
            (NextPage, PreviousPage) = ("", "");
        }

        GetActionCompleted?.Invoke(fbResult);
    }

    protected virtual void OnDataParsingFailed() => DataParsingFailed?.Invoke();

    protected virtual void OnDeleteAction(bool result) => DeleteActionCompleted?.Invoke(result);

    /// <summary>A text entry; an entry of another kind counts as none, so that one odd answer fails only its own read.</summary>
    protected static string ReadText(Dictionary<string, object?> data, string field) =>
        data.GetValueOrDefault(field) as string ?? "";

    private void GetFacebookObjectData(string id, Dictionary<string, string>? parameters)
    {
        // An empty id ends the read silently, so a caller must not wait for GetActionCompleted in
        // that case.
        if (!string.IsNullOrEmpty(id))
            FacebookSdkHelper.GetFacebookApiData(id, OnGetAction, parameters);
    }
}
