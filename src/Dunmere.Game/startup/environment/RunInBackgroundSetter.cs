namespace Morvane.Core;

/// <summary>Makes the game stand still while it is minimised.</summary>
public sealed class RunInBackgroundSetter : Component
{
    protected override void OnStart() => App.RunsInBackground = false;
}
