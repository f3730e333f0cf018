using Solitaire.Engine.Core;

namespace Solitaire.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each step (after the frame's value
/// animations) it advances the current state's time, applies its pose, raises
/// <see cref="ClipEnded"/> when the clip reaches its end, takes the first transition whose
/// conditions hold, and clears the triggers that were set before the step and not taken.
/// Re-enabling the object starts it afresh from the default state, unless
/// <see cref="KeepStateOnDisable"/> is set. Unknown parameter names are logged and ignored.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private int[] ints = [];
    private float[] floats = [];
    private bool[] clearAfterStep = [];
    private AnimatorState? current;
    private float stateTime;
    private bool wasDisabled;

    // No transition can fire while the parameters and the state stay as they were when none
    // fired, until the state's time reaches the next exit time: the search is skipped till then.
    private bool parametersChanged = true;
    private AnimatorState? quietState;
    private float quietUntil;

    public Animator()
    {
    }

    public Animator(AnimatorController controller) => Controller = controller;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (value is null)
            {
                ints = [];
                floats = [];
                clearAfterStep = [];
                current = null;
                return;
            }

            value.IsInUse = true;
            ints = new int[value.ParameterCount];
            floats = new float[value.ParameterCount];
            clearAfterStep = new bool[value.ParameterCount];
            Rewind();
        }
    }

    /// <summary>Multiplies how fast state time runs.</summary>
    public float Speed { get; set; } = 1f;

    public bool KeepStateOnDisable { get; set; }

    /// <summary>Time in the current state over its length; it goes on past 1 (a looping state counts its rounds).</summary>
    public float NormalizedTime => current is null ? 0f : stateTime / current.Length;

    /// <summary>Raised with the state's name each time a clip reaches its end.</summary>
    public event Action<string>? ClipEnded;

    /// <summary>A stable id for a parameter name, the same in every controller; compute it once and keep it.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = (int)2166136261;
            for (var i = 0; i < name.Length; i++)
            {
                hash = (hash ^ name[i]) * 16777619;
            }

            return hash;
        }
    }

    /// <summary>Where the animator system keeps this animator; -1 while it is not registered.</summary>
    internal int RegistryIndex { get; set; } = -1;

    public string GetCurrentStateName() => current?.Name ?? string.Empty;

    public bool IsInState(string stateName) => current is not null && current.Name == stateName;

    /// <summary>Jumps to a state at its start; its pose is applied on the next step.</summary>
    public void Play(string stateName)
    {
        if (controller?.FindState(stateName) is not { } state)
        {
            Warn("has no state '" + stateName + "'");
            return;
        }

        Enter(state);
    }

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    public void SetBool(int id, bool value) => SetBool(id, value, null);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => Find(id, AnimatorParameterType.Bool, null) is var i and >= 0 && ints[i] != 0;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);

    public void SetTrigger(int id) => SetTrigger(id, null);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name), name);

    public void ResetTrigger(int id) => ResetTrigger(id, null);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);

    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => Find(id, AnimatorParameterType.Int, null) is var i and >= 0 ? ints[i] : 0;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => Find(id, AnimatorParameterType.Float, null) is var i and >= 0 ? floats[i] : 0f;

    protected override void OnEnable()
    {
        if (wasDisabled && !KeepStateOnDisable && controller is not null)
        {
            Rewind();
        }

        Host.Animators.Register(this);
    }

    protected override void OnDisable()
    {
        wasDisabled = true;
        Host.Animators.Unregister(this);
    }

    /// <summary>One step of <paramref name="deltaTime"/> scaled seconds.</summary>
    internal void Step(float deltaTime)
    {
        if (controller is null || current is null)
        {
            return;
        }

        // Triggers are cleared after every step, so none is set while nothing changed.
        var triggers = parametersChanged && MarkTriggersToClear();
        var state = current;
        var before = stateTime;
        stateTime += deltaTime * Speed;
        ApplyPose(state);
        if (ReachedEnd(state, before, stateTime))
        {
            ClipEnded?.Invoke(state.Name);
            if (!IsActiveAndEnabled || current is null)
            {
                return;
            }
        }

        if (IsQuiet())
        {
            return;
        }

        if (FindTransition() is { } transition)
        {
            transition.ConsumeTriggers(ints);
            Enter(transition.Destination);
            ApplyPose(transition.Destination);
        }
        else if (Speed >= 0f)
        {
            BeQuiet();
        }

        if (triggers)
        {
            ClearMarkedTriggers();
        }
    }

    private static bool ReachedEnd(AnimatorState state, float before, float after)
    {
        var startRound = MathF.Floor(before / state.Length);
        var endRound = MathF.Floor(after / state.Length);
        return state.Loop ? endRound > startRound : before < state.Length && after >= state.Length;
    }

    private void ApplyPose(AnimatorState state)
    {
        if (state.Clip is not { } clip)
        {
            return;
        }

        var t = stateTime / state.Length;
        clip(this, state.Loop ? t - MathF.Floor(t) : MathF.Min(1f, t));
    }

    private AnimatorTransition? FindTransition()
    {
        var state = current!;
        var normalized = NormalizedTime;
        var any = controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            if (any[i].CanFire(state, normalized, ints, floats))
            {
                return any[i];
            }
        }

        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (own[i].CanFire(state, normalized, ints, floats))
            {
                return own[i];
            }
        }

        return null;
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        stateTime = 0f;
        parametersChanged = true;
    }

    private bool IsQuiet() => !parametersChanged && ReferenceEquals(current, quietState) && Speed >= 0f && NormalizedTime < quietUntil;

    private void BeQuiet()
    {
        var state = current!;
        var normalized = NormalizedTime;
        var until = float.PositiveInfinity;
        Soonest(controller!.AnyStateTransitions, normalized, ref until);
        Soonest(state.Transitions, normalized, ref until);
        quietState = state;
        quietUntil = until;
        parametersChanged = false;
    }

    private static void Soonest(List<AnimatorTransition> transitions, float normalized, ref float until)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.HasExitTime && t.ExitTime > normalized && t.ExitTime < until)
            {
                until = t.ExitTime;
            }
        }
    }

    private void Rewind()
    {
        parametersChanged = true;
        controller!.WriteDefaults(ints, floats);
        current = controller.DefaultState;
        stateTime = 0f;
    }

    /// <summary>Marks the triggers set before this step; ones set by callbacks during it wait for the next.</summary>
    private bool MarkTriggersToClear()
    {
        var any = false;
        for (var i = 0; i < ints.Length; i++)
        {
            var mark = ints[i] != 0 && controller!.TypeAt(i) == AnimatorParameterType.Trigger;
            clearAfterStep[i] = mark;
            any |= mark;
        }

        return any;
    }

    private void ClearMarkedTriggers()
    {
        for (var i = 0; i < clearAfterStep.Length; i++)
        {
            if (clearAfterStep[i])
            {
                ints[i] = 0;
                clearAfterStep[i] = false;
                parametersChanged = true;
            }
        }
    }

    private void SetBool(int id, bool value, string? name)
    {
        if (Find(id, AnimatorParameterType.Bool, name) is var i and >= 0)
        {
            ints[i] = value ? 1 : 0;
            parametersChanged = true;
        }
    }

    private void SetTrigger(int id, string? name)
    {
        if (Find(id, AnimatorParameterType.Trigger, name) is var i and >= 0)
        {
            ints[i] = 1;
            parametersChanged = true;
        }
    }

    private void ResetTrigger(int id, string? name)
    {
        if (Find(id, AnimatorParameterType.Trigger, name) is var i and >= 0)
        {
            ints[i] = 0;
            parametersChanged = true;
        }
    }

    private void SetInteger(int id, int value, string? name)
    {
        if (Find(id, AnimatorParameterType.Int, name) is var i and >= 0)
        {
            ints[i] = value;
            parametersChanged = true;
        }
    }

    private void SetFloat(int id, float value, string? name)
    {
        if (Find(id, AnimatorParameterType.Float, name) is var i and >= 0)
        {
            floats[i] = value;
            parametersChanged = true;
        }
    }

    /// <summary>Index of the parameter, or -1 after logging why it cannot be used.</summary>
    private int Find(int id, AnimatorParameterType type, string? name)
    {
        var index = controller?.IndexOf(id) ?? -1;
        if (index < 0)
        {
            Warn("has no parameter '" + (name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "'");
            return -1;
        }

        if (controller!.TypeAt(index) != type)
        {
            Warn("has parameter '" + controller.NameAt(index) + "' of type " + controller.TypeAt(index) + ", not " + type);
            return -1;
        }

        return index;
    }

    private void Warn(string problem)
    {
        if (IsAttached)
        {
            Host.Log.Warning("Animator on '" + Name + "' " + problem + ".");
        }
    }
}
