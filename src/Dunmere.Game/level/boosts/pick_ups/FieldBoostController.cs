using Levels;
using Morvane.Core;
using Morvane.Engine.Rendering;
using Morvane.Settings;

namespace Boosts;

/// <summary>Every so often drops a boost pick-up among the standing items near the vehicle.</summary>
public sealed class FieldBoostController : Component
{
    private const int MAX_PER_FRAME = 1000;

    /// <summary>What a pick-up takes on the screen, in world units: its halo's half width, and the top of its hovering badge.</summary>
    private const float PickUpHalfWidth = 1.1f;
    private const float PickUpHeight = 3.4f;

    /// <summary>Both in seconds of game time.</summary>
    [SceneData] private float cooldownBetweenSpawns = 30;
    [SceneData] private float cooldownOnSpawnFail = 5;

    [SceneData] private float minDistanceToSpawnPoint = 5;
    [SceneData] private float maxDistanceToSpawnPoint = 15;
    [SceneData] private int maxBoostsOnField = 5;
    [SceneData] private BoostsValidator boostsValidator = null!;

    private ITimer boostSpawnTimer = null!;
    private LevelsLoader? levelsLoader;
    private Routine? boostProcessingRoutine;
    private int boostsOnField;

    public bool UseBoosters =>
        D.I<GameParameters>() is { IsLoaded: true } parameters && parameters.Data.GetBool("fieldBoosts", false);

    protected override void OnCreate()
    {
        SceneComponentProvider.RegisterComponent(this);
        boostSpawnTimer = SceneObject.Add<DunmerePauseOnPauseTimer>();
    }

    protected override void OnStart()
    {
        levelsLoader = S.Require<LevelsLoader>();
        levelsLoader.LevelLoadedEvent += OnLevelLoaded;
        levelsLoader.LevelUnloadedEvent += StopSpawning;
    }

    protected override void OnDestroy()
    {
        levelsLoader?.LevelLoadedEvent -= OnLevelLoaded;
        levelsLoader?.LevelUnloadedEvent -= StopSpawning;
    }

    private void OnLevelLoaded(Level level)
    {
        StopSpawning();
        boostsOnField = 0;
        if (UseBoosters)
            boostProcessingRoutine = StartRoutine(KeepSpawning(level));
    }

    private void StopSpawning()
    {
        StopRoutine(boostProcessingRoutine);
        boostSpawnTimer.EndCount();
    }

    private IEnumerator KeepSpawning(Level level)
    {
        var cooldown = cooldownBetweenSpawns;
        while (level.IsAlive())
        {
            boostSpawnTimer.BeginCount(cooldown);
            while (boostSpawnTimer.TimeToStop > 0 || boostsOnField >= maxBoostsOnField)
                yield return null;

            List<Vector3> places = [];
            yield return FindPlaces(places);
            KeepInSight(places);
            cooldown = places.Count > 0 && TrySpawn(level, places) ? cooldownBetweenSpawns : cooldownOnSpawnFail;
        }
    }

    private IEnumerator FindPlaces(List<Vector3> places)
    {
        if (S.DI<LevelFieldController>() is not { } field || S.DI<MovableBehaviour>() is not { } vehicle)
            yield break;

        var walked = 0;
        foreach (var cell in field.Cells.Values)
        {
            var distance = Vector3.Distance(cell.position, vehicle.Transform.Position);
            var isInRing = distance >= minDistanceToSpawnPoint && distance <= maxDistanceToSpawnPoint;
            if (isInRing && cell.status == LevelFieldController.CellStatus.Loaded)
                places.Add(cell.position);

            if (++walked % MAX_PER_FRAME == 0)
                yield return null;
        }
    }

    // A pick-up that lands under the HUD, the banner or half off the window is one the player cannot see or reach for. One
    // that lands out of the window is no better: the view that brings it in may bring it in under the banner, and stop there.
    private static void KeepInSight(List<Vector3> places)
    {
        if (Camera.Main is not { } camera)
            return;

        var window = new Rect(Vector2.Zero, Screen.Size);
        for (var i = places.Count - 1; i >= 0; i--)
        {
            if (!TryMeasure(camera, places[i], out var area) || !area.Overlaps(window) || ScreenLayer.HidesInWorld(area))
                places.RemoveAt(i);
        }
    }

    // The pick-up's badge hovers over its place: a box from the ground to above the badge, as the camera shows it.
    private static bool TryMeasure(Camera camera, Vector3 place, out Rect area)
    {
        area = default;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -PickUpHalfWidth : PickUpHalfWidth, (corner & 2) == 0 ? 0 : PickUpHeight,
                (corner & 4) == 0 ? -PickUpHalfWidth : PickUpHalfWidth);
            var onScreen = camera.WorldToScreenPoint(place + offset);
            if (onScreen.Z <= 0)
                return false;

            (min, max) = (Vector2.Min(min, onScreen.AsVector2()), Vector2.Max(max, onScreen.AsVector2()));
        }

        area = Rect.FromMinMax(min, max);
        return true;
    }

    private bool TrySpawn(Level level, List<Vector3> places)
    {
        var place = Chance.Pick(places);
        var names = boostsValidator.GetValidBoosters();
        if (names.Count == 0 || D.Require<FieldBoostFactory>().Create(Chance.Pick(names), level.Transform) is not { } pickUp)
            return false;

        // Not on a task's reward box, nor where either would be drawn over the other.
        if (pickUp.Get<GroundClaim>() is { } claim && !claim.IsClearAt(place))
        {
            places.RemoveAll(other => !claim.IsClearAt(other));
            if (places.Count == 0)
            {
                pickUp.onReadyToRelease();
                return false;
            }

            place = Chance.Pick(places);
        }

        pickUp.Transform.SetParent(level.Transform);
        pickUp.Transform.Position = place;
        pickUp.readyToReleaseEventHandler += OnReleased;
        boostsOnField++;
        return true;
    }

    private void OnReleased(IPoolableObject pickUp)
    {
        pickUp.readyToReleaseEventHandler -= OnReleased;
        boostsOnField--;
    }
}
