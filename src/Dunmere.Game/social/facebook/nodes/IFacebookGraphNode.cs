namespace SocialClientModule;

/// <summary>An object of the Graph API that can be read, posted and deleted.</summary>
/// <typeparam name="T">The answer's form.</typeparam>
public interface IFacebookGraphNode<T>
{
    event Action<T?>? PostActionCompleted;

    event Action<T?>? GetActionCompleted;

    event Action<bool>? DeleteActionCompleted;

    event Action? DataParsingFailed;

    string ObjectId { get; set; }

    bool Parse(T? dataSource);

    void Get(Dictionary<string, string>? parameters);

    void Post(Dictionary<string, string>? parameters);

    void Delete();
}
