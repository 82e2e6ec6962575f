namespace Morvane.UI;

/// <summary>A display of an amount that can be held back until a reward has visibly arrived.</summary>
public interface IResourceFreezer
{
    void Freeze();

    /// <summary>Returns the milliseconds that the display takes to catch up.</summary>
    float Unfreeze();
}
