namespace Solitaire.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) to <see cref="Destination"/>, taken on the first
/// step where all its conditions hold and, with an exit time, the state's normalized time has
/// reached it. Built fluently: <c>controller.AddTransition(idle, flip).When(flipId)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        this.controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public bool HasExitTime { get; private set; }

    public float ExitTime { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    /// <summary>Requires a trigger to be set, or a bool to be true.</summary>
    public AnimatorTransition When(int parameterId)
    {
        var index = controller.RequireParameter(parameterId, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        conditions.Add(new AnimatorCondition(index, controller.TypeAt(index), Comparison.Equal, 0, 0f, Expected: true));
        return this;
    }

    /// <summary>Requires a bool to be false.</summary>
    public AnimatorTransition WhenNot(int parameterId)
    {
        var index = controller.RequireParameter(parameterId, AnimatorParameterType.Bool, AnimatorParameterType.Bool);
        conditions.Add(new AnimatorCondition(index, AnimatorParameterType.Bool, Comparison.Equal, 0, 0f, Expected: false));
        return this;
    }

    public AnimatorTransition When(int parameterId, Comparison comparison, int threshold)
    {
        var index = controller.RequireParameter(parameterId, AnimatorParameterType.Int, AnimatorParameterType.Int);
        conditions.Add(new AnimatorCondition(index, AnimatorParameterType.Int, comparison, threshold, 0f, Expected: true));
        return this;
    }

    /// <summary>Requires a float to be greater or less than <paramref name="threshold"/>.</summary>
    public AnimatorTransition When(int parameterId, Comparison comparison, float threshold)
    {
        if (comparison is not (Comparison.Greater or Comparison.Less))
        {
            throw new ArgumentException("A float parameter can only be compared with Greater or Less.", nameof(comparison));
        }

        var index = controller.RequireParameter(parameterId, AnimatorParameterType.Float, AnimatorParameterType.Float);
        conditions.Add(new AnimatorCondition(index, AnimatorParameterType.Float, comparison, 0, threshold, Expected: true));
        return this;
    }

    /// <summary>Waits until the state's normalized time reaches <paramref name="normalizedTime"/> (1 = the clip's end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        controller.EnsureEditable();
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        controller.EnsureEditable();
        CanTransitionToSelf = true;
        return this;
    }

    internal bool CanFire(AnimatorState current, float normalizedTime, int[] ints, float[] floats)
    {
        if (Source is null && !CanTransitionToSelf && ReferenceEquals(current, Destination))
        {
            return false;
        }

        if (HasExitTime && normalizedTime < ExitTime)
        {
            return false;
        }

        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(ints, floats))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Clears the triggers this transition took.</summary>
    internal void ConsumeTriggers(int[] ints)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Type == AnimatorParameterType.Trigger)
            {
                ints[conditions[i].ParameterIndex] = 0;
            }
        }
    }
}
