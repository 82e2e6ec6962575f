using Levels;
using Morvane.AssetBundles;
using Morvane.Engine.Collisions;
using Morvane.Engine.Rendering;
using Morvane.Engine.UI;
using Morvane.UI.Popups;

namespace Dunmere.Game.Tests.LevelPlay;

/// <summary>Shortcuts that bring the field scene into a state without playing all the way there.</summary>
internal static class FieldSetUp
{
    public static LevelFieldController Field => S.Require<LevelFieldController>();

    public static LevelsLoader Loader => S.Require<LevelsLoader>();

    public static StorageResourcesCollector Collector => S.Require<StorageResourcesCollector>();

    public static FreezeVelocityModifier Crushing => S.Require<FreezeVelocityModifier>();

    /// <summary>The parameters of the first small level without pick-ups.</summary>
    public const string SmallLevel = """{ "levelVariant": "small", "fieldBoosts": false }""";

    /// <summary>The first small level with all its items, and no pick-ups unless the parameters ask for them.</summary>
    public static TestGame StartSmall(string parameters = "{}", Action<HeadlessHost>? configure = null)
    {
        var game = TestGame.Start(configure, beforeFirstFrame: launch => launch.ChangeParameters(shipped =>
        {
            shipped.include(JSON.Parse(SmallLevel)!);
            shipped.include(JSON.Parse(parameters)!);
        }));
        game.StepUntilGrown();
        return game;
    }

    /// <summary>The first small level, grown, in a window of this size, with the simulated banner along its bottom if asked.</summary>
    public static TestGame StartSmall(int width, int height, bool banner, string parameters = "{}")
    {
        var game = banner ? BannerSetUp.StartWithBannerUp(width, height, SmallLevel, parameters) : StartSmall(parameters);
        if (banner)
            game.StepUntilGrown();

        game.Pointer.Resize(width, height);
        return game;
    }

    /// <summary>The shipped levels, grown, in a window of this size, with the daily tasks on or off.</summary>
    public static TestGame StartShipped(int width, int height, bool useQuests)
    {
        var game = TestGame.Start(beforeFirstFrame: launch => launch.ChangeParameters(shipped =>
            shipped.include(JSON.Parse($$"""{ "useQuests": {{(useQuests ? "true" : "false")}} }""")!)));
        game.StepUntilGrown();
        game.Pointer.Resize(width, height);
        return game;
    }

    /// <summary>Buys every step of the wheels for advertisements, so that the harvester drives at its fastest.</summary>
    public static void FitTheFastestWheels()
    {
        var wheels = Playfield.Upgrades.GetState("speed");
        while (wheels.CurrentLevel < wheels.MaxLevel)
            Playfield.Upgrades.Upgrade("speed", isAdvertisement: true);
    }

    /// <summary>The game as it ships, but for the list of levels.</summary>
    public static TestGame StartWithLevels(string list) =>
        TestGame.Start(beforeFirstFrame: launch => launch.SetParameters($$"""{ "levelVariant": "{{list}}" }"""));

    public static string[] Square(int side, char tile = 'r') => [.. Enumerable.Repeat(new string(tile, side), side)];

    public static int Count(string resource) => PlayerProgress.Resource(resource).Value;

    public static ConvertableToCollectableResource ItemAt(int x, int y) => Field.Cells[new GridPoint(x, y)].convertable!;

    public static bool IsTouchable(ConvertableToCollectableResource? item) => item?.Get<BoxCollider>()!.Enabled == true;

    /// <summary>A bundle on the ground, out of the harvester's reach.</summary>
    public static CollectableResource NewBundle(string kind = "reeds")
    {
        var bundle = (CollectableResource)D.Require<CollectableFactory>().Create(kind, Playfield.Harvester)!;
        bundle.Transform.Position = new Vector3(100, 0, 0);
        return bundle;
    }

    public static List<CollectableResource> LoadTrailer(int bundles, string kind = "reeds")
    {
        var load = Enumerable.Range(0, bundles).Select(_ => NewBundle(kind)).ToList();
        Assert.All(load, bundle => Assert.True(Collector.TryCollect(bundle)));
        return load;
    }

    public static void Crush(ConvertableToCollectableResource item) => item.StartRoutine(item.Convertation());

    /// <summary>Crushes touchable items, without the harvester, until so many are gone on this visit.</summary>
    public static void CrushUpTo(this TestGame game, int removed) => game.StepUntil(() =>
    {
        var touchable = Field.Cells.Values.Select(cell => cell.convertable).Where(IsTouchable);
        touchable.Take(removed - game.Level.Removed).ToList().ForEach(item => Crush(item!));
        return game.Level.Removed == removed;
    });

    public static void Give(this TestGame game, string resource, int amount)
    {
        PlayerProgress.Resources.IncreaseResourceValue(resource, amount);
        game.Step(5);
    }

    /// <summary>Repaints the first level, centred on cell 0, 0, and loads it. It keeps its goals unless they are set.</summary>
    public static void LayField(this TestGame game, string[] rows, Action<Level>? setUp = null)
    {
        var levels = SceneDataMember.Of(typeof(LevelsLoader)).Single(member => member.Name == "levels");
        var template = (Template)((AssetReference[])levels.GetValue(Loader)!)[0].Asset!;
        var map = template.Root.FindInChildren<HexTileMap>(includeInactive: true)!;
        (map.Rows, map.FirstColumn, map.FirstRow) = (rows, -rows[0].Length / 2, -rows.Length / 2);
        setUp?.Invoke(template.Root.Get<Level>()!);
        game.LoadLevel(0);
    }

    /// <summary>Changes the level as the map does, and returns in the frame in which the new one appears.</summary>
    public static void LoadLevel(this TestGame game, int index)
    {
        Loader.ActivateLoadingScreen();
        Loader.LoadLevel(index);
        game.StepUntil(() => Loader.HasLevel);
    }

    public static void StepUntilGrown(this TestGame game)
    {
        game.StepUntil(() => Field.Cells.Values.All(cell => cell.status != LevelFieldController.CellStatus.Inited));
        game.Step(5);
    }

    public static void ClosePopups(this TestGame game) =>
        game.DriveUntil(() => !D.Require<IPopupManager>().IsPopupOpenedOrOpening && GameTime.Scale > 0);

    /// <summary>Presses in the lower half of the window and drags by so many pixels, without letting go.</summary>
    public static void HoldStick(this TestGame game, float right, float up)
    {
        var centre = new Vector2(270, 300);
        game.Pointer.Press(centre);
        game.Step();
        game.Pointer.Press(centre + new Vector2(right, up));
        game.Step(3);
    }

    public static SceneObject Hidden(string name = "Hidden")
    {
        var hidden = UiRect.CreateObject(name);
        hidden.SetActive(false);
        return hidden;
    }

    /// <summary>Adds a component to a new object, and wakes it once its scene data are set.</summary>
    public static T Place<T>(params (string Key, object? Value)[] sceneData)
        where T : Component, new()
    {
        var owner = new SceneObject(typeof(T).Name);
        owner.SetActive(false);
        var component = owner.Add<T>();
        foreach (var (key, value) in sceneData)
            component.With(key, value);

        owner.SetActive(true);
        return component;
    }

    /// <summary>The rectangle of the screen that a box in the world covers, seen through the main camera.</summary>
    public static Rect ScreenBox(Bounds box)
    {
        var corners = Enumerable.Range(0, 8)
            .Select(corner => box.Min + (box.Size * new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1)))
            .Select(point => Camera.Main!.WorldToScreenPoint(point).AsVector2())
            .ToList();
        return Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>The screen box of all that the harvester draws.</summary>
    public static Rect HarvesterOnScreen()
    {
        var camera = Camera.Main!;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var look in Playfield.Harvester.SceneObject.AllInChildren<MeshRenderer>())
        {
            if (look is not { Enabled: true, Mesh: { } mesh } || look.Alpha == 0)
                continue;

            var box = mesh.Bounds;
            for (var corner = 0; corner < 8; corner++)
            {
                var sign = new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, ((corner & 4) / 2) - 1);
                var seen = camera.WorldToScreenPoint(look.Transform.ToWorldPoint(box.Center + (box.Extents * sign))).AsVector2();
                (min, max) = (Vector2.Min(min, seen), Vector2.Max(max, seen));
            }
        }

        return Rect.FromMinMax(min, max);
    }
}
