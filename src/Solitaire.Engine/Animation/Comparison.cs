namespace Solitaire.Engine.Animation;

/// <summary>How a number parameter is compared with a transition's threshold.</summary>
public enum Comparison
{
    Equal,
    NotEqual,
    Greater,
    Less,
}
