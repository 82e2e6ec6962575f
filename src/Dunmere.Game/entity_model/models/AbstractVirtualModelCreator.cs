namespace Morvane.EntityModel;

/// <summary>A component that builds models at run time instead of reading them from storage.</summary>
public abstract class AbstractVirtualModelCreator : Component
{
    /// <summary>Builds the models and adds them to the manager.</summary>
    public virtual void CreateModels(AbstractGEModelManager modelManager)
    {
    }
}
