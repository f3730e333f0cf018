namespace Solitaire.Platform.Network;

/// <summary>ICMP echo. Answers on another thread and never throws for an unreachable host.</summary>
public interface IPing
{
    Task<bool> PingAsync(string host, int timeoutMilliseconds);
}
