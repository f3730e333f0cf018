namespace Solitaire.Desktop.Hosting;

/// <summary>Where the game keeps what it writes: saves, logs and analytics.</summary>
internal static class DataFolder
{
    public const string AppFolderName = "TarvolinSolitaire";

    /// <summary>The folder asked for, or the per-user data folder; created when missing.</summary>
    public static string Resolve(string? requested)
    {
        var path = requested is { Length: > 0 } ? Path.GetFullPath(requested) : DefaultPath();
        Directory.CreateDirectory(path);
        return path;
    }

    private static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = xdg is { Length: > 0 } && Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(baseDir, AppFolderName);
    }
}
