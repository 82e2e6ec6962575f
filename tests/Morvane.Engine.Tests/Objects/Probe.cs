using Morvane.Engine.Collisions;

namespace Morvane.Engine.Tests;

/// <summary>Writes each of its hooks into a journal as "name.Hook", and lets a test act inside one.</summary>
internal sealed class Probe : Component, IJournaled
{
    [SceneData] public Journal Journal { get; set; } = new();

    [SceneData] public Transform? Target { get; set; }

    [SceneData] public List<Link> Links { get; set; } = [];

    [SceneData] public HashSet<Component> Friends { get; set; } = [];

    public Action<string>? React { get; set; }

    protected override void OnCreate() => Note("Create");

    protected override void OnEnable() => Note("Enable");

    protected override void OnStart() => Note("Start");

    protected override void OnPhysicsStep() => Note("Step");

    protected override void OnUpdate() => Note("Update");

    protected override void OnLateUpdate() => Note("Late");

    protected override void OnDisable() => Note("Disable");

    protected override void OnDestroy() => Note("Destroy");

    protected override void OnTriggerEnter(Collider other) => Note($"Enter({other.Name})");

    protected override void OnTriggerExit(Collider other) => Note($"Exit({other.Name})");

    protected override void OnPause(bool paused) => Note($"Pause({paused})");

    protected override void OnFocus(bool focused) => Note($"Focus({focused})");

    protected override void OnQuit() => Note("Quit");

    private void Hear(int number) => Note($"Hear({number})");

    private void Note(string hook)
    {
        Journal.Add($"{Name}.{hook}");
        React?.Invoke(hook);
    }

    internal sealed class Link
    {
        [SceneData] public Component? To { get; set; }
    }
}

/// <summary>Something that writes into a journal, for lookups by interface.</summary>
internal interface IJournaled;

/// <summary>What happened, in order.</summary>
internal sealed class Journal
{
    private readonly List<string> entries = [];

    public void Add(string entry) => entries.Add(entry);

    public Probe Watch(SceneObject target) => target.Add(new Probe { Journal = this });

    public Probe Spawn(string name, Component? parent = null) => Watch(new SceneObject(name, parent?.Transform));

    /// <summary>The entries since the last call; with filters, only those that hold one of them.</summary>
    public string Take(params string[] filters)
    {
        var taken = string.Join(' ', entries.Where(entry => filters.Length == 0 || filters.Any(entry.Contains)));
        entries.Clear();
        return taken;
    }
}
