/*
 * Tests one parameter by reading its slot in the animator's value arrays and comparing it with the
 * operand its type selects, ignoring the other operands.
 */
namespace Solitaire.Engine.Animation;

/// <summary>One test a transition makes on a parameter; all of a transition's tests must hold.</summary>
internal readonly record struct AnimatorCondition(int ParameterIndex, AnimatorParameterType Type, Comparison Comparison, int IntThreshold, float FloatThreshold, bool Expected)
{
    public bool Holds(int[] ints, float[] floats)
    {
        switch (Type)
        {
            case AnimatorParameterType.Bool:
            case AnimatorParameterType.Trigger:
                // Bools and triggers live in the int array, where zero is false and anything else
                // true.
                return (ints[ParameterIndex] != 0) == Expected;
            case AnimatorParameterType.Int:
                var value = ints[ParameterIndex];
                return Comparison switch
                {
                    Comparison.Equal => value == IntThreshold,
                    Comparison.NotEqual => value != IntThreshold,
                    Comparison.Greater => value > IntThreshold,
                    _ => value < IntThreshold,
                };
            default:
                // Both float tests are strict: a value of 0.5 against a threshold of 0.5 passes
                // neither.
                return Comparison == Comparison.Greater ? floats[ParameterIndex] > FloatThreshold : floats[ParameterIndex] < FloatThreshold;
        }
    }
}
