using System.Numerics;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.Screen;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using Solitaire.Platform.Ads;
using Solitaire.Platform.Attribution;
using Solitaire.Platform.Network;
using TarvolinGames.Packages;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The loading screen: the game's name over the felt, a loading bar and a line that says what is
/// being waited for; behind it the start-up (services, then the first game scene) and the update
/// popup. The run-long layers (remote configuration, trusted time, the connection check, toasts,
/// test ads) begin here.
/// </summary>
public static class LoadingSplashScene
{
    public const string UnreadableSaveNotice = "Your saved game could not be read. It was kept aside and a new game has started.";
    public const string LoadingBarFillName = "LoadingBarFill";
    public const string StatusName = "LoadingStatus";
    public const string ForceUpdatePopupName = "ForceUpdatePopup";
    public const string UpdateButtonName = "UpdateButton";

    // Stacked see-through bands darken the top and bottom edges, a vignette without a picture.
    private const int ShadeBands = 6;
    private const float ShadeStep = 30f;

    private static readonly Vector2 BarSize = new(640f, 34f);
    private static readonly Color BarGold = Color.FromBytes(250, 196, 64);
    private static readonly Color BarTrack = new(0f, 0f, 0f, 0.4f);
    private static readonly Color UpdateGreen = Color.FromBytes(70, 176, 60);
    private static readonly Color Felt = Color.FromBytes(24, 100, 58);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.05f);

    public static void Build(Scene scene) => Build(scene, RemoteConfigDefaultsFile.ShippedPath);

    /// <param name="remoteDefaultsPath">The remote-configuration defaults file, read as the start-up reaches it.</param>
    public static void Build(Scene scene, string remoteDefaultsPath)
    {
        var host = scene.Host;
        var remoteConfigObject = scene.CreateObject("RemoteConfig");
        var remoteConfig = remoteConfigObject.AddComponent<TarvolinGamesFirebaseRemoteConfig>();
        host.Scenes.DontDestroyOnLoad(remoteConfigObject);
        AddTimeManager(scene);
        ConnectionCheckPlacement.Add(scene);
        var toasts = ToastPresenter.Install(host);
        TestAdScreen.Install(host, host.Services.Get<IAdNetwork>());
        if (host.Services.Get<GameSetup>().UnreadableSaveMovedTo is not null)
        {
            toasts.Show(UnreadableSaveNotice);
        }

        var art = host.Services.Get<GameArt>();
        var canvas = Canvas.Create(scene, "LoadingCanvas");
        var fill = Screen(scene, canvas.RectTransform);
        var menus = scene.CreateObject("MenuController").AddComponent<MenuController>();
        var forceUpdate = scene.CreateObject("ForceUpdateController").AddComponent<ForceUpdateController>();
        forceUpdate.menuController = menus;
        forceUpdate.forceUpdatePopup = UpdatePopup(scene, art, forceUpdate);

        // The game controller is made first so that the start-up, whose first step runs as it is
        // created, finds every reference in place.
        var services = host.Services;
        var gameController = scene.CreateObject("GameController").AddComponent(new GameController
        {
            forceUpdateController = forceUpdate,
            playerProgressSO = services.Get<PlayerProgressSO>(),
            firebaseEventService = services.Get<FirebaseEventService>(),
            loadingBarFill = fill,
        });
        var startUp = new InitializationController
        {
            tarvolinGamesFirebaseRemoteConfig = remoteConfig,
            firebaseEventService = services.Get<FirebaseEventService>(),
            adMobController = services.Get<AdMobController>(),
            IAPControllerSO = services.Get<IapControllerSO>(),
            gameController = gameController,
            installAttribution = services.Get<IInstallAttribution>(),
            currencies = services.Get<GameEconomy>(),
            remoteDefaultsPath = remoteDefaultsPath,
        };
        gameController.initializationController = startUp;
        var status = UiParts.Label(scene, StatusName, canvas.Transform, LoadingStatus.Settings, new Vector2(0f, -200f), new Vector2(700f, 40f), 28f, UiParts.Cream);
        status.GameObject.AddComponent(new LoadingStatus { initializationController = startUp, forceUpdatePopup = forceUpdate.forceUpdatePopup, statusText = status });
        scene.CreateObject("InitializationController").AddComponent(startUp);
    }

    /// <summary>
    /// The felt's colour, the name, the bar and the version. Plain colours and text only: painted
    /// pictures cost a software renderer tenths of a second, and this is the first thing shown.
    /// </summary>
    private static Image Screen(Scene scene, RectTransform canvas)
    {
        var felt = UiParts.Stretch(scene, "LoadingBackground", canvas);
        felt.GameObject.AddComponent(new Image { Color = Felt, RaycastTarget = false });
        for (var band = 1; band <= ShadeBands; band++)
        {
            var size = new Vector2(ScreenInfo.DefaultWidth, ShadeStep * band);
            UiParts.Rect(scene, "LoadingShadeTop" + band, canvas, new Vector2(0f, -size.Y * 0.5f), size, new Vector2(0.5f, 1f))
                .GameObject.AddComponent(new Image { Color = Shade, RaycastTarget = false });
            UiParts.Rect(scene, "LoadingShadeBottom" + band, canvas, new Vector2(0f, size.Y * 0.5f), size, new Vector2(0.5f, 0f))
                .GameObject.AddComponent(new Image { Color = Shade, RaycastTarget = false });
        }

        UiParts.Label(scene, "LoadingTitle", canvas, "Tarvolin Solitaire", new Vector2(0f, 110f), new Vector2(1000f, 110f), 92f, UiParts.Cream);
        UiParts.Label(scene, "LoadingTagline", canvas, "Clear the peaks, one card up or down", new Vector2(0f, 30f), new Vector2(900f, 44f), 32f, UiParts.Cream.WithAlpha(0.75f));

        var track = UiParts.Rect(scene, "LoadingBar", canvas, new Vector2(0f, -130f), BarSize);
        track.GameObject.AddComponent(new Image { Color = BarTrack, RaycastTarget = false });
        var fillRect = UiParts.Rect(scene, LoadingBarFillName, track, Vector2.Zero, BarSize - new Vector2(8f, 8f));
        var fill = fillRect.GameObject.AddComponent(new Image { Color = BarGold, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });

        var version = UiParts.Rect(scene, "LoadingVersion", canvas, new Vector2(-130f, 30f), new Vector2(220f, 30f), new Vector2(1f, 0f));
        version.GameObject.AddComponent(new Text { Content = "version " + AppVersion.Current, FontSize = 20f, Color = UiParts.Cream.WithAlpha(0.6f), Align = TextAlign.Right, RaycastTarget = false });
        return fill;
    }

    /// <summary>Over a dimmed screen that takes every tap: what happened, and the way to the store page.</summary>
    private static Menu UpdatePopup(Scene scene, GameArt art, ForceUpdateController forceUpdate)
    {
        var canvas = Canvas.Create(scene, "ForceUpdateCanvas", 100);
        var root = UiParts.Stretch(scene, ForceUpdatePopupName, canvas.RectTransform);
        var menu = root.GameObject.AddComponent(new Menu());
        var window = UiParts.Stretch(scene, "ForceUpdateWindow", root);
        window.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.6f) });
        menu.menuWindow = window.GameObject;

        UiParts.Rect(scene, "ForceUpdateRim", window, Vector2.Zero, new Vector2(712f, 352f)).GameObject.AddComponent(new Image { Color = BarGold });
        var panel = UiParts.Rect(scene, "ForceUpdatePanel", window, Vector2.Zero, new Vector2(700f, 340f));
        panel.GameObject.AddComponent(new Image { Color = UiParts.Cream });
        UiParts.Label(scene, "ForceUpdateTitle", panel, "Update needed", new Vector2(0f, 110f), new Vector2(640f, 70f), 54f, UiParts.Ink);
        UiParts.Label(scene, "ForceUpdateText", panel, "This version of Tarvolin Solitaire is out of date.", new Vector2(0f, 44f), new Vector2(660f, 40f), 28f, UiParts.Ink);
        UiParts.Label(scene, "ForceUpdateText2", panel, "Please update the game to keep playing.", new Vector2(0f, 8f), new Vector2(660f, 40f), 28f, UiParts.Ink);
        forceUpdate.versionsText = UiParts.Label(scene, "ForceUpdateVersions", panel, null, new Vector2(0f, -32f), new Vector2(660f, 36f), 24f, UiParts.Ink.WithAlpha(0.7f));
        var (button, _) = UiParts.TextButton(scene, UpdateButtonName, panel, art.Button, UpdateGreen, "Update", new Vector2(0f, -106f), new Vector2(260f, 88f), 42f);
        button.OnClick.AddListener(forceUpdate.OpenAppLink);

        window.GameObject.SetActive(false);
        return menu;
    }

    // Trusted time lives from here on. The document source stays off: our stand-in's server clock
    // is this machine's, which would dress the device clock up as trusted time.
    private static void AddTimeManager(Scene scene)
    {
        var manager = new TarvolinGamesTimeManager { useNtpServer = true, useFirestore = false, useCloudFunction = false };
        if (scene.Host.Services.Find<TimeSourceSettings>() is { } settings)
        {
            manager.Apply(settings);
        }

        scene.CreateObject("TimeManager").AddComponent(manager);
    }
}
