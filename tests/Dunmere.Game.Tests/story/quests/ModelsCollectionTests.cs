/*
 * Puts story files into a test bundle and checks the ModelsCollection that comes out of loading
 * it. The collection is absent until the bundle is loaded, and then holds the quests of both files
 * with their references joined into one graph.
 */
using Colloquy;
using Morvane.AssetBundles;

namespace Dunmere.Game.Tests.Story;

public sealed class ModelsCollectionTests
{
    /// <summary>
    /// The anchors and aliases make a cycle: the transition names both quests, and each quest lists
    /// the transition. An alias must give the same object and not a copy, which the Assert.Same
    /// checks rely on.
    /// </summary>
    private const string Collection = """
        is: ModelsCollection
        questModels:
          - &roof
            name: boathouse_roof
            location: 1
            childTransitions:
              - &roofToGate
                src: boathouse_roof
                dst: orchard_gate
                sourceQuest: *roof
                destinationQuest: &gate { name: orchard_gate, location: 2, parentTransitions: [*roofToGate] }
          - *gate
        transitions: [*roofToGate]
        conversationLinks: [{ conversationId: roof_intro, linkedTo: boathouse_roof, questStateEnum: Active, Quest: *roof }]
        """;

    [Fact]
    public void A_collection_arrives_with_its_quests_transitions_and_links_made()
    {
        using var assets = StoryWorld.StoryBundle()
            .With("story/ModelsCollection_Main.yaml", Collection)
            .With("story/ModelsCollection_Wells.yaml", "{ is: ModelsCollection, questModels: [{ name: orchard_well }] }")
            .With("resources/ModelsCollectionSettings.yaml", "{ is: AssetSettings, link: story/ModelsCollection_Main }");
        using var game = assets.Start();
        Assert.Null(ModelsCollection.Instance);
        CommonAssetBundleManager.Instance!.LoadBundleSync("story");

        var collection = ModelsCollection.Instance!;

        // The first two quests come from the linked main file and the third from the Wells file,
        // which is merged in after them.
        Assert.Equal(["boathouse_roof", "orchard_gate", "orchard_well"], collection.questModels.ConvertAll(quest => quest.Name));
        var (roof, gate, transition) = (collection.questModels[0], collection.questModels[1], collection.transitions[0]);
        Assert.Same(transition, roof.childTransitions[0]);
        Assert.Same(transition, gate.parentTransitions[0]);
        Assert.Equal((roof, gate), (transition.sourceQuest, transition.destinationQuest));
        Assert.Same(roof, collection.conversationLinks[0].Quest);
        Assert.Same(gate, collection.GetQuestModel("orchard_gate"));
        Assert.Equal("story/ModelsCollection_{0}.asset", ModelsCollection.AssetFullNameTemplate);
    }
}
