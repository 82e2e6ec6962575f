using System.Diagnostics.CodeAnalysis;
using Morvane.UserData;

namespace Morvane.EntityModel;

/// <summary>The base of every entity definition: an id, a name, a status and the player's state for it.</summary>
public class GEModel : BaseModel
{
    [SceneData] private string name;

    private GEMStatus currentStatus = GEMStatus.Created;

    public GEModel(int id, string? name)
    {
        base.Id = id;
        this.name = name ?? "";
    }

    /// <summary>Raised after every effective change of status, with the model and its previous status.</summary>
    public event Action<GEModel, GEMStatus>? StatusChangedEvent;

    /// <summary>How a model differs from its stored form.</summary>
    public enum GEMStatus
    {
        /// <summary>Equal to the stored form.</summary>
        Actual = 0,

        /// <summary>New, never stored.</summary>
        Created = 1,

        /// <summary>Stored once, changed since.</summary>
        Modified = 2,

        /// <summary>Marked for deletion from the store.</summary>
        Removed = 3,

        /// <summary>Marked for deletion before it was ever stored.</summary>
        Hidden = 4,
    }

    public override int Id
    {
        get => base.Id;
        set
        {
            if (value == base.Id)
                return;

            status = GEMStatus.Modified;
            base.Id = value;
        }
    }

    [ModelField("name")]
    [AllowNull]
    public virtual string Name
    {
        get => name;
        set
        {
            value ??= "";
            if (value == name)
                return;

            status = GEMStatus.Modified;
            name = value;
        }
    }

    /// <summary>A model that was never stored stays created when modified, and becomes hidden when removed.</summary>
    public GEMStatus status
    {
        get => currentStatus;
        set
        {
            var previous = currentStatus;
            currentStatus = (previous, value) switch
            {
                (GEMStatus.Created, GEMStatus.Modified) => GEMStatus.Created,
                (GEMStatus.Created, GEMStatus.Removed) => GEMStatus.Hidden,
                _ => value,
            };

            if (currentStatus != previous)
                StatusChangedEvent?.Invoke(this, previous);
        }
    }

    /// <summary>The player's state for this model; null until the user-data manager attaches it.</summary>
    public GEUserData? UserData { get; set; }

    public Type thisModelType => GetType();

    /// <summary>Whether changes to this model's user data are kept from the game server.</summary>
    public virtual bool IsNonSynced => false;

    public override bool Equals(object? obj) => base.Equals(obj) && obj is GEModel other && other.Id == Id && other.Name == Name;

    public override int GetHashCode() => Id ^ Name.GetHashCode();

    public override string ToString() => $"{GetType().Name} id:{Id} name:{Name} status:{status}";
}
