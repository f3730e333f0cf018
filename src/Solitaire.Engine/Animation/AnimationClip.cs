namespace Solitaire.Engine.Animation;

/// <summary>
/// Applies a state's pose to the animated object for a point of its clip: 0 at the clip's start,
/// 1 at its end (a looping clip starts again at 0). Called every step while the state plays.
/// </summary>
public delegate void AnimationClip(Animator animator, float clipTime);
