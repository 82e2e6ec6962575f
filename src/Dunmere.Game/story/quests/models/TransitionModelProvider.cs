namespace Colloquy.Models;

/// <summary>Serves which quest follows which, from the story's models collection.</summary>
public sealed class TransitionModelProvider(Func<ModelsCollection?>? source = null) : ModelsCollectionListProvider<Transition>(source)
{
    protected override List<Transition> ListOf(ModelsCollection collection) => collection.transitions;
}
