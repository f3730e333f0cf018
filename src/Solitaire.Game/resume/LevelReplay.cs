namespace Solitaire.Game.Resume;

/// <summary>
/// Set while a saved level's inputs are replayed behind the clouds. What already happened once
/// (payments, stock changes, analytics, statistics, sounds) must not happen again, so the places
/// that do those look here.
/// </summary>
public static class LevelReplay
{
    public static bool IsReplaying { get; private set; }

    public static void Begin() => IsReplaying = true;

    public static void End() => IsReplaying = false;
}
