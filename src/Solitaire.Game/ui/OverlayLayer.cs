using Solitaire.Engine.Hosting;

namespace Solitaire.Game.Ui;

/// <summary>
/// The sorting layer of what covers the whole game (clouds, toasts). Layers draw in the order
/// they are defined, so it must stay the last one defined.
/// </summary>
internal static class OverlayLayer
{
    public const string Name = "Overlay";

    public static string Define(GameHost host)
    {
        host.SortingLayers.Define(Name);
        return Name;
    }
}
