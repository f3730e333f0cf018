namespace Solitaire.Engine.Raylib.Input;

/// <summary>
/// As the window opens, Xlib reads the locale's whole compose table (thousands of lines for a
/// UTF-8 locale) for text input, which the game never takes: about 70 ms before the first frame.
/// An empty table is named instead, unless the player named one.
/// </summary>
internal static class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";
    public const string Empty = "/dev/null";

    /// <summary>The table to name; null where the player chose one.</summary>
    public static string? Choose(Func<string, string?> environment) =>
        string.IsNullOrEmpty(environment(Variable)) ? Empty : null;

    /// <summary>Names the empty table in the native environment, where Xlib reads it, before the window opens.</summary>
    public static void Apply()
    {
        if (OperatingSystem.IsLinux() && Choose(Environment.GetEnvironmentVariable) is { } table)
        {
            NativeEnvironment.Set(Variable, table);
        }
    }
}
