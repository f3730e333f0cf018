namespace Solitaire.Game.Audio;

/// <summary>How the sound switch is saved: "True" or "False" under "PlayerProgress", on when unset.</summary>
internal static class AudioStatusText
{
    public const string Document = "PlayerProgress";
    public const string On = "True";
    public const string Off = "False";

    /// <summary>A text that is neither "True" nor "False" counts as on, like a missing one.</summary>
    public static bool IsOn(string saved) => !bool.TryParse(saved, out var on) || on;

    public static string Of(bool on) => on ? On : Off;
}
