namespace Solitaire.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,

    /// <summary>A bool that a transition clears when it takes it; unused ones clear after each step.</summary>
    Trigger,
    Int,
    Float,
}
