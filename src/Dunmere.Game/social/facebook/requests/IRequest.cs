namespace SocialClientModule.Requests;

/// <summary>A request that reports its end with itself, or with null when it failed.</summary>
public interface IRequest<T>
{
    event Action<T?>? RequestComplete;

    string ObjectId { get; set; }
}
