namespace Solitaire.Platform.Links;

/// <summary>Opens a web address outside the game, in the player's browser.</summary>
public interface ILinkOpener
{
    /// <summary>False when the address is not an http(s) address or nothing could open it.</summary>
    bool Open(string url);
}
