/*
 * Drives the settings screen on a live level through taps and keys, and compares what it shows
 * with what reaches the saved preferences, the audio sources, install attribution and ad requests.
 * Escape runs through all the tests: it goes to a showing test ad first, then closes an open
 * popup, and opens the settings only when neither is there. The order of presses therefore
 * matters, because each one acts on the state the last one left.
 */
using Solitaire.Engine.Input;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Audio;
using Solitaire.Game.Scenes;
using Solitaire.Game.Ui;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Attribution;
using TarvolinGames.Packages.AudioManager;

namespace Solitaire.Tests.Scenes;

[Collection(LevelTableCollection.Name)]
public sealed class SettingsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with its own table and
    /// unsaved settings, and Dispose takes the table down afterwards.
    /// </summary>
    private readonly LevelTable table = new();

    private Menu Settings => table.Headless.Require(SettingsBuilder.MenuName).RequireComponent<Menu>();

    private MenuController Menus => table.Headless.Require("MenuController").RequireComponent<MenuController>();

    [Fact]
    public void The_corner_button_opens_the_screen_with_every_switch_on_and_it_closes_by_button_backdrop_or_escape()
    {
        table.DealAndSettle();
        var button = (RectTransform)table.Headless.Require(SettingsBuilder.ButtonName).Transform;
        var screen = table.Host.Screen;
        // The button's right and top edges must lie within 40 pixels of the screen's; Y grows
        // upwards here, so YMax is the top edge.
        Assert.InRange(button.WorldRect.XMax, screen.Width - 40f, screen.Width);
        Assert.InRange(button.WorldRect.YMax, screen.Height - 40f, screen.Height);

        table.Headless.ClickButton(SettingsBuilder.ButtonName);
        Assert.True(Settings.isShown);
        foreach (var name in new[] { SettingsBuilder.SoundSwitchName, SettingsBuilder.GdprSwitchName, SettingsBuilder.CcpaSwitchName })
        {
            // The flag and the animator state are checked separately, since a switch could hold
            // the right value and still be drawn in the wrong position.
            var toggle = Switch(name);
            Assert.False(toggle.off, name);
            Assert.Equal(SwitchToggle.OnState, toggle.switchToggleAnimator!.GetCurrentStateName());
        }

        // A tap on the panel itself leaves it open; one beside it closes it.
        table.Headless.TapScreen(((RectTransform)table.Headless.Require("SettingsPanel").Transform).WorldCenter);
        Assert.True(Settings.isShown);
        table.Headless.TapScreen(new System.Numerics.Vector2(40f, 40f));
        Assert.False(Settings.isShown);

        table.Headless.PressKey(Key.Escape);
        Assert.True(Settings.isShown);
        table.Headless.ClickButton(SettingsBuilder.CloseButtonName);
        Assert.False(Settings.isShown);
        // From closed, the first press opens the screen and the second closes it, so ending closed
        // shows that Escape works both ways.
        table.Headless.PressKey(Key.Escape);
        table.Headless.PressKey(Key.Escape);
        Assert.False(Settings.isShown);
    }

    [Fact]
    public void The_switches_save_the_choices_pass_them_on_at_once_and_show_them_when_reopened()
    {
        var ads = table.Host.Services.Get<AdMobController>();
        var network = (LocalAdNetwork)table.Host.Services.Get<IAdNetwork>();
        var attribution = (LocalInstallAttribution)table.Host.Services.Get<IInstallAttribution>();
        TestAdScreen.Install(table.Host, network);
        ads.StartInitialization();
        // The local network takes simulated time to initialise and load; the request list is read
        // from its end below and must not be empty by then.
        table.Headless.Advance(2);
        Assert.Equal("0", network.Requests[^1].Extras["npa"]);

        table.Headless.PressKey(Key.Escape);
        TapSwitch(SettingsBuilder.GdprSwitchName);
        TapSwitch(SettingsBuilder.CcpaSwitchName);
        TapSwitch(SettingsBuilder.SoundSwitchName);

        // Choices are saved as the text of a bool. The empty default tells a key that was never
        // written apart from one saved as False.
        Assert.Equal("False", table.Prefs.GetString(ConsentChoice.GdprKey, ""));
        Assert.Equal("False", table.Prefs.GetString(ConsentChoice.CcpaKey, ""));
        Assert.Equal("False", table.Prefs.GetString(AudioToggler.audio, ""));
        Assert.True(attribution.IsTrackingStopped);
        Assert.True(attribution.IsDataSharingLimited);
        Assert.All(TarvolinGamesAudioManager.Instance!.tarvolinGamesAudioSourcePooler!.pooledAudioSourceWrappers, w => Assert.True(w.AudioSource.Mute));

        ads.ShowRewardedVideo(() => { });
        table.Headless.PressKey(Key.Escape);
        // The last request seen before the switches were tapped carried npa 0, so finding 1 here
        // means a newer request was built from the changed choices.
        Assert.Equal(("1", "1"), (network.Requests[^1].Extras["npa"], network.Requests[^1].Extras["rdp"]));

        // Off again from the saved values, and turning consent back on resumes tracking.
        table.Headless.PressKey(Key.Escape);
        // The ad took the earlier Escape and left the settings open beneath it, so the press
        // before this one closes the screen and this one reopens it.
        table.Headless.PressKey(Key.Escape);
        Assert.True(Switch(SettingsBuilder.GdprSwitchName).off);
        Assert.True(Switch(SettingsBuilder.SoundSwitchName).off);
        TapSwitch(SettingsBuilder.GdprSwitchName);
        Assert.False(attribution.IsTrackingStopped);
        Assert.Equal("True", table.Prefs.GetString(ConsentChoice.GdprKey, ""));
    }

    [Fact]
    public void Escape_closes_another_open_popup_first_and_a_test_ad_takes_the_key_while_it_shows()
    {
        var scene = table.Host.Scenes.Active;
        var shopWindow = scene.CreateObject("ShopWindow");
        // A bare Menu with only a window is enough here: Escape has to close whatever popup the
        // MenuController has open, not one it knows by name.
        var shop = scene.CreateObject("Shop").AddComponent(new Menu { menuWindow = shopWindow });
        Menus.ShowMenu(shop, null, closeCurrent: true);

        table.Headless.PressKey(Key.Escape);
        Assert.False(shop.isShown);
        Assert.False(Settings.isShown);

        // The deck must already take taps before the ad opens; otherwise the tap on it further
        // down would turn no card even without an ad in the way.
        table.DealAndSettle();
        var network = (LocalAdNetwork)table.Host.Services.Get<IAdNetwork>();
        var adScreen = TestAdScreen.Install(table.Host, network);
        var ads = table.Host.Services.Get<AdMobController>();
        ads.StartInitialization();
        table.Headless.Advance(2);
        ads.ShowRewardedVideo(() => { });
        // DrawnTexts reads the last drawn frame, so one has to pass before the ad's texts can be
        // found.
        table.Headless.Frame();

        var window = ((RectTransform)table.Headless.Require("TestAdWindow").Transform).WorldRect;
        Assert.Equal((0f, 0f, table.Host.Screen.Width, table.Host.Screen.Height), (window.X, window.Y, window.Width, window.Height));
        Assert.Contains(TestAdScreen.TestAdLabel, DrawnTexts());
        Assert.Contains("Reward in 5", DrawnTexts());

        // The ad takes every tap: one on the deck under it turns no card and the ad stays.
        var top = table.Top;
        table.Headless.TapWorld(table.Deck.Transform.Position);
        // TurnDeck allows a turn the same 0.9 seconds, so a card set moving by the tap would have
        // changed the top of the base pile by now.
        table.Headless.Advance(0.9);
        Assert.True(adScreen.IsShowing);
        Assert.Same(top, table.Top);

        // One press does one thing: this one only dismisses the ad, and it takes another to open
        // the settings.
        table.Headless.PressKey(Key.Escape);
        Assert.False(adScreen.IsShowing);
        Assert.False(Settings.isShown);
        table.Headless.PressKey(Key.Escape);
        Assert.True(Settings.isShown);
    }

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Collects texts from the backend's draw list rather than from the scene's objects, so a label
    /// that exists but is not drawn is not found.
    /// </summary>
    private List<string> DrawnTexts()
    {
        var texts = new List<string>();
        var frame = table.Headless.Backend.LastFrame;
        for (var i = 0; i < frame.Count; i++)
        {
            if (frame[i].Text is { } text)
            {
                texts.Add(text);
            }
        }

        return texts;
    }

    private SwitchToggle Switch(string name) => table.Headless.Require(name).RequireComponent<SwitchToggle>();

    /// <summary>Taps the switch as a player would, then waits out its slide.</summary>
    private void TapSwitch(string name)
    {
        table.Headless.TapScreen(((RectTransform)table.Headless.Require(name).Transform).WorldCenter);
        table.Headless.Advance(SwitchToggleAnimations.SlideSeconds + 0.1);
    }
}
