using Solitaire.Platform.Links;

namespace Solitaire.Tests.Services;

/// <summary>Keeps the links the game asked to open.</summary>
internal sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
