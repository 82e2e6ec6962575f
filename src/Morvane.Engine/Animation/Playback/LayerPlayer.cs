/*
 * Plays the states of one layer and tells their behaviours about it. Advance takes up a waiting
 * request, moves the cursors, ends a fade that has run its time and then looks for an open route;
 * Pose lays the outcome on the rig. During a fade, current is the state being left and next the
 * one coming in. GoTo starts each change after the first state, and FinishTransition completes
 * those that fade.
 */
namespace Morvane.Engine.Animation;

/// <summary>Runs one layer of a graph: the state that plays and, during a transition, the one that follows it.</summary>
internal sealed class LayerPlayer
{
    private readonly Animator animator;
    private readonly int index;
    private readonly StateNode[] states;
    private readonly Route[] routesFromAnyState;

    private Playing current;
    private Playing? next;
    private float fadeLength;
    private float faded;

    /// <summary>False until the first state has been entered, which like every change happens in the pass.</summary>
    private bool hasBegun;

    /// <summary>A change that code has asked for. It waits for the pass, so a behaviour may ask from its own hook.</summary>
    private (StateNode State, float Fade)? request;

    public LayerPlayer(Animator animator, int index, GraphLayer layer, IReadOnlyDictionary<string, Parameter> parameters)
    {
        this.animator = animator;
        this.index = index;
        Weight = layer.Weight;

        // One node per name, so that the states of a sub-machine share its behaviours and Enter
        // and Exit can compare machines by reference.
        var machines = layer.States.Select(state => state.Machine).OfType<string>().Distinct()
            .ToDictionary(name => name, name => new MachineNode(layer, name));
        states = Array.ConvertAll(
            layer.States, state => new StateNode(state, layer.Name, state.Machine is null ? null : machines[state.Machine]));
        // Routes are resolved only now, because a transition may lead to a state further down the
        // list.
        foreach (var state in states)
            state.Routes = Array.ConvertAll(state.Source.Transitions, Resolve);

        routesFromAnyState = Array.ConvertAll(layer.FromAnyState, Resolve);
        Behaviours = [.. states.SelectMany(state => state.Behaviours).Distinct()];
        // Gives Current an answer before the first pass; no hook runs yet. The layer needs at
        // least one state.
        current = Begin(states[0]);

        // Without an exit time, a transition with conditions gets 0 and may open at once, while
        // one without gets 1, a full lap. A stated exit time holds in both cases.
        Route Resolve(GraphTransition transition) => new(
            Find(Animator.Hash(transition.To)) ?? throw new InvalidDataException($"The graph has no state '{transition.To}'."),
            Array.ConvertAll(transition.When, text => Condition.Parse(text, parameters)),
            transition.ExitTime ?? (transition.When.Length == 0 ? 1 : 0),
            transition.Fade);
    }

    public float Weight { get; set; }

    public StateInfo Current => current.Info;

    public StateInfo? Next => next?.Info;

    /// <summary>Each behaviour of the layer once, though a sub-machine's are shared by its states.</summary>
    public StateBehaviour[] Behaviours { get; }

    public StateNode? Find(int hash)
    {
        foreach (var state in states)
        {
            if (state.NameHash == hash || state.FullPathHash == hash)
                return state;
        }

        return null;
    }

    /// <summary>
    /// A later request before the next pass replaces this one.
    /// </summary>
    public void Request(StateNode state, float fadeSeconds) => request = (state, fadeSeconds);

    /// <summary>Goes back to before the first state, without a word to any behaviour.</summary>
    public void Rewind() => (hasBegun, request, current, next) = (false, null, Begin(states[0]), null);

    public void Advance(float seconds, List<ClipEvent> passed)
    {
        // Cleared before any hook runs, so that a request made by a hook is kept for the next
        // pass.
        var asked = request;
        request = null;
        // The first state has nothing to blend from, so the fade of a request is ignored here.
        if (!hasBegun)
            BeginIn(asked?.State ?? states[0]);
        else if (asked is var (state, fade))
            GoTo(state, fade);

        // Tested again, since a hook called just above may have rewound the layer.
        if (hasBegun)
            Move(seconds, passed);

        if (next is not null && faded >= fadeLength)
            FinishTransition();

        // A behaviour may have rewound the layer or asked for a state; either goes before the graph's own routes.
        var isFree = hasBegun && request is null && next is null;
        // Once a route from any state opens, the state's own are not tried, and so their triggers
        // are not used up.
        if (isFree && (FirstOpen(routesFromAnyState) ?? FirstOpen(current.State.Routes)) is { } route)
            GoTo(route.To, route.Fade);
    }

    public void Pose(Rig rig)
    {
        // GoTo sets next only with a fade above 0, so this never divides by zero. At 0.1 s of a
        // 0.4 s fade the shares are 0.75 and 0.25.
        var nextShare = next is null ? 0 : faded / fadeLength;
        rig.Add(current.Cursor, 1 - nextShare);
        if (next is { } incoming)
            rig.Add(incoming.Cursor, nextShare);

        rig.EndLayer(Weight);
    }

    private Playing Begin(StateNode state)
    {
        // The override is looked up when a state begins, so one set later shows only when the
        // state begins again.
        var clip = state.Source.Clip is { } baseClip ? animator.Overrides?[baseClip] ?? baseClip : null;
        return new Playing(state, new ClipCursor(clip, clip?.Loop ?? false));
    }

    private void BeginIn(StateNode state)
    {
        (hasBegun, current, next) = (true, Begin(state), null);
        Enter(current, null);
    }

    private void Move(float seconds, List<ClipEvent> passed)
    {
        // Both cursors are stored before the hooks run, so that hooks see the new times. The fade
        // counts the seconds of the pass, without the speed of either state.
        current = current.After(seconds, passed);
        next = next?.After(seconds, passed);
        faded += seconds;
        Update(current);
        if (next is { } incoming)
            Update(incoming);
    }

    /// <summary>
    /// Taking a route uses up its triggers, so call this only when the result will be followed.
    /// </summary>
    private Route? FirstOpen(Route[] routes)
    {
        foreach (var route in routes)
        {
            if (route.TryTake(current.Cursor.NormalizedTime))
                return route;
        }

        return null;
    }

    private void GoTo(StateNode state, float fadeSeconds)
    {
        // A fade that is cut short ends at once: its incoming state becomes current, and no more
        // than two states ever blend.
        if (next is not null)
            FinishTransition();

        var (leaving, entering) = (current, Begin(state));
        // With a fade, the old state exits only in FinishTransition, after the new one has been
        // entered. Without one, it exits first.
        if (fadeSeconds > 0)
        {
            (next, fadeLength, faded) = (entering, fadeSeconds, 0);
        }
        else
        {
            current = entering;
            Exit(leaving, state.Machine);
        }

        Enter(entering, leaving.State.Machine);
    }

    private void FinishTransition()
    {
        var leaving = current;
        (current, next) = (next!.Value, null);
        // Runs after the swap, so a hook that asks for the layer's state already gets the new one.
        Exit(leaving, current.State.Machine);
    }

    private void Enter(Playing playing, MachineNode? comingFrom)
    {
        // A move within one sub-machine stays silent for the machine; only coming from outside, or
        // from no state at all, counts as entering it.
        if (playing.State.Machine is { } machine && machine != comingFrom)
        {
            foreach (var behaviour in machine.Behaviours)
                behaviour.OnMachineEnter(animator, machine.Hash);
        }

        foreach (var behaviour in playing.State.Behaviours)
            behaviour.OnStateEnter(animator, playing.Info, index);
    }

    private void Update(Playing playing)
    {
        foreach (var behaviour in playing.State.Behaviours)
            behaviour.OnStateUpdate(animator, playing.Info, index);
    }

    /// <summary>
    /// Mirrors Enter: the state's hooks go first, the machine's last.
    /// </summary>
    private void Exit(Playing playing, MachineNode? goingTo)
    {
        foreach (var behaviour in playing.State.Behaviours)
            behaviour.OnStateExit(animator, playing.Info, index);

        if (playing.State.Machine is { } machine && machine != goingTo)
        {
            foreach (var behaviour in machine.Behaviours)
                behaviour.OnMachineExit(animator, machine.Hash);
        }
    }

    private readonly record struct Playing(StateNode State, ClipCursor Cursor)
    {
        public StateInfo Info => new(State.NameHash, State.FullPathHash, Cursor.NormalizedTime, Cursor.Length);

        public Playing After(float seconds, List<ClipEvent> passed)
        {
            // Advance changes the struct it is called on, so it works on a local copy.
            var moved = Cursor;
            moved.Advance(seconds * State.Source.Speed, passed);
            return this with { Cursor = moved };
        }
    }
}
