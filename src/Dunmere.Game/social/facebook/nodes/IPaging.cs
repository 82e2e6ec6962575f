namespace SocialClientModule;

/// <summary>The links to the pages beside the one a list answer holds.</summary>
/// <typeparam name="T">The form of a link.</typeparam>
public interface IPaging<T>
{
    T NextPage { get; }

    T PreviousPage { get; }

    void Next();

    void Previous();
}
