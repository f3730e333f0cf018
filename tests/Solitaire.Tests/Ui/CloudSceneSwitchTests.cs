/*
 * Checks that a scene change stays hidden behind the cloud curtain. The test opens the curtain,
 * starts a load behind it and steps frame by frame until the new scene is active, noting the state
 * of load and clouds on the way. The helpers judge by the banks' rectangles on the screen, not by
 * the animator's state alone.
 */
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Screen;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Ui;

namespace Solitaire.Tests.Ui;

public class CloudSceneSwitchTests
{
    [Fact]
    public void The_next_scene_appears_only_once_it_is_loaded_and_the_clouds_have_closed()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        ArtCatalogues.Register(host.Services);
        host.Scenes.Register("Map", static scene => CloudCurtain.Create(scene).Open());
        var curtain = CloudCurtain.Create(host.Scenes.Active);
        Assert.True(Covered(headless));

        curtain.Open();
        headless.Advance(CloudCurtain.MoveSeconds + 0.1);
        Assert.True(curtain.cloudsAnimator!.IsInState(CloudCurtain.OpenedState));
        Assert.True(Cleared(headless));

        var stoppedMusic = 0;
        var leftAt = host.Clock.UnscaledTime;
        var load = CloudSceneSwitch.LoadBehindClouds(curtain, curtain.cloudsAnimator, "Map", () => stoppedMusic++);
        var heldWhileClosing = false;
        var coveredJustBefore = false;
        while (host.Scenes.Active.Name != "Map" && host.Clock.UnscaledTime - leftAt < 3)
        {
            // Seen at least once, this shows that the load was nearly done and still waited for
            // the clouds.
            heldWhileClosing |= load.Progress >= 0.89f && curtain.cloudsAnimator.IsInState(CloudCurtain.CloseState);
            // Sampled before the frame is run, so after the loop it holds the state just before
            // the scene changed.
            coveredJustBefore = Covered(headless);
            headless.Frame();
        }

        Assert.Equal("Map", host.Scenes.Active.Name);
        Assert.True(heldWhileClosing);
        Assert.True(coveredJustBefore);
        Assert.InRange(host.Clock.UnscaledTime - leftAt, CloudCurtain.MoveSeconds, CloudCurtain.MoveSeconds + 0.15);
        Assert.Equal(1, stoppedMusic);

        // The new scene opens its own clouds as it starts.
        headless.Advance(CloudCurtain.MoveSeconds + 0.1);
        Assert.True(Cleared(headless));
    }

    /// <summary>
    /// The left bank must reach the left edge, the right bank the right edge, and the two must meet
    /// or overlap between them, each over the full height.
    /// </summary>
    private static bool Covered(HeadlessHost headless)
    {
        var left = Bank(headless, "CloudsLeftFront");
        var right = Bank(headless, "CloudsRightFront");
        var screen = headless.Host.Screen;
        return left.X <= 0f && right.XMax >= screen.Width && left.XMax >= right.X
            && left.Y <= 0f && left.YMax >= screen.Height && right.Y <= 0f && right.YMax >= screen.Height;
    }

    /// <summary>
    /// The back banks count as well, since one left behind would still hide part of the scene.
    /// </summary>
    private static bool Cleared(HeadlessHost headless)
    {
        var width = headless.Host.Screen.Width;
        return Bank(headless, "CloudsLeftFront").XMax <= 0f && Bank(headless, "CloudsLeftBack").XMax <= 0f
            && Bank(headless, "CloudsRightFront").X >= width && Bank(headless, "CloudsRightBack").X >= width;
    }

    private static ScreenRect Bank(HeadlessHost headless, string name) => ((RectTransform)headless.Require(name).Transform).WorldRect;
}
