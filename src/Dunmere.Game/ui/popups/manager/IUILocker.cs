namespace Morvane.UI;

/// <summary>Keeps the player's input from the interface. Locks are not counted: one unlock undoes them all.</summary>
public interface IUILocker
{
    /// <param name="isInvisibleLocker">False also shows a waiting indicator.</param>
    void LockGui(bool isInvisibleLocker);

    void UnlockGui(bool isInvisibleLocker);
}
