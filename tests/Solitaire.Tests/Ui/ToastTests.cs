/*
 * Checks that ToastPresenter shows notices one at a time, in order, each for a time that depends
 * on its text. The tests install the presenter on a headless host, queue notices through Show and
 * move the clock, then compare Current, the text's alpha and the commands of the last drawn frame.
 */
using Solitaire.Engine.Hosting;
using Solitaire.Engine.UI;
using Solitaire.Game.Ui;
using Solitaire.Platform.Toast;

namespace Solitaire.Tests.Ui;

public class ToastTests
{
    private const string NoAd = "There is no ad available, please try again later.";
    private const string LongNotice = "There was an error while loading, please try again later. There was an error with store, please try again later.";

    [Fact]
    public void Notices_fade_in_stay_fade_out_and_wait_their_turn()
    {
        using var headless = new HeadlessHost();
        var presenter = ToastPresenter.Install(headless.Host);
        var toasts = headless.Host.Services.Get<IToastService>();
        Assert.Same(presenter, toasts);

        toasts.Show(NoAd);
        // Show is called from another thread to prove that this works away from the frame loop.
        // Joining the thread before the first frame fixes the order, so the long notice is the one
        // left waiting.
        var fromWorker = new Thread(() => toasts.Show(LongNotice));
        fromWorker.Start();
        fromWorker.Join();

        headless.Frame();
        var text = headless.Require("ToastText").GetComponent<Text>()!;
        Assert.Equal("There is no ad available, please try again later.", presenter.Current);
        Assert.InRange(text.Color.A, 0.01f, 0.2f);
        Assert.Equal(1, presenter.WaitingCount);

        headless.Advance(1.0);
        Assert.Equal(1f, text.Color.A);
        Assert.Contains(Drawn(headless), c => c == "There is no ad available, please try again later.");

        headless.Advance(ToastPresenter.TotalSecondsFor(NoAd) - 1.0);
        Assert.Equal(LongNotice, presenter.Current);
        headless.Advance(1.0);
        var pill = ((RectTransform)headless.Require("Toast").Transform).WorldRect;
        Assert.InRange(pill.X, 0f, headless.Host.Screen.Width);
        Assert.InRange(pill.XMax, 0f, headless.Host.Screen.Width);
        Assert.InRange(pill.Y, 1f, headless.Host.Screen.Height / 4f);

        // The long notice stays as long as it takes to read it, well past the shortest stay.
        headless.Advance(ToastPresenter.TotalSecondsFor(NoAd));
        Assert.Equal(LongNotice, presenter.Current);
        // The long notice has been up for about 1 second plus the short notice's total. Adding its
        // own total less the short one's and less 0.8 leaves it about 0.2 seconds past its end.
        headless.Advance(ToastPresenter.TotalSecondsFor(LongNotice) - ToastPresenter.TotalSecondsFor(NoAd) - 0.8);
        Assert.Null(presenter.Current);
        Assert.Empty(Drawn(headless));
    }

    [Fact]
    public void A_stalled_frame_at_start_up_does_not_use_up_a_notice()
    {
        using var headless = new HeadlessHost();
        var presenter = ToastPresenter.Install(headless.Host);
        presenter.Show(NoAd);
        // This ordinary frame puts the notice up first, so the long step that follows hits one
        // that is already showing.
        headless.Frame();

        // One frame of five seconds, as when the first scene loads behind it.
        headless.Host.Step(5f);
        Assert.Equal(NoAd, presenter.Current);
    }

    /// <summary>
    /// Reads the commands of the last frame, not the component's content, so a frame must have run
    /// since the change under test.
    /// </summary>
    private static List<string> Drawn(HeadlessHost headless)
    {
        var texts = new List<string>();
        var frame = headless.Backend.LastFrame;
        for (var i = 0; i < frame.Count; i++)
        {
            if (frame[i].Owner == "ToastText" && frame[i].Text is { } t)
            {
                texts.Add(t);
            }
        }

        return texts;
    }
}
