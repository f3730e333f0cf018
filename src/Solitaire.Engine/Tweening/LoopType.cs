namespace Solitaire.Engine.Tweening;

/// <summary>What a looping value animation does at the end of each round.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Plays backwards every second round.</summary>
    Yoyo,
}
