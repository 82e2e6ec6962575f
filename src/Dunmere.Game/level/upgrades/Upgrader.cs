/*
 * Turns trigger contacts into calls on the panel: entering a collider that carries an IUpgradable
 * offers its part by name, and leaving withdraws the offer. With no panel found at the start,
 * contacts do nothing.
 */
using Morvane.Engine.Collisions;

namespace Levels;

/// <summary>Offers an upgrade button while the vehicle stands beside something upgradable.</summary>
public sealed class Upgrader : Component
{
    private UpgradeUIView? ui;

    protected override void OnStart() => ui = S.DI<UpgradeUIView>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Get<IUpgradable>() is { } upgradable)
            ui?.Init(upgradable.ItemName);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Get<IUpgradable>() is { } upgradable)
            ui?.Hide(upgradable.ItemName);
    }
}
