using Morvane.Engine.Rendering;
using Morvane.SceneLoading;

namespace Lobby;

/// <summary>
/// Streams the lobby's ground: each time the camera has moved, the fragments near its view load their sprites and the
/// others let theirs go. Tells the camera the map's corners and switches all fragments between detailed and simple ground.
/// </summary>
public sealed class LobbyMapController : Component
{
    private const int FramesForFragments = 4;

    /// <summary>The two points of the line from memory to the ring of fragments kept around the view.</summary>
    [SceneData] public MemoryAndBoundsMultiplier minBounds = new() { ramAmount = 1024, boundsMutliplier = 1.2f };

    [SceneData] public MemoryAndBoundsMultiplier maxBounds = new() { ramAmount = 4096, boundsMutliplier = 2f };

    private readonly List<LobbyMapFragment> fragments = [];
    private CameraController? cameraController;
    private bool initialized;
    private int lastSpriteFrame = -1;

    /// <summary>The start sequence has finished, and the map streams.</summary>
    public bool Initialized => initialized;

    public IReadOnlyList<LobbyMapFragment> Fragments => fragments;

    public float CurrentBoundsMultiplier =>
        float.Lerp(
            minBounds.boundsMutliplier, maxBounds.boundsMutliplier,
            Maths.InverseLerp(minBounds.ramAmount, maxBounds.ramAmount, App.Device.MemoryMegabytes));

    /// <summary>Whether every fragment near the view has its sprites.</summary>
    public bool IsVisibleLoaded
    {
        get
        {
            var view = GetCurrentBounds();
            var multiplier = CurrentBoundsMultiplier;
            foreach (var fragment in fragments)
            {
                if (fragment.IsVisible(view, multiplier) && !fragment.IsLoaded)
                    return false;
            }

            return true;
        }
    }

    public bool HasLoadableFragment => fragments.Exists(fragment => fragment.CanBeLoaded);

    /// <summary>
    /// Whether a fragment may show a newly loaded sprite in this frame. One a frame: each brings a large picture to the
    /// graphics card, and several at once would stall the drag that brought them into view. Behind the loader screen there is
    /// no drag to stall, and the first view's ground comes at once.
    /// </summary>
    public bool TakeSpriteSlot()
    {
        if (D.I<SceneLoaderManager>() is { IsLoading: true })
            return true;

        if (lastSpriteFrame == GameTime.Frame)
            return false;

        lastSpriteFrame = GameTime.Frame;
        return true;
    }

    /// <summary>Listed twice when registered twice.</summary>
    public void RegisterFragment(LobbyMapFragment fragment) => fragments.Add(fragment);

    /// <summary>The outermost loadable fragments of a grid laid from the origin rightwards and down, and a fragment's half size.</summary>
    public void CalculateBorders(out Vector3 leftTop, out Vector3 rightBottom, out float extents)
    {
        leftTop = Vector3.Zero;
        rightBottom = new Vector3(float.MinValue, float.MaxValue, 0);
        foreach (var fragment in fragments)
        {
            if (!fragment.CanBeLoaded)
                continue;

            var p = fragment.Transform.Position;
            if (p.X >= rightBottom.X && p.Y <= rightBottom.Y)
                rightBottom = p with { Z = 0 };

            if (p.X <= leftTop.X && p.Y >= leftTop.Y)
                leftTop = p with { Z = 0 };
        }

        extents = fragments.Count > 0 ? fragments[0].extents : 0;
    }

    /// <summary>The box that the camera sees, from its near plane to its far one.</summary>
    public Bounds GetCurrentBounds() =>
        cameraController is { } camera ? camera.ViewBox() : default;

    public void OnCameraPosChanged(Bounds viewBox)
    {
        var multiplier = CurrentBoundsMultiplier;
        foreach (var fragment in fragments)
        {
            if (fragment.IsVisible(viewBox, multiplier))
                fragment.Load();
            else
                fragment.Unload();
        }
    }

    public void EnableGround()
    {
        DebugConsole.Log("LobbyMapController::EnableGround");
        foreach (var fragment in fragments)
            fragment.EnableGround();
    }

    public void DisableGround()
    {
        DebugConsole.Log("LobbyMapController::DisableGround");
        foreach (var fragment in fragments)
            fragment.DisableGround();
    }

    /// <summary>Tints the water of every fragment, and sets its shared material's shine.</summary>
    public void SetWater(Color tint, float gloss, float specular)
    {
        for (var i = fragments.Count - 1; i >= 0; i--)
        {
            if (fragments[i].waterRenderer is not { SharedMaterial: { } material } water)
                continue;

            water.Color = tint;
            material.SetColor(SpriteMaterial.ColorName, tint);
            material.SetFloat("_gloss", gloss);
            material.SetFloat("_spec", specular);
        }
    }

    /// <summary>Tints the detailed ground's shared material, and takes some of its colour away.</summary>
    public void SetGround(Color tint, float desature)
    {
        for (var i = fragments.Count - 1; i >= 0; i--)
        {
            if (fragments[i].groundRenderer is not { SharedMaterial: { } material })
                continue;

            material.SetFloat(SpriteMaterial.DesaturationName, desature);
            material.Color = tint;
        }
    }

    public void SetSimpleGround(Color tint)
    {
        for (var i = fragments.Count - 1; i >= 0; i--)
            fragments[i].groundSimpleRenderer?.Color = tint;
    }

    protected override IEnumerator OnStartRoutine()
    {
        DebugConsole.Log("LobbyMapController::Start");
        cameraController = S.DI<CameraController>();
        if (cameraController is null)
        {
            DebugConsole.Log(new InvalidOperationException("The lobby map has no camera to follow."));
            yield break;
        }

        cameraController.OnCameraPosChanged += OnCameraPosChanged;
        for (var i = 0; i < FramesForFragments; i++)
            yield return null;

        EnableGround();
        OnCameraPosChanged(GetCurrentBounds());
        initialized = true;
    }

    protected override void OnDestroy()
    {
        if (cameraController is not null)
            cameraController.OnCameraPosChanged -= OnCameraPosChanged;
    }
}
