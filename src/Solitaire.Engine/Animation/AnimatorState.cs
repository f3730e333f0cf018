namespace Solitaire.Engine.Animation;

/// <summary>A state of a controller: a clip of a given length, looping or played once.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, int index, float length, bool loop, AnimationClip? clip)
    {
        Name = name;
        Index = index;
        Length = length;
        Loop = loop;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>Seconds of one play of the clip at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public AnimationClip? Clip { get; }

    internal int Index { get; }

    internal List<AnimatorTransition> Transitions => transitions;

    public override string ToString() => Name;
}
