using Colloquy;

namespace Lobby;

/// <summary>
/// Tells the estate's queue when the player is busy: through a conversation, and for the frames that others confirm. Idle
/// time runs from the last such moment or the last touch.
/// </summary>
public sealed class LobbyActivity : Component, ILobbyCycleController
{
    private int busyFrames;
    private double lastActivity;
    private bool wasHappening;

    public event Action? SmthHappened;

    public float IdleTime => IsSomethingHappening ? 0 : (float)(GameTime.RealNow - lastActivity);

    public bool IsSomethingHappening => busyFrames > 0 || DialogueManager.IsConversationActive;

    public void ConfirmActivityForFrames(int frames) => busyFrames = Math.Max(busyFrames, frames);

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent<ILobbyCycleController>(this);
        lastActivity = GameTime.RealNow;
    }

    protected override void OnUpdate()
    {
        var happening = IsSomethingHappening || Input.IsPointerDown;
        if (happening)
            lastActivity = GameTime.RealNow;

        if (happening && !wasHappening)
            SmthHappened?.Invoke();

        wasHappening = happening;
        if (busyFrames > 0)
            busyFrames--;
    }
}
