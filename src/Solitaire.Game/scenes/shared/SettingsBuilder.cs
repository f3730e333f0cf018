/*
 * Lays out the settings screen in code and hooks its controls to the components that do the work.
 * Build makes the hidden screen first, through BuildMenu, then the gear button and the Escape
 * handler that both refer to it. BuildMenu adds five switches with Row; the component that handles
 * a switch's click sits on the same object as the switch. The MenuController passed in does the
 * showing and hiding, so the screen, the statistics screen and the Escape handler must share that
 * one instance.
 */
using System.Numerics;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Audio;
using Solitaire.Game.Ui;
using Solitaire.Platform.Attribution;
using TarvolinGames.Packages;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The settings button in the top-right corner of a scene and the settings screen it opens: the
/// sound, fast-play, four-colour, personalised-ads (GDPR) and data-sharing (CCPA) switches, each
/// showing its saved state.
/// Escape opens and closes it.
/// </summary>
public static class SettingsBuilder
{
    public const string ButtonName = "SettingsButton";
    public const string MenuName = "SettingsMenu";
    public const string CloseButtonName = "SettingsCloseButton";
    public const string SoundSwitchName = "SoundSwitch";
    public const string GdprSwitchName = "GdprSwitch";
    public const string CcpaSwitchName = "CcpaSwitch";
    public const string FastPlaySwitchName = "FastPlaySwitch";
    public const string FourColourSwitchName = "FourColourSwitch";

    /// <summary>Over the scene's own canvas, under the clouds.</summary>
    public const int SortingOrder = 400;

    /// <summary>
    /// Measured from the canvas's top-right corner, so negative values move the button into the
    /// view.
    /// </summary>
    public static readonly Vector2 ButtonPosition = new(-58f, -54f);
    public static readonly Vector2 PanelSize = new(SettingsArt.PanelWidth, SettingsArt.PanelHeight);

    private static readonly Color Ink = Color.FromBytes(70, 44, 20);
    private static readonly Color Subtle = Color.FromBytes(130, 104, 80);

    /// <summary>Adds the button to <paramref name="canvas"/> (a corner-anchored child) and the screen on a canvas of its own.</summary>
    public static Menu Build(Scene scene, RectTransform canvas, MenuController menus)
    {
        var host = scene.Host;
        var art = host.Services.Get<SettingsArt>();
        // The menu comes before the button because the click handler and the Escape component both
        // need it.
        var menu = BuildMenu(scene, art, host.Services.Get<IInstallAttribution>(), menus);

        var button = RectTransform.Create(scene, ButtonName, canvas);
        // Both anchors on the same corner pin the button there, so SizeDelta is its real size and
        // it keeps its distance from the corner when the canvas changes size.
        button.AnchorMin = Vector2.One;
        button.AnchorMax = Vector2.One;
        button.SizeDelta = new Vector2(88f, 88f);
        button.AnchoredPosition = ButtonPosition;
        var face = button.GameObject.AddComponent(new Image { Sprite = art.GearButton });
        button.GameObject.AddComponent(new Button { TargetGraphic = face }).OnClick.AddListener(() => menus.ShowMenu(menu, null, closeCurrent: true));

        // Sits on the menu controller's object, outside the settings window, which is inactive
        // while the screen is closed.
        menus.GameObject.AddComponent(new MenuEscapeKey
        {
            menuController = menus,
            settingsMenu = menu,
        });
        return menu;
    }

    private static Menu BuildMenu(Scene scene, SettingsArt art, IInstallAttribution attribution, MenuController menus)
    {
        var canvas = Canvas.Create(scene, "SettingsCanvas", SortingOrder);
        var root = UiParts.Stretch(scene, MenuName, canvas.RectTransform);
        // The Menu lives on the root, which stays active; only the window under it is switched off
        // and on.
        var menu = root.GameObject.AddComponent(new Menu());

        // The dimmed table takes taps, so a tap beside the panel closes it instead of playing a card.
        // A sibling of the panel, not its parent, so taps on the panel do not reach it.
        var window = UiParts.Stretch(scene, "SettingsWindow", root);
        var backdrop = UiParts.Stretch(scene, "SettingsBackdrop", window);
        backdrop.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.55f) });
        // Not navigable, so moving by keyboard passes over the full-screen backdrop.
        backdrop.GameObject.AddComponent(new Button { Navigable = false }).OnClick.AddListener(() => menus.HideMenu(menu));
        menu.menuWindow = window.GameObject;

        var panel = UiParts.Rect(scene, "SettingsPanel", window, Vector2.Zero, PanelSize);
        panel.GameObject.AddComponent(new Image { Sprite = art.Panel });

        Label(scene, "SettingsTitle", panel, new Vector2(0f, 254f), new Vector2(240f, 64f), "Settings", 52f, Ink, TextAlign.Center);

        var sound = Row(scene, art, panel, SoundSwitchName, RowY(0), "Sound", "Music and sound effects");
        // The toggler gets a reference to the switch it shares an object with, and the switch's
        // click calls back into it; the consent rows below are wired the same way.
        var toggler = sound.GameObject.AddComponent(new AudioToggler { switchToggleAudio = sound });
        sound.onClick.AddListener(toggler.ClickOnToggleAudio);

        // Fast play is saved under the reduce-motion key, so code that reads ReduceMotionKey
        // follows this switch.
        ComfortRow(scene, art, panel, FastPlaySwitchName, RowY(1), "Fast play", "Quick deal and scene changes", ComfortSettings.ReduceMotionKey);
        ComfortRow(scene, art, panel, FourColourSwitchName, RowY(2), "Four-colour cards", "Blue diamonds, green clubs", ComfortSettings.FourColourDeckKey);

        var gdpr = Row(scene, art, panel, GdprSwitchName, RowY(3), "Personalised ads", "Ads and tracking that fit you (GDPR)");
        var gdprConsent = gdpr.GameObject.AddComponent(new UserConsentGDPR { switchToggleGDPR = gdpr, installAttribution = attribution });
        gdpr.onClick.AddListener(gdprConsent.ClickOnToggleGDPR);

        var ccpa = Row(scene, art, panel, CcpaSwitchName, RowY(4), "Share my data", "Sale and sharing of your data (CCPA)");
        var ccpaConsent = ccpa.GameObject.AddComponent(new UserConsentCCPA { switchToggleCCPA = ccpa, installAttribution = attribution });
        ccpa.onClick.AddListener(ccpaConsent.ClickOnToggleCCPA);

        StatisticsPopupBuilder.AddOpenButton(scene, panel, menus);
        Label(scene, "SettingsFooter", panel, new Vector2(0f, -268f), new Vector2(560f, 36f), "Esc closes, Tab and arrows move, Enter turns", 22f, Subtle, TextAlign.Center);

        // The centre lies 26 inside the panel's corner and the button is 76 wide, so it sticks out
        // 12 past both edges.
        var close = UiParts.Rect(scene, CloseButtonName, panel, new Vector2((PanelSize.X * 0.5f) - 26f, (PanelSize.Y * 0.5f) - 26f), new Vector2(76f, 76f));
        var closeFace = close.GameObject.AddComponent(new Image { Sprite = art.CloseButton });
        close.GameObject.AddComponent(new Button { TargetGraphic = closeFace }).OnClick.AddListener(() => menus.HideMenu(menu));

        window.GameObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Rows are 92 apart, counted from the top: row 0 is at 168 and row 4 at 168 - 368 = -200,
    /// which leaves room for the footer at -268.
    /// </summary>
    private static float RowY(int row) => 168f - (row * 92f);

    /// <summary>
    /// A row whose switch is stored by ComfortSwitch; the key alone decides which setting it
    /// changes, so two rows must not share one.
    /// </summary>
    private static void ComfortRow(Scene scene, SettingsArt art, RectTransform panel, string name, float y, string title, string detail, string key)
    {
        var toggle = Row(scene, art, panel, name, y, title, detail);
        var saved = toggle.GameObject.AddComponent(new ComfortSwitch { switchToggle = toggle, key = key });
        toggle.onClick.AddListener(saved.ClickOnToggle);
    }

    /// <summary>A label, a line that says what it means, and the switch on the right.</summary>
    private static SwitchToggle Row(Scene scene, SettingsArt art, RectTransform panel, string name, float y, string title, string detail)
    {
        // Both texts run from x = -262 to 110, left of the track centred at 190. The title covers
        // y - 4 to y + 36 and the detail y - 35 to y - 5, so they do not touch and the pair fits
        // into the 92 of a row.
        Label(scene, name + "Title", panel, new Vector2(-76f, y + 16f), new Vector2(372f, 40f), title, 34f, Ink, TextAlign.Left);
        Label(scene, name + "Detail", panel, new Vector2(-76f, y - 20f), new Vector2(372f, 30f), detail, 21f, Subtle, TextAlign.Left);

        var track = UiParts.Rect(scene, name, panel, new Vector2(190f, y), new Vector2(SettingsArt.TrackWidth, SettingsArt.TrackHeight));
        var trackImage = track.GameObject.AddComponent(new Image { Sprite = art.Track });
        var state = Label(scene, name + "State", track, Vector2.Zero, new Vector2(60f, 40f), SwitchToggleAnimations.OnText, 20f, Color.White, TextAlign.Center);
        // Made after the state text, so it is the later sibling. It takes no taps itself: a tap on
        // the knob has to reach the track, which carries the switch.
        var knob = UiParts.Rect(scene, name + "Knob", track, Vector2.Zero, new Vector2(SettingsArt.TrackHeight, SettingsArt.TrackHeight));
        knob.GameObject.AddComponent(new Image { Sprite = art.Knob, RaycastTarget = false });

        track.GameObject.AddComponent(new SwitchToggleRig { knob = knob, track = trackImage, stateText = state });
        var toggle = track.GameObject.AddComponent(new SwitchToggle());
        // AddTo needs the finished toggle, so the animator is assigned afterwards and not in an
        // initialiser.
        toggle.switchToggleAnimator = SwitchToggleAnimations.AddTo(toggle);
        return toggle;
    }


    /// <summary>
    /// Text here takes no taps, so the state word on a track does not block the switch under it.
    /// </summary>
    private static Text Label(Scene scene, string name, RectTransform parent, Vector2 at, Vector2 size, string content, float fontSize, Color color, TextAlign align)
    {
        var rect = UiParts.Rect(scene, name, parent, at, size);
        return rect.GameObject.AddComponent(new Text { Content = content, FontSize = fontSize, Color = color, Align = align, RaycastTarget = false });
    }
}
