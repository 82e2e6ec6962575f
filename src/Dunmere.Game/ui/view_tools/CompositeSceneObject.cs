namespace Morvane.UI;

/// <summary>A group of objects that can be lifted under another parent, such as a tutorial's, and put back.</summary>
public sealed class CompositeSceneObject
{
    private List<RecoveryData> backup = [];

    [SceneData] public List<SceneObject?> objects { get; init; } = [];

    public bool IsEmpty => objects.Count == 0;

    /// <summary>Moves the objects in the order of their sibling indices, so that they keep their drawing order.</summary>
    public void SetParent(Transform? newParent)
    {
        RemoveNullObjects();
        backup =
        [
            .. from member in objects
               orderby member.Transform.SiblingIndex
               select new RecoveryData(member.Transform.Parent, member.Transform.SiblingIndex, member),
        ];
        foreach (var record in backup)
            record.o.Transform.SetParent(newParent);
    }

    public void RestoreParent()
    {
        foreach (var (parent, siblingIndex, member) in backup.Where(record => record.o.IsAlive()))
        {
            member.Transform.SetParent(parent.IfAlive());
            member.Transform.SiblingIndex = siblingIndex;
        }
    }

    public void RemoveNullObjects()
    {
        // The records are sorted and the objects are not, so each list is sifted on its own.
        objects.RemoveAll(static member => !member.IsAlive());
        backup.RemoveAll(static record => !record.o.IsAlive());
    }

    private readonly record struct RecoveryData(Transform? parent, int siblingIndex, SceneObject o);
}
