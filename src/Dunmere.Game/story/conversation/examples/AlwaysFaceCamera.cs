using Morvane.Engine.Rendering;

namespace Colloquy.Examples;

/// <summary>Keeps an object turned towards the main camera, or only about the upright when asked.</summary>
public sealed class AlwaysFaceCamera : Component
{
    /// <summary>Turn about the vertical axis only.</summary>
    [SceneData] private bool yAxisOnly;

    private Transform? myTransform;

    protected override void OnCreate() => myTransform = Transform;

    protected override void OnUpdate()
    {
        if (myTransform is null || Camera.Main is not { } camera)
            return;

        var target = camera.Transform.Position;
        myTransform.LookAt(yAxisOnly ? target with { Y = myTransform.Position.Y } : target);
    }
}
