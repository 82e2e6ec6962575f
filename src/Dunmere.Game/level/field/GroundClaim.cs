using Morvane.Engine.Rendering;

namespace Levels;

/// <summary>
/// The ground that something lying on the field, such as a pick-up or a task's reward box, takes as the view shows it, so
/// that the next one lands clear of it. The view looks down the field from above without turning, so a tall thing hides
/// what lies beyond it for as far as the slant of the view carries its top.
/// </summary>
public sealed class GroundClaim : Component
{
    /// <summary>In world units, from the thing's middle; with the turning of what spins, such as a halo's tips.</summary>
    [SceneData] private float halfWidth = 1;

    /// <summary>The top of what is drawn of it, in world units over the ground.</summary>
    [SceneData] private float height = 1;

    /// <summary>Room on each side across the view, for the spread of what stands nearer the camera.</summary>
    private const float SideMargin = 1.2f;

    /// <summary>Room along the view, for what faces the camera and the bob of what hovers.</summary>
    private const float DepthMargin = 0.6f;

    /// <summary>How far along the ground the shallowest line of sight runs for each unit it falls, when there is no camera.</summary>
    private const float SlantWithoutCamera = 2.1f;

    private static readonly List<GroundClaim> claims = [];

    public float HalfWidth => halfWidth;

    public float Height => height;

    /// <summary>Whether something of this width and height at this place keeps clear of every claim but this one.</summary>
    public bool IsClearAt(Vector3 place) => IsClear(place, halfWidth, height, except: this);

    /// <summary>Whether something of this width and height at this place keeps clear of every claim on the field.</summary>
    public static bool IsClear(Vector3 place, float halfWidth, float height, GroundClaim? except = null)
    {
        var slant = Slant();
        foreach (var claim in claims)
        {
            if (claim != except && claim.IsInWay(place, halfWidth, height, slant))
                return false;
        }

        return true;
    }

    /// <summary>The claims that this one, where it stands, comes in the way of.</summary>
    public List<GroundClaim> InTheWay()
    {
        var slant = Slant();
        return claims.FindAll(claim => claim != this && claim.IsInWay(Transform.Position, halfWidth, height, slant));
    }

    protected override void OnEnable() => claims.Add(this);

    protected override void OnDisable() => claims.Remove(this);

    // Across the view the two need only their widths apart; along it, the one beyond must lie past where the slant of the
    // view carries the top of the nearer one, at the window's top edge, where lines of sight run flattest.
    private bool IsInWay(Vector3 place, float otherHalfWidth, float otherHeight, float slant)
    {
        var gap = place - Transform.Position;
        if (MathF.Abs(gap.X) >= halfWidth + otherHalfWidth + SideMargin)
            return false;

        var widths = halfWidth + otherHalfWidth + DepthMargin;
        return gap.Z >= 0 ? gap.Z < widths + (height * slant) : -gap.Z < widths + (otherHeight * slant);
    }

    private static float Slant()
    {
        if (Camera.Main is not { } camera)
            return SlantWithoutCamera;

        var sight = camera.ViewportPointToRay(new Vector2(0.5f, 1)).Direction;
        return sight.Y < -0.01f ? sight.Z / -sight.Y : SlantWithoutCamera;
    }
}
