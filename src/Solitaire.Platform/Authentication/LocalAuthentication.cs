using Solitaire.Engine.Logging;
using Solitaire.Engine.Timing;
using Solitaire.Platform.Files;

namespace Solitaire.Platform.Authentication;

/// <summary>An anonymous player of this machine: one id, made on the first run and kept in the data folder.</summary>
public sealed class LocalAuthentication : IAuthentication
{
    public const string FileName = "user-id";

    public LocalAuthentication(string dataFolder, IDeviceClock clock, Log log) =>
        CurrentUserId = StableIdFile.LoadOrCreate(Path.Combine(dataFolder, FileName), clock, log);

    public string? CurrentUserId { get; }
}
