namespace Solitaire.Platform.Network;

/// <summary>HTTP GET with the body kept in memory. Answers on another thread and never throws for a failed request.</summary>
public interface IWebGet
{
    /// <param name="timeout">Zero or less: no time-out of the caller's own (the client's limit still applies).</param>
    Task<WebGetAnswer> GetAsync(string url, TimeSpan timeout);
}
