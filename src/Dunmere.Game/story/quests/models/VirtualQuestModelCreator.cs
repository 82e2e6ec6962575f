/*
 * Turns the scene's list of names into quest models through the registered factory, then hands
 * them to the model manager in one call.
 */
using Morvane.EntityModel;

namespace Colloquy;

/// <summary>Makes named quest models at run time, for quests that no content collection defines.</summary>
public sealed class VirtualQuestModelCreator : AbstractVirtualModelCreator
{
    [SceneData] private string[] questNames = [];

    public override void CreateModels(AbstractGEModelManager modelManager)
    {
        var factories = D.Require<ModelFactoryProvider>();
        List<object> models = [];
        foreach (var name in questNames)
        {
            // Empty names, and names the factory returns no model for, are skipped without
            // stopping the rest.
            if (!string.IsNullOrEmpty(name) && factories.GetModelFactory(typeof(QuestModel)).CreateModel(typeof(QuestModel), [-1, name]) is { } model)
                models.Add(model);
        }

        modelManager.AddOrUpdateModels(typeof(QuestModel), models, false);
    }
}
