/*
 * Drives a settings switch on a headless host through its slide between on and off, checking the
 * event, the flags and the animator state together. The constructor builds a fresh switch for each
 * test and adds every onClick value to clicks, so the list shows which taps counted and in what
 * order. The switch starts on: the first accepted tap reports false, the next true.
 */
using Solitaire.Engine.Hosting;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Scenes;

namespace Solitaire.Tests.Ads;

public sealed class SwitchToggleTests : IDisposable
{
    private readonly HeadlessHost headless = new();
    private readonly SwitchToggle toggle;
    private readonly List<bool> clicks = new();

    public SwitchToggleTests()
    {
        var scene = headless.Host.Scenes.Active;
        var track = RectTransform.Create(scene, "Switch");
        var knob = RectTransform.Create(scene, "Knob", track);
        var state = RectTransform.Create(scene, "State", track).GameObject.AddComponent<Text>();
        // The rig holding knob, track and text goes on before the toggle and its animator, which
        // work on the same object.
        track.GameObject.AddComponent(new SwitchToggleRig { knob = knob, track = track.GameObject.AddComponent<Image>(), stateText = state });
        toggle = track.GameObject.AddComponent<SwitchToggle>();
        toggle.switchToggleAnimator = SwitchToggleAnimations.AddTo(toggle);
        toggle.onClick.AddListener(clicks.Add);
        headless.Frame();
    }

    [Fact]
    public void A_second_tap_during_the_slide_is_ignored_and_the_next_after_it_counts()
    {
        toggle.OnPointerClick(null!);
        headless.Frames(2);
        // Only two frames have passed, so the slide is still running and this tap must add nothing
        // to clicks.
        toggle.OnPointerClick(null!);

        Assert.Equal([false], clicks);
        Assert.True(toggle.off);
        Assert.Equal(SwitchToggleAnimations.TurningOff, toggle.switchToggleAnimator!.GetCurrentStateName());

        // Goes 0.1 past the slide, so the animator has left TurningOff for the resting state.
        headless.Advance(SwitchToggleAnimations.SlideSeconds + 0.1);
        Assert.False(toggle.animating);
        Assert.Equal(SwitchToggle.OffState, toggle.switchToggleAnimator.GetCurrentStateName());
        Assert.Equal(SwitchToggleAnimations.OffText, toggle.GameObject.RequireComponent<SwitchToggleRig>().stateText.Content);

        toggle.TriggerToogleOnClick();
        Assert.Equal([false, true], clicks);
    }

    [Fact]
    public void The_initial_state_is_shown_at_rest_without_an_event()
    {
        toggle.SetInitialSwitchToggleState(false);
        headless.Frame();

        Assert.True(toggle.off);
        Assert.False(toggle.animating);
        Assert.Empty(clicks);
        Assert.Equal(SwitchToggle.OffState, toggle.switchToggleAnimator!.GetCurrentStateName());
        Assert.True(toggle.GameObject.RequireComponent<SwitchToggleRig>().knob.AnchoredPosition.X < 0f);
    }

    [Fact]
    public void A_switch_hidden_during_its_slide_settles_and_takes_taps_when_shown_again()
    {
        toggle.TriggerToogleOnClick();
        toggle.GameObject.SetActive(false);
        // Hidden in mid-slide, the switch must not stay marked as animating, or it would refuse
        // taps for good.
        headless.Frames(2);
        toggle.GameObject.SetActive(true);
        headless.Frame();

        Assert.False(toggle.animating);
        Assert.Equal(SwitchToggle.OffState, toggle.switchToggleAnimator!.GetCurrentStateName());
        toggle.TriggerToogleOnClick();
        Assert.Equal([false, true], clicks);
    }

    public void Dispose() => headless.Dispose();
}
