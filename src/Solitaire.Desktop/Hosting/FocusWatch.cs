using Solitaire.Engine.Hosting;

namespace Solitaire.Desktop.Hosting;

/// <summary>
/// Passes the window's focus changes on to the host's components, once per change: the window
/// opens focused, so only a loss and each regain after it are told.
/// </summary>
internal sealed class FocusWatch
{
    private bool focused = true;

    public void Tick(bool isFocused, GameHost host)
    {
        if (isFocused == focused)
        {
            return;
        }

        focused = isFocused;
        host.Focus(focused);
    }
}
