using Levels;

namespace Boosts;

/// <summary>Lets boosts act on whichever look of a part is showing.</summary>
public sealed class BoostObserver : Component, IBoostable
{
    [SceneData] private UpgradeObserver upgradeObserver = null!;
    [SceneData] private List<string> boosts = [];

    public SceneObject? AffectedGO => upgradeObserver.GetActivePart();

    protected override void OnStart() => S.Require<BoostContainer>().AddBoostables(boosts, this);
}
