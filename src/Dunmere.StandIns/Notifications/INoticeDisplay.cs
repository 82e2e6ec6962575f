namespace Dunmere.StandIns;

/// <summary>Where due notices appear: a desktop's notification server, or nowhere.</summary>
public interface INoticeDisplay
{
    /// <summary>Shows a notice; a second one under the same key takes the place of the first.</summary>
    void Show(string key, string title, string message);

    void Close(string key);
}
