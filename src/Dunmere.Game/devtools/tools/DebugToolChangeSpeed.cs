using System.Globalization;
using Levels;
using Morvane.Engine.UI;

namespace Morvane.DebugTools;

/// <summary>
/// Shows the vehicle's speed and, once its button is tapped, replaces it by the typed number for as long as the field
/// holds one.
/// </summary>
public sealed class DebugToolChangeSpeed : BaseDebugTool, IVelocityModifier
{
    [SceneData] private Label currentVelocity = null!;
    [SceneData] private InputField newSpeed = null!;
    [SceneData] private Button btn = null!;

    private VelocityProvider? velocityProvider;
    private bool inited;
    private bool registered;

    public override void Init()
    {
        base.Init();
        velocityProvider = S.Require<VelocityProvider>();
        btn.Clicked += SetSpeed;
        inited = true;
    }

    public void SetSpeed()
    {
        if (registered || !velocityProvider.IsAlive())
            return;

        velocityProvider.AddModifier(this);
        registered = true;
    }

    // The field is read at every evaluation, so editing it changes the speed at once.
    public float Modify(float currentVelocity) => DebugInput.TryParseInt(newSpeed.Text, out var speed) ? speed : currentVelocity;

    protected override void OnUpdate()
    {
        if (inited && velocityProvider.IsAlive())
            currentVelocity.Text = velocityProvider.Velocity.ToString("0.00", CultureInfo.InvariantCulture);
    }

    protected override void OnDisable()
    {
        if (registered)
            velocityProvider.IfAlive()?.RemoveModifier(this);

        registered = false;
    }

    protected override void OnDestroy() => btn.IfAlive()?.Clicked -= SetSpeed;
}
