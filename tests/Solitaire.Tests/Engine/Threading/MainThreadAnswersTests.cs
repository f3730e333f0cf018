/*
 * Checks when work posted to the main thread runs: by the end of the frame that posted it, while
 * work posted from within such an answer waits for the next frame.
 */
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;

namespace Solitaire.Tests.Engine.Threading;

public sealed class MainThreadAnswersTests
{
    [Fact]
    public void An_answer_posted_during_a_frame_runs_before_the_next_one_and_a_chain_takes_a_frame_a_step_at_most()
    {
        using var h = new HeadlessHost();
        var steps = new List<string>();
        var asker = h.Host.Scenes.Active.CreateObject("asker").AddComponent(new Asker());
        asker.Ask = () => h.Host.MainThread.Post(() =>
        {
            steps.Add("first answer");
            h.Host.MainThread.Post(() => steps.Add("second answer"));
        });

        h.Frame();
        Assert.Equal(["first answer"], steps);

        h.Frame();
        Assert.Equal(["first answer", "second answer"], steps);
    }

    private sealed class Asker : Component
    {
        public Action? Ask;

        /// <summary>
        /// Clears the request after running it, so the second frame posts nothing new and its only
        /// answer comes from the chain.
        /// </summary>
        protected override void Update()
        {
            Ask?.Invoke();
            Ask = null;
        }
    }
}
