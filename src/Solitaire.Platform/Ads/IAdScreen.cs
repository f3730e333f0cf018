namespace Solitaire.Platform.Ads;

/// <summary>Draws a full-window test ad over the game until the player closes it.</summary>
public interface IAdScreen
{
    bool IsShowing { get; }

    void Open(AdShowing showing);
}
