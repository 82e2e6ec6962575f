using Morvane.Settings;

namespace Levels;

/// <summary>Turns a tile map into a field of items, and keeps track of which of them have a free edge.</summary>
public sealed class LevelFieldController : Component
{
    /// <summary>The size of an item that covers 19 cells; a single item has size 1.</summary>
    public const int BIG_SIZE = 5;

    private const int RandomCellRange = 500;

    private readonly Dictionary<GridPoint, Cell> cells = [];
    private readonly Queue<ConvertableToCollectableResource> itemsToCheck = [];
    private readonly Action<ConvertableToCollectableResource> onCellConverted;
    private HexTileMap tilemap = null!;
    private ConvertableFactory convertableFactory = null!;
    private PlaceHolderFactory placeHolderFactory = null!;

    public LevelFieldController() => onCellConverted = OnCellConverted;

    /// <summary>Where a cell is in its life: waiting for its item, standing, or crushed to cleared ground.</summary>
    public enum CellStatus
    {
        Inited,
        Loaded,
        Collected,
    }

    public Dictionary<GridPoint, Cell> Cells => cells;

    /// <summary>Cells by the name of their item. Counted only where developer tools are allowed.</summary>
    public Dictionary<string, int> convertableCounters { get; } = [];

    public void Init()
    {
        convertableFactory = D.Require<ConvertableFactory>();
        convertableFactory.CreateEvent += OnConvertableCreated;
        placeHolderFactory = D.Require<PlaceHolderFactory>();
    }

    /// <summary>Gives every item a placeholder, big items first, and starts replacing the single ones with items.</summary>
    public void CreatePlaceHolders(HexTileMap map, Transform placeholdersParent)
    {
        tilemap = map;
        foreach (var (c, name) in tilemap.Tiles())
            cells[c] = new Cell(name);

        if (cells.Count > 0)
        {
            var min = new GridPoint(cells.Keys.Min(c => c.X), cells.Keys.Min(c => c.Y));
            var max = new GridPoint(cells.Keys.Max(c => c.X), cells.Keys.Max(c => c.Y));
            foreach (var c in HexGrid.BigItemPlaces(min, max))
                TrySpawnBig(c, placeholdersParent);
        }

        List<ConvertablePlaceholder> singles = [];
        foreach (var (c, cell) in cells)
        {
            if (cell.placeholder is null)
                singles.Add(cell.Reserve(CreatePlaceHolder(placeholdersParent, c, size: 1)));
        }

        CellsBackgroundLoader.Start(this, singles);
        tilemap.SceneObject.SetActive(false);
    }

    /// <summary>The six cells around one, with null where the field ends.</summary>
    public IEnumerable<Cell?> Neighbours(GridPoint c) => HexGrid.NeighboringCoordinates(c).Select(cells.GetValueOrDefault);

    public IEnumerable<Cell?> BigNeighbours(GridPoint c) => HexGrid.BigNeighboringCoordinates(c).Select(cells.GetValueOrDefault);

    /// <summary>Whether a cell borders on the edge of the field or on cleared ground.</summary>
    public bool HasFreeEdge(GridPoint c)
    {
        for (var direction = 0; direction < HexGrid.Directions; direction++)
        {
            if (NeighbourOf(c, direction) is null or { status: CellStatus.Collected })
                return true;
        }

        return false;
    }

    /// <summary>Whether cleared ground touches the big item at a cell. The edge of the field does not count.</summary>
    public bool MustSplit(GridPoint centre)
    {
        var footprint = HexGrid.BigFootprint(centre, out var origin);
        foreach (var offset in footprint)
        {
            var c = origin + offset;
            for (var direction = 0; direction < HexGrid.Directions; direction++)
            {
                if (NeighbourOf(c, direction) is { status: CellStatus.Collected })
                    return true;
            }
        }

        return false;
    }

    /// <summary>Puts 19 single items in the place of a big one.</summary>
    public void Split(ConvertableToCollectableResource item)
    {
        item.ConvertationEvent -= onCellConverted;
        var footprint = HexGrid.BigNeighboringCoordinates(item.TileCoordinates);
        foreach (var c in footprint)
            cells[c].Set(null, CellStatus.Inited);

        foreach (var c in footprint)
            convertableFactory.Create(item.Transform, item.resourceName, c, size: 1)?.Transform.Position = tilemap.CellToWorld(c);
    }

    /// <summary>One of the first few hundred standing items; the field itself when none stands.</summary>
    public Transform GetRandomCellPosition() => cells.Values
        .Where(cell => cell.status == CellStatus.Loaded)
        .Take(Math.Max(1, Chance.Range(0, RandomCellRange)))
        .LastOrDefault()?.convertable?.Transform ?? Transform;

    /// <summary>
    /// Has an item look at its neighbours after this frame's updates. Items need no hook of their own that way.
    /// </summary>
    internal void QueueCheck(ConvertableToCollectableResource item) => itemsToCheck.Enqueue(item);

    /// <summary>Placeholders are reused and start only once in their life, so the field asks for them on every level.</summary>
    /// <remarks>
    /// A preloaded kind's pool is also given a single item for each of its cells: a big item breaks into 19 during play, and
    /// those then come from the pool instead of being made in the middle of a frame.
    /// </remarks>
    protected override void OnStart()
    {
        if (D.I<GameParameters>()?.Data[ConvertablePlaceholder.PRELOADING_PLACEHOLDERS_KEY] is not { Count: > 0 } preload)
            return;

        var preloaded = cells.Values.Where(cell => preload.GetBool(cell.resourceName)).ToList();
        foreach (var (name, count) in preloaded.CountBy(cell => cell.resourceName))
            convertableFactory.Reserve(name, count);
        foreach (var cell in preloaded)
            cell.placeholder?.Load();
    }

    protected override void OnLateUpdate()
    {
        while (itemsToCheck.TryDequeue(out var item))
            item.CheckNeighbours();
    }

    protected override void OnDestroy()
    {
        convertableFactory.CreateEvent -= OnConvertableCreated;
        foreach (var cell in cells.Values)
        {
            cell.convertable?.ConvertationEvent -= onCellConverted;
            cell.convertable?.onReadyToRelease();
            cell.placeholder?.onReadyToRelease();
        }

        cells.Clear();
    }

    private Cell? NeighbourOf(GridPoint c, int direction) => cells.GetValueOrDefault(HexGrid.Neighbour(c, direction));

    private void TrySpawnBig(GridPoint c, Transform placeholdersParent)
    {
        if (!cells.TryGetValue(c, out var centre))
            return;

        var footprint = BigNeighbours(c).ToList();
        if (!footprint.TrueForAll(cell => cell is { placeholder: null } && cell.resourceName == centre.resourceName))
            return;

        var placeholder = CreatePlaceHolder(placeholdersParent, c, BIG_SIZE);
        footprint.ForEach(cell => cell!.Reserve(placeholder));
    }

    private ConvertablePlaceholder CreatePlaceHolder(Transform placeholdersParent, GridPoint c, int size)
    {
        var name = cells[c].resourceName;
        var covered = size == BIG_SIZE ? HexGrid.BigCellCount : 1;
        if (DebugModel.allowDebugTools)
            convertableCounters[name] = convertableCounters.GetValueOrDefault(name) + covered;

        var placeholder = placeHolderFactory.Create(name);
        placeholder.Transform.SetParent(placeholdersParent, keepWorldPlacement: false);
        placeholder.Transform.Position = tilemap.CellToWorld(c);
        placeholder.TileCoordinates = c;
        placeholder.Size = size;
        return placeholder;
    }

    private void OnConvertableCreated(ConvertableToCollectableResource item)
    {
        item.ConvertationEvent += onCellConverted;
        item.OnHeighboursListChanged();
        if (item.Size != BIG_SIZE)
        {
            Occupy(item.TileCoordinates, item);
            return;
        }

        var footprint = HexGrid.BigFootprint(item.TileCoordinates, out var origin);
        foreach (var offset in footprint)
            Occupy(origin + offset, item);
    }

    private void OnCellConverted(ConvertableToCollectableResource item)
    {
        item.ConvertationEvent -= onCellConverted;
        cells[item.TileCoordinates].Set(null, CellStatus.Collected);
        AlertNeighbours(item.TileCoordinates);
    }

    private void Occupy(GridPoint c, ConvertableToCollectableResource item)
    {
        cells[c].Set(item, CellStatus.Loaded);
        AlertNeighbours(c);
    }

    private void AlertNeighbours(GridPoint c)
    {
        for (var direction = 0; direction < HexGrid.Directions; direction++)
            NeighbourOf(c, direction)?.convertable?.OnHeighboursListChanged();
    }

    /// <summary>One painted tile. The 19 cells of a big item share their placeholder, item and position.</summary>
    public sealed class Cell(string resourceName)
    {
        public string resourceName { get; } = resourceName;

        public ConvertablePlaceholder? placeholder { get; private set; }

        public ConvertableToCollectableResource? convertable { get; private set; }

        public CellStatus status { get; private set; }

        public Vector3 position { get; private set; }

        internal ConvertablePlaceholder Reserve(ConvertablePlaceholder standIn)
        {
            position = standIn.Transform.Position;
            return placeholder = standIn;
        }

        internal void Set(ConvertableToCollectableResource? item, CellStatus newStatus) =>
            (convertable, status) = (item, newStatus);
    }
}
