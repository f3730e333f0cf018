/*
 * Holds the shared definition, while each Animator keeps its own parameter values in arrays
 * indexed by the positions handed out here. Building has an order: states come before the
 * transitions that join them, and parameters before the conditions that test them. The editing
 * methods first call EnsureEditable, which throws once an Animator has taken the controller and
 * set IsInUse. After that the animators only look things up, by id, index or state name.
 */
namespace Solitaire.Engine.Animation;

/// <summary>
/// The definition of an animation state machine, built by code once and shared by every object
/// that uses it: parameters, states and transitions. It cannot change once an animator uses it.
/// Parameter ids are <see cref="Animator.StringToHash"/> of their names.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    /// <summary>
    /// Maps an id to its position in the parameter list. Parameters are only ever appended, so a
    /// position stays valid.
    /// </summary>
    private readonly Dictionary<int, int> parameterIndexById = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private AnimatorState? defaultState;

    public int ParameterCount => parameters.Count;

    /// <summary>The state an animator enters first; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            EnsureEditable();
            defaultState = value;
        }
    }

    /// <summary>
    /// Animator sets this just before sizing its arrays from ParameterCount; a parameter added
    /// later would have an index past their end. Dropping the controller from an animator does not
    /// clear it.
    /// </summary>
    internal bool IsInUse { get; set; }

    /// <summary>
    /// The live list, not a copy. Its order is priority, because Animator takes the first
    /// transition that can fire.
    /// </summary>
    internal List<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>
    /// Returns the id, which callers can keep and pass to the Animator overloads that take an int,
    /// saving the hashing of the name.
    /// </summary>
    public int AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1 : 0, 0f);

    public int AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0, 0f);

    public int AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue, 0f);

    public int AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, 0, defaultValue);

    public AnimatorState AddState(string name, float lengthSeconds, bool loop = false, AnimationClip? clip = null)
    {
        EnsureEditable();
        // Written as a negation so that NaN is refused as well. Animator divides state time by
        // this length, so zero must not get in.
        if (!(lengthSeconds > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(lengthSeconds), $"State '{name}' needs a length above zero.");
        }

        if (FindState(name) is not null)
        {
            throw new ArgumentException($"There is already a state '{name}'.", nameof(name));
        }

        // The count before the append is the new state's own position, which RequireOwn later
        // relies on.
        var state = new AnimatorState(name, states.Count, lengthSeconds, loop, clip);
        states.Add(state);
        defaultState ??= state;
        return state;
    }

    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        EnsureEditable();
        RequireOwn(from);
        RequireOwn(to);
        var transition = new AnimatorTransition(this, from, to);
        from.Transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition checked before the current state's own, whatever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        EnsureEditable();
        RequireOwn(to);
        var transition = new AnimatorTransition(this, null, to);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                return states[i];
            }
        }

        return null;
    }

    /// <summary>Index of the parameter with this id, or -1.</summary>
    internal int IndexOf(int id) => parameterIndexById.TryGetValue(id, out var index) ? index : -1;

    internal AnimatorParameterType TypeAt(int index) => parameters[index].Type;

    internal string NameAt(int index) => parameters[index].Name;

    /// <summary>
    /// Writes both arrays for every parameter, so they need at least ParameterCount elements. The
    /// slot a parameter's type does not use gets zero.
    /// </summary>
    internal void WriteDefaults(int[] ints, float[] floats)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            ints[i] = parameters[i].DefaultInt;
            floats[i] = parameters[i].DefaultFloat;
        }
    }

    /// <summary>
    /// Turns an id into the index that conditions read by. For a test that suits a single type, the
    /// same type can be given twice; the error message names only the first.
    /// </summary>
    internal int RequireParameter(int id, AnimatorParameterType allowed, AnimatorParameterType alsoAllowed)
    {
        EnsureEditable();
        var index = IndexOf(id);
        if (index < 0)
        {
            throw new ArgumentException($"No parameter with id {id}; add it before the transitions that test it.", nameof(id));
        }

        var type = parameters[index].Type;
        if (type != allowed && type != alsoAllowed)
        {
            throw new ArgumentException($"Parameter '{parameters[index].Name}' is a {type}, not a {allowed}.", nameof(id));
        }

        return index;
    }

    internal void EnsureEditable()
    {
        if (IsInUse)
        {
            throw new InvalidOperationException("This controller is in use by an animator and can no longer change.");
        }
    }

    private int AddParameter(string name, AnimatorParameterType type, int defaultInt, float defaultFloat)
    {
        EnsureEditable();
        var id = Animator.StringToHash(name);
        // The id is a hash, so this catches two different names that collide as well as one name
        // added twice.
        if (parameterIndexById.TryGetValue(id, out var existing))
        {
            throw new ArgumentException($"Parameter '{name}' clashes with '{parameters[existing].Name}'.", nameof(name));
        }

        parameterIndexById[id] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, id, type, defaultInt, defaultFloat));
        return id;
    }

    private void RequireOwn(AnimatorState state)
    {
        // The range test must come first, as a state from a larger controller may have index 5
        // where only 3 states exist here. The reference test then catches a foreign state whose
        // index happens to be in range.
        if (state.Index >= states.Count || !ReferenceEquals(states[state.Index], state))
        {
            throw new ArgumentException($"State '{state.Name}' belongs to another controller.", nameof(state));
        }
    }
}
