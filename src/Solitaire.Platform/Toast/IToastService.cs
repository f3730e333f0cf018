namespace Solitaire.Platform.Toast;

/// <summary>A short notice over the game that goes away by itself; notices shown together queue up.</summary>
public interface IToastService
{
    /// <summary>Safe to call from any thread; the notice appears on the next frame it can.</summary>
    void Show(string message);
}
