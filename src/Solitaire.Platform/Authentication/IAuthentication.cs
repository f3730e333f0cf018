namespace Solitaire.Platform.Authentication;

public interface IAuthentication
{
    /// <summary>The signed-in user's id, or null when nobody is signed in.</summary>
    string? CurrentUserId { get; }
}
