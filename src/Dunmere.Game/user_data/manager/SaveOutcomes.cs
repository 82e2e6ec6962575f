using Morvane.Storage;

namespace Morvane.UserData;

/// <summary>What hangs on how the saves end: callers waiting for their change to be on disk, and the player's notice.</summary>
internal sealed class SaveOutcomes
{
    private List<Action> waiting = [];
    private bool isNoticeShown;

    /// <summary>Calls <paramref name="saved"/> once a save that begins after this call has succeeded.</summary>
    public void Add(Action saved) => waiting.Add(saved);

    /// <summary>Takes the waiters that a save beginning now covers.</summary>
    public List<Action> Begin()
    {
        var covered = waiting;
        waiting = [];
        return covered;
    }

    /// <summary>
    /// A failed save hands its waiters on to the next one, and tells the player once, until a save succeeds again, what
    /// stopped it: a full disk, a file that the game may not write, or anything else in its data folder.
    /// </summary>
    public void End(bool succeeded, List<Action> covered, Exception? failure = null)
    {
        if (!succeeded)
        {
            waiting.InsertRange(0, covered);
            if (!isNoticeShown)
                StorageNotice.Show(NoticeFor(failure));
            isNoticeShown = true;
            return;
        }

        isNoticeShown = false;
        foreach (var saved in covered)
            saved.InvokeGuarded();
    }

    private static string NoticeFor(Exception? failure) => failure switch
    {
        _ when StorageNotice.IsDiskFull(failure) => "no_room_on_device",
        UnauthorizedAccessException => "error_db_readonly",
        _ => "save_failed",
    };
}
