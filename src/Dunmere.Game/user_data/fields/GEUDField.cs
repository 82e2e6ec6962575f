namespace Morvane.UserData;

/// <summary>One named value of a model's player state.</summary>
public abstract class GEUDField(string name)
{
    private int unsavedChanges;

    /// <summary>Unique within one user data; also the field's key in the save file.</summary>
    public virtual string Name => name;

    /// <summary>Backed by a counter, so that a write made during a save is not cleared by that save.</summary>
    public bool IsChanged
    {
        get => unsavedChanges > 0;
        set => unsavedChanges = Math.Max(0, unsavedChanges + (value ? 1 : -1));
    }

    public abstract void Reset();

    public abstract bool IsDefault();

    public void MarkAsSaved() => IsChanged = false;
}
