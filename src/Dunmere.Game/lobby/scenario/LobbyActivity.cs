using Colloquy;

namespace Lobby;

/// <summary>
/// Tells a lobby's queue when the player is busy: through a conversation, while a finger is down (driving the harvester or
/// moving over the estate) and a moment after, and for the frames that others confirm. Idle time runs from the last such
/// moment.
/// </summary>
public sealed class LobbyActivity : Component, ILobbyCycleController
{
    /// <summary>Seconds after the finger lifts that still count as busy, so a popup does not open on a pause in the steering.</summary>
    [SceneData] private float calmAfterTouch = 1;

    private int busyFrames;
    private double lastTouch = double.NegativeInfinity;
    private double lastActivity;
    private bool wasHappening;

    public event Action? SmthHappened;

    public float IdleTime => IsSomethingHappening ? 0 : (float)(GameTime.RealNow - lastActivity);

    public bool IsSomethingHappening => IsUnderWay || GameTime.RealNow - lastTouch < calmAfterTouch;

    /// <summary>
    /// Busy without the calm after a touch: a key press is the player's own word, and a second after a tap nothing waits
    /// for it.
    /// </summary>
    public bool IsUnderWay => busyFrames > 0 || DialogueManager.IsConversationActive || Input.IsPointerDown;

    public void ConfirmActivityForFrames(int frames) => busyFrames = Math.Max(busyFrames, frames);

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent<ILobbyCycleController>(this);
        lastActivity = GameTime.RealNow;
    }

    protected override void OnUpdate()
    {
        if (Input.IsPointerDown)
            lastTouch = GameTime.RealNow;

        var happening = IsSomethingHappening;
        if (happening)
            lastActivity = GameTime.RealNow;

        if (happening && !wasHappening)
            SmthHappened?.Invoke();

        wasHappening = happening;
        if (busyFrames > 0)
            busyFrames--;
    }
}
