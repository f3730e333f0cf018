/*
 * Feeds a sequence of window focus states to FocusWatch and checks that a component hears of the
 * changes alone.
 */
using Solitaire.Desktop.Hosting;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;

namespace Solitaire.Tests.Desktop;

public sealed class FocusWatchTests
{
    [Fact]
    public void Only_changes_of_the_window_focus_reach_the_components()
    {
        using var headless = new HeadlessHost();
        var seen = headless.Host.Scenes.Active.CreateObject("listener").AddComponent(new FocusListener());
        headless.Frame();
        var watch = new FocusWatch();

        // The two leading true values report nothing, so the watch starts out as focused. After
        // that each repeat is dropped, leaving four calls from eight ticks.
        foreach (var focused in new[] { true, true, false, false, true, true, false, true })
        {
            watch.Tick(focused, headless.Host);
        }

        Assert.Equal([false, true, false, true], seen.Calls);
    }

    private sealed class FocusListener : Component
    {
        public List<bool> Calls { get; } = new();

        protected override void OnApplicationFocus(bool focused) => Calls.Add(focused);
    }
}
