using Solitaire.Engine.Hosting;
using Solitaire.Platform.Prefs;
using Solitaire.Platform.Toast;

namespace Solitaire.Game.Services;

/// <summary>
/// A save that fails is logged every time, but the player would not know their progress is not kept:
/// the first failure, and the first after a save that worked, shows a toast.
/// </summary>
public static class SaveFailureToast
{
    public const string Prefix = "Progress cannot be saved: ";

    public static string Text(string reason) => Prefix + reason;

    /// <summary>Shows the toast through the host's toast service at the time of the failure (the loading screen installs it).</summary>
    public static void Attach(ISaveFailures saves, GameHost host) =>
        saves.SavingFailed += reason => host.Services.Find<IToastService>()?.Show(Text(reason));
}
