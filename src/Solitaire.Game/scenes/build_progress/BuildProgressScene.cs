/*
 * Assembles the scene where stars are spent on buildings. Build takes shared art, economy and
 * progress objects from the host's services, lays out the world, creates the
 * BuildProgressController, then adds the screen controls and popups, and last connects them. The
 * parts mostly do not call each other: the controller raises events, and listeners added at the
 * end of Build pass them to the bar, the event flow and the tutorial, while button clicks go to
 * the controller, the flow, the menus or the tutorial. FirstSprites is separate and lists the
 * pictures to paint before the scene opens, so its sizes must follow those used in Build.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.Screen;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Map;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.BuildProgress;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The build map as an editor would lay it out: an island with a plot per building and a price
/// pin over each offered one, the boat at its pier, the coins and the level at the top with the
/// progress bar under them and the star counter at the right, the play button, the way back to
/// the map, the two popups, the tutorial and the banner and continue button of the finished town.
/// </summary>
public static class BuildProgressScene
{
    public const string PlayButtonName = "BuildPlayButton";
    public const string PopupPlayButtonName = "NoStarsPlayButton";
    public const string BackButtonName = "BuildBackButton";
    public const string ContinueButtonName = "BuildContinueButton";
    public const string NoStarsPopupName = "NoMoreStarsPopup";
    public const string NoStarsCloseName = "NoMoreStarsClose";
    public const string BuildAllPopupName = "BuildAllBuildingsPopup";
    public const string BuildAllOkName = "BuildAllBuildingsOk";
    public const string TutorialMenuName = "BuildTutorialMenu";
    public const string TutorialCloseName = "BuildTutorialClose";
    public const string HintName = "BuildFirstBuildingHint";
    public const string StarsTextName = "StarsText";
    public const string BarFillName = "BuildBarFill";
    public const string BannerName = "BuildDoneBanner";
    public const string BoatName = "BuildBoat";
    public const string ControllerName = "BuildProgressController";
    /// <summary>
    /// An entry called Inn becomes the object "Building_Inn" with the pin "Building_Inn_Pin", so
    /// entry names have to differ for their objects to be told apart by name.
    /// </summary>
    public const string BuildingPrefix = "Building_";
    public const string PinSuffix = "_Pin";

    /// <summary>How high a pin rests over its building's foot.</summary>
    public const float PinHeight = 0.85f;

    /// <summary>
    /// The pin and boat scales and the island size are shared by Build and FirstSprites, so what is
    /// painted ahead matches what is drawn.
    /// </summary>
    private const float PinScale = 0.82f;
    private const float BoatScale = 0.8f;

    private static readonly Vector2 IslandSize = new(16.4f, 6.6f);

    /// <summary>
    /// Sorting orders from back to front. Plots, buildings and pins add a depth of 20 per world
    /// unit to their base, so the gaps between bases must stay wider than the spread of depths, or
    /// a building's layer would mix with the next. A building lower than Y = -2.5 gets a depth
    /// above 50 and so sorts in front of the boat.
    /// </summary>
    private const int SeaOrder = -950;
    private const int IslandOrder = -900;
    private const int PlotOrder = -800;
    private const int BuildingOrder = -500;
    private const int BoatOrder = -450;
    private const int PinOrder = -100;

    /// <summary>
    /// Creates every object of the scene and wires it up. Order matters in places: a component can
    /// only be handed objects that already exist, so the listeners come last, when both the
    /// controller and its receivers are there.
    /// </summary>
    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var art = host.Services.Get<GameArt>();
        var buildArt = host.Services.Get<BuildProgressArt>();
        var mapArt = host.Services.Get<MapArt>();
        var shopArt = host.Services.Get<ShopArt>();
        var economy = host.Services.Get<GameEconomy>();
        // Progress and stars belong to the host's services, so this scene only passes references
        // to them; the building steps below are created anew on each build.
        var progress = host.Services.Get<PlayerProgressSO>();
        var stars = host.Services.Get<BuildProgressControllerSO>();
        var content = host.Services.Get<BuildProgressContent>();
        var events = host.Services.Find<FirebaseEventService>();

        ProjectAudioManagerFactory.AddTo(scene);
        var clouds = CloudCurtain.Create(scene);

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { OrthographicSize = 5f, BackgroundColor = Color.FromBytes(58, 150, 200) });
        Sea(scene, mapArt);
        var island = scene.CreateObject("Island");
        island.Transform.LocalPosition = new Vector3(-0.6f, -1.1f, 0f);
        island.AddComponent(new SpriteRenderer { Sprite = buildArt.Island, SortingOrder = IslandOrder, Size = IslandSize });

        // CreateChain returns the first step and fills this list with the buildings. A null result
        // is replaced by an empty step, so the controller has a first step even when there is
        // nothing to build.
        var buildings = new List<BuildingSO>();
        var first = content.CreateChain(buildArt.Building, buildings) ?? new BuildProgressStepSO { name = "Empty" };
        var index = 0;
        foreach (var step in content.Steps)
        {
            foreach (var entry in step.Buildings)
            {
                // Pairs each content entry with the building object at the same position in the
                // flat list. This relies on CreateChain adding exactly one building per entry in
                // this same order; a different order would put a building's data on another one's
                // plot.
                Building(scene, buildArt, entry, buildings[index++]);
            }
        }

        var boat = scene.CreateObject(BoatName);
        var mooring = new Vector3(7.6f, -1.9f, 0f);
        boat.Transform.LocalPosition = mooring;
        boat.Transform.LocalScale = new Vector3(BoatScale, BoatScale, 1f);
        boat.AddComponent(new SpriteRenderer { Sprite = mapArt.Boat, SortingOrder = BoatOrder });
        // The boat's clips set its position from this mooring, so it must equal the position given
        // above, or the boat would jump at its first pose.
        boat.AddComponent(new BuildBoatRig { mooring = mooring });
        var boatAnimator = boat.AddComponent(new Animator(BuildProgressAnimations.Boat()));

        // The controller comes first: the bar and the counter read the states it loads on its first frame.
        var controller = scene.CreateObject(ControllerName).AddComponent(new BuildProgressController
        {
            buildProgressControllerSO = stars,
            firstBuildProgressStep = first,
            defaultPrices = content.DefaultPrices(),
        });

        var canvas = Canvas.Create(scene, "Canvas", 100);
        var menus = scene.CreateObject("MenuController").AddComponent<MenuController>();
        var coins = CoinDisplayBuilder.Build(scene, economy, events, progress, menus);

        var (bar, firstIcon, secondIcon) = Bar(scene, canvas, buildArt);
        var (starsRoot, starsText) = StarCounter(scene, canvas, buildArt);
        var play = BuildPlayButtonBuilder.Build(scene, canvas.Transform, PlayButtonName, new Vector2(0f, 86f), new Vector2(0.5f, 0f), art, shopArt);
        var (back, _) = UiParts.TextButton(scene, BackButtonName, UiParts.Rect(scene, "BackCorner", canvas.Transform, new Vector2(130f, 70f), new Vector2(200f, 80f), Vector2.Zero), buildArt.BackButton, Color.FromBytes(60, 120, 200), "Map", Vector2.Zero, new Vector2(200f, 80f), 36f);
        var (cont, _) = UiParts.TextButton(scene, ContinueButtonName, UiParts.Rect(scene, "ContinueCorner", canvas.Transform, new Vector2(-160f, 70f), new Vector2(260f, 90f), new Vector2(1f, 0f)), buildArt.ContinueButton, Color.FromBytes(230, 140, 30), "Sail on!", Vector2.Zero, new Vector2(260f, 90f), 40f);
        var continueAnimator = cont.GameObject.AddComponent(new Animator(BuildProgressAnimations.ContinueButton()));
        // Zero scale is also the pose of the animator's default Hidden state, so the button is not
        // seen at full size before the animator first runs. The banner and the reward icons start
        // the same way.
        cont.Transform.LocalScale = Vector3.Zero;

        var banner = UiParts.Rect(scene, BannerName, canvas.Transform, new Vector2(0f, 60f), new Vector2(640f, 130f));
        banner.GameObject.AddComponent(new Image { Sprite = buildArt.Banner, RaycastTarget = false });
        UiParts.Label(scene, BannerName + "Text", banner, "Your town is complete!", new Vector2(0f, 4f), new Vector2(600f, 70f), 48f, UiParts.Cream);
        banner.LocalScale = Vector3.Zero;
        var bannerAnimator = banner.GameObject.AddComponent(new Animator(BuildProgressAnimations.BuildingDone()));

        // Between the bar and the island, clear of every pin it points the player to.
        var hint = UiParts.Rect(scene, HintName, canvas.Transform, new Vector2(0f, -182f), new Vector2(560f, 70f), new Vector2(0.5f, 1f));
        hint.GameObject.AddComponent(new Image { Sprite = buildArt.Hint, RaycastTarget = false });
        UiParts.Label(scene, HintName + "Text", hint, "Tap a green pin to build!", new Vector2(0f, 2f), new Vector2(540f, 56f), 34f, Color.White);
        // Inactive from the start; the tutorial receives this object and decides when to show it.
        hint.GameObject.SetActive(false);

        // The three popups share a canvas of their own, apart from the one with the bar, the
        // counter and the buttons.
        var popupCanvas = Canvas.Create(scene, "BuildPopupCanvas", 150);
        var noStars = BuildProgressPopupBuilder.Build(scene, popupCanvas.Transform, NoStarsPopupName, "Out of stars!", "Win levels to earn stars,\nthen come back to build.", shopArt, buildArt);
        // The same builder as the big play button, here anchored to the panel's centre. Both sets
        // of parts go to the flow below, which needs them to keep the two prices and free-play
        // counts up to date.
        var popupPlay = BuildPlayButtonBuilder.Build(scene, noStars.Panel, PopupPlayButtonName, new Vector2(0f, -120f), new Vector2(0.5f, 0.5f), art, shopArt);
        var (noStarsClose, _) = UiParts.TextButton(scene, NoStarsCloseName, noStars.Panel, buildArt.CloseButton, Color.FromBytes(200, 70, 60), "X", new Vector2(280f, 170f), new Vector2(64f, 64f), 36f);
        var buildAll = BuildProgressPopupBuilder.Build(scene, popupCanvas.Transform, BuildAllPopupName, "You have all the stars!", "Build every building\nbefore you sail on.", shopArt, buildArt);
        var (buildAllOk, _) = UiParts.TextButton(scene, BuildAllOkName, buildAll.Panel, buildArt.OkButton, Color.FromBytes(70, 170, 60), "Build", new Vector2(0f, -120f), new Vector2(240f, 84f), 38f);
        var tutorialPopup = BuildProgressPopupBuilder.Build(scene, popupCanvas.Transform, TutorialMenuName, "Build your town!", "Every level you win earns a star.\nSpend stars on the pins to put up\nbuildings, and fill the bar for coins.", shopArt, buildArt);
        var (tutorialClose, _) = UiParts.TextButton(scene, TutorialCloseName, tutorialPopup.Panel, buildArt.TutorialButton, Color.FromBytes(70, 170, 60), "Let's build!", new Vector2(0f, -130f), new Vector2(280f, 84f), 38f);

        var particles = FlyingCoinsBuilder.Build(scene, art, 25);
        // Set afterwards because the coin display is built before the particles; the bar and the
        // purchase flight then use the same two objects.
        coins.collectCoinsParticlesController = particles;
        PurchaseCoinsFlightBuilder.Build(scene, coins, particles);

        var barController = bar.GameObject.AddComponent(new BuildProgressBarController
        {
            fillBar = bar.Fill,
            fillGlow = bar.Glow,
            fillGlowAnimator = bar.GlowAnimator,
            buildProgressController = controller,
            collectCoinsParticlesController = particles,
            coinsController = coins,
            firebaseEventService = events,
            firstRewardObject = firstIcon.Transform,
            secondRewardObject = secondIcon.Transform,
            firstRewardAnimator = firstIcon.Animator,
            secondRewardAnimator = secondIcon.Animator,
            barWidth = BarFillWidth,
        });
        // The counter's text shows "0" only until this component fills it from the stars object.
        // The animator goes on the same root, so a spent star pulses the whole counter and not
        // just its icon.
        starsRoot.GameObject.AddComponent(new BuildProgressStarsMenu { buildProgressControllerSO = stars, starsText = starsText });
        var starAnimator = starsRoot.GameObject.AddComponent(new Animator(BuildProgressAnimations.Star()));

        var flow = scene.CreateObject("BuildProgressEvents").AddComponent(new BuildProgressEvents
        {
            cloudsAnimator = clouds.cloudsAnimator!,
            boatAnimator = boatAnimator,
            starAnimator = starAnimator,
            playButtonAnimator = play.Animator,
            playButtonNoMoreStarsAnimator = popupPlay.Animator,
            continueButtonAnimator = continueAnimator,
            buildingDoneAnimator = bannerAnimator,
            coinsController = coins,
            buildProgressController = controller,
            firebaseEventService = events,
            playerProgressSO = progress,
            menuController = menus,
            price = play.Price,
            priceInPopup = popupPlay.Price,
            playLabel = play.Label,
            playLabelPopup = popupPlay.Label,
            noMoreBuildCurrencyPopup = noStars.Menu,
            buildAllBuildingsPopup = buildAll.Menu,
            freePlayCurrencySo = economy.FreePlays,
            numberOfFreePlay = play.FreePlays,
            freeTextHolder = play.FreeText,
            freePlayHolder = play.FreePlayBadge,
            priceHolder = play.PriceTag,
            numberOfFreePlayPopup = popupPlay.FreePlays,
            freeTextHolderPopup = popupPlay.FreeText,
            freePlayHolderPopup = popupPlay.FreePlayBadge,
            priceHolderPopup = popupPlay.PriceTag,
        });
        // Sits on the same object as the flow, and takes both the popup menu and the on-map hint,
        // which are two separate stages of the tutorial.
        var tutorial = flow.GameObject.AddComponent(new BuildProgressTutorial
        {
            buildProgressTutorialMenu = tutorialPopup.Menu,
            menuController = menus,
            cloudsAnimator = clouds.cloudsAnimator!,
            popupBuildTutorial = hint.GameObject,
        });

        // From here on the controller's events are tied to their receivers. Loading reaches the
        // flow and then the tutorial; a purchase fills the bar, pulses the counter, plays a sound
        // and ends the first-building hint. A new reaction to a purchase belongs in this list, not
        // in the controller.
        controller.onBuildProgressLoaded.AddListener(flow.OnBuildProgressMapLoadedEvent);
        controller.onBuildProgressLoaded.AddListener(tutorial.TurnOnTutorial);
        controller.onBuy.AddListener(barController.FillTheBarOneStepAnimated);
        controller.onBuy.AddListener(flow.PlayStarSpentAnimation);
        controller.onBuy.AddListener(flow.BuyAudio);
        controller.onBuy.AddListener(tutorial.StopTutorialBuildFirstBuilding);
        controller.onNotEnoughBuildCurrency.AddListener(flow.ShowNoMoreBuildCurrencyPopup);
        controller.onCollectedAllStarsButDidntBuildEverything.AddListener(flow.ShowBuildAllBuildingsPopup);
        controller.onBuildProgressDone.AddListener(flow.OnBuildProgressMapEndedEvent);
        controller.onBuildProgressDone.AddListener(flow.SendBuildSystemDoneEventToFirebase);
        // Wrapped in a lambda because the event passes no argument while LoadLevelScene takes a
        // flag: false for a start from the big button, true for one from the no-stars popup.
        controller.onGameplayStart.AddListener(() => flow.LoadLevelScene(false));

        play.Button.OnClick.AddListener(flow.ButtonClickAudio);
        // The big button asks the controller, which can answer with one of the events above,
        // whereas the popup's button goes straight to the flow.
        play.Button.OnClick.AddListener(controller.Play);
        popupPlay.Button.OnClick.AddListener(flow.ButtonClickAudio);
        popupPlay.Button.OnClick.AddListener(() => flow.LoadLevelScene(true));
        noStarsClose.OnClick.AddListener(flow.ButtonClickAudio);
        noStarsClose.OnClick.AddListener(() => menus.HideMenu(noStars.Menu));
        buildAllOk.OnClick.AddListener(flow.ButtonClickAudio);
        buildAllOk.OnClick.AddListener(() => menus.HideMenu(buildAll.Menu));
        tutorialClose.OnClick.AddListener(tutorial.TurnOffTutorial);
        back.OnClick.AddListener(flow.ButtonClickAudio);
        back.OnClick.AddListener(flow.BackToMap);
        cont.OnClick.AddListener(flow.ButtonClickAudio);
        cont.OnClick.AddListener(flow.StartBoatAnimation);
    }

    /// <summary>
    /// Width of the fill at full progress. The fill image, the reward positions, the bar
    /// controller's barWidth and the sprite list all use it, so the icons and the glow stay aligned
    /// with the fill when it changes.
    /// </summary>
    private const float BarFillWidth = 500f;

    /// <summary>What the build map draws as it opens, at the sizes it draws it: painted while the map before is still shown.</summary>
    public static void FirstSprites(GameHost host, SpritePaintList list)
    {
        var art = host.Services.Get<GameArt>();
        var buildArt = host.Services.Get<BuildProgressArt>();
        var mapArt = host.Services.Get<MapArt>();
        var shopArt = host.Services.Get<ShopArt>();
        // The 5 has to match the camera's OrthographicSize in Build; otherwise world sprites would
        // be painted at another pixel size than they are shown at.
        var pixels = SpritePaintList.WorldPixelsPerUnit(5f, ScreenInfo.DefaultHeight);
        list.AddWorld(mapArt.Wave, mapArt.Wave.WorldSize, pixels);
        list.AddWorld(buildArt.Island, IslandSize, pixels);
        list.AddWorld(buildArt.Plot, buildArt.Plot.WorldSize, pixels);
        // Multiplied by the scale of the pin's transform, since WorldSize describes the unscaled
        // sprite.
        list.AddWorld(buildArt.PinCanBuy, buildArt.PinCanBuy.WorldSize * PinScale, pixels);
        list.AddWorld(buildArt.PinCantBuy, buildArt.PinCantBuy.WorldSize * PinScale, pixels);
        list.AddWorld(mapArt.Boat, mapArt.Boat.WorldSize * BoatScale, pixels);
        foreach (var step in host.Services.Get<BuildProgressContent>().Steps)
        {
            foreach (var b in step.Buildings)
            {
                // Kinds without a picture are skipped. The others are listed at full size, the
                // size at which a standing building is held.
                if (buildArt.Building(b.Kind) is { } sprite)
                {
                    list.AddWorld(sprite, sprite.WorldSize, pixels);
                }
            }
        }

        // Interface sizes are written out again here by hand. Changing the size of a button, icon
        // or frame in Build or its helpers needs the same change in this list.
        list.Add(art.Button, new Vector2(300f, 118f));
        list.Add(art.Coin, new Vector2(34f, 34f));
        list.Add(buildArt.BackButton, new Vector2(200f, 80f));
        list.Add(buildArt.BarFrame, new Vector2(520f, 48f));
        list.Add(buildArt.BarFill, new Vector2(BarFillWidth, 30f));
        list.Add(buildArt.Glow, new Vector2(60f, 60f));
        list.Add(buildArt.Reward, new Vector2(62f, 62f));
        list.Add(buildArt.Counter, new Vector2(190f, 60f));
        list.Add(buildArt.Star, new Vector2(58f, 58f));

        // A first visit opens on the tutorial; the continue button and the banner stand shrunk to nothing.
        list.Add(buildArt.Popup, new Vector2(640f, 420f));
        // The star is listed a second time because the popup shows it at 110 and the counter at
        // 58; each size is its own entry, as with the coin below.
        list.Add(buildArt.Star, new Vector2(110f, 110f));
        list.Add(buildArt.TutorialButton, new Vector2(280f, 84f));
        list.Add(buildArt.ContinueButton, new Vector2(260f, 90f));
        list.Add(buildArt.Banner, new Vector2(640f, 130f));
        list.Add(shopArt.CoinDisplay, new Vector2(300f, 60f));
        list.Add(art.Coin, new Vector2(50f, 50f));
        list.Add(shopArt.Exclamation, new Vector2(34f, 34f));
        list.Add(shopArt.LevelDisplay, new Vector2(220f, 60f));
        var clouds = host.Services.Get<CloudArt>();
        var bank = CloudCurtain.BankSize;
        list.Add(clouds.LeftBack, bank);
        list.Add(clouds.RightBack, bank);
        list.Add(clouds.LeftFront, bank);
        list.Add(clouds.RightFront, bank);
    }

    /// <summary>
    /// The pieces of the bar that Build passes on to BuildProgressBarController.
    /// </summary>
    private sealed record BarParts(GameObject GameObject, Image Fill, Transform Glow, Animator GlowAnimator);

    private sealed record RewardIcon(Transform Transform, Animator Animator);

    /// <summary>
    /// Builds the bar from the frame inwards: the fill starts at amount 0, and the glow and both
    /// reward icons hang on a zero-size track at the fill's left end. An X on that track is thus a
    /// distance along the bar, from 0 to BarFillWidth.
    /// </summary>
    private static (BarParts Bar, RewardIcon First, RewardIcon Second) Bar(Scene scene, Canvas canvas, BuildProgressArt art)
    {
        var frame = UiParts.Rect(scene, "BuildBar", canvas.Transform, new Vector2(0f, -118f), new Vector2(520f, 48f), new Vector2(0.5f, 1f));
        frame.GameObject.AddComponent(new Image { Sprite = art.BarFrame, RaycastTarget = false });
        var fillRect = UiParts.Rect(scene, BarFillName, frame, new Vector2(0f, 0f), new Vector2(BarFillWidth, 30f));
        var fill = fillRect.GameObject.AddComponent(new Image { Sprite = art.BarFill, RaycastTarget = false, FillMethod = FillMethod.Horizontal, FillAmount = 0f });

        // The glow travels along a track whose origin is the fill's left end.
        var track = UiParts.Rect(scene, "BuildBarGlowTrack", fillRect, Vector2.Zero, Vector2.Zero, new Vector2(0f, 0.5f));
        var glow = UiParts.Picture(scene, "BuildBarGlow", track, art.Glow, Vector2.Zero, new Vector2(60f, 60f));
        var glowAnimator = glow.GameObject.AddComponent(new Animator(BuildProgressAnimations.Glow()));

        // 4/20 of 500 puts the first icon 100 units from the left end, and 7/20 puts the second at
        // 175.
        var firstIcon = Reward(scene, track, art, "BuildReward1", 4f / 20f * BarFillWidth);
        var secondIcon = Reward(scene, track, art, "BuildReward2", 7f / 20f * BarFillWidth);
        return (new BarParts(frame.GameObject, fill, glow.Transform, glowAnimator), firstIcon, secondIcon);
    }

    /// <summary>
    /// Adds one reward icon x units along the track, shrunk to nothing until its animator receives
    /// "Show".
    /// </summary>
    private static RewardIcon Reward(Scene scene, Transform track, BuildProgressArt art, string name, float x)
    {
        var icon = UiParts.Picture(scene, name, track, art.Reward, new Vector2(x, 2f), new Vector2(62f, 62f));
        icon.Transform.LocalScale = Vector3.Zero;
        var animator = icon.GameObject.AddComponent(new Animator(BuildProgressAnimations.RewardIcon()));
        return new RewardIcon(icon.Transform, animator);
    }

    /// <summary>
    /// Returns the root as well as the text, because Build attaches the counter's component and its
    /// pulse animator to the root.
    /// </summary>
    private static (RectTransform Root, Text Text) StarCounter(Scene scene, Canvas canvas, BuildProgressArt art)
    {
        var root = UiParts.Rect(scene, "StarCounter", canvas.Transform, new Vector2(-120f, -44f), new Vector2(190f, 60f), new Vector2(1f, 1f));
        root.GameObject.AddComponent(new Image { Sprite = art.Counter, RaycastTarget = false });
        UiParts.Picture(scene, "StarIcon", root, art.Star, new Vector2(-64f, 2f), new Vector2(58f, 58f));
        var text = UiParts.Label(scene, StarsTextName, root, "0", new Vector2(22f, 1f), new Vector2(120f, 50f), 36f, UiParts.Cream);
        return (root, text);
    }

    /// <summary>
    /// Creates one building site: a root at the entry's position holding the plot, the picture and
    /// the pin side by side. The root carries the rig, the building's animator and the
    /// BuildingController that drives both animators.
    /// </summary>
    private static void Building(Scene scene, BuildProgressArt art, BuildingEntry entry, BuildingSO so)
    {
        var root = scene.CreateObject(BuildingPrefix + entry.Name);
        root.Transform.LocalPosition = new Vector3(entry.X, entry.Y, 0f);

        // Nearer the viewer (lower) draws over what stands behind.
        var depth = (int)(-entry.Y * 20f);
        // An entry at Y = -1.5 has depth 30, which gives plot -770, picture -470, pin -70 and
        // price -69. One at Y = 1 has depth -20, so all its orders are 50 lower and it is drawn
        // behind.
        var plot = scene.CreateObject("Plot", root.Transform).AddComponent(new SpriteRenderer { Sprite = art.Plot, SortingOrder = PlotOrder + depth });
        // No sprite is set here; the controller receives this renderer as imageOnMap. The pivot's
        // Y of 14/160 = 0.0875 lies just above the lower edge, so the building grows up from its
        // foot and not out from its middle.
        var picture = scene.CreateObject("Picture", root.Transform).AddComponent(new SpriteRenderer
        {
            SortingOrder = BuildingOrder + depth,
            Pivot = new Vector2(0.5f, 14f / 160f),
        });
        picture.Transform.LocalScale = Vector3.Zero;

        var pin = scene.CreateObject(BuildingPrefix + entry.Name + PinSuffix, root.Transform);
        pin.Transform.LocalPosition = new Vector3(0f, PinHeight, 0f);
        pin.Transform.LocalScale = new Vector3(PinScale, PinScale, 1f);
        // Face and price start disabled together, as in the pin's Hidden state, where PinPose
        // relies on the two flags being equal.
        var face = pin.AddComponent(new SpriteRenderer { Sprite = art.PinCantBuy, SortingOrder = PinOrder + depth, Enabled = false });
        var price = scene.CreateObject("Price", pin.Transform).AddComponent(new TextRenderer
        {
            FontSize = 0.42f,
            Color = Color.White,
            Size = new Vector2(0.5f, 0.5f),
            SortingOrder = PinOrder + depth + 1,
            Enabled = false,
        });
        price.Transform.LocalPosition = new Vector3(0.2f, 0.2f, 0f);
        // Disabled along with the pin's face, so a hidden pin does not take taps; the controller
        // receives the collider to switch it.
        var collider = pin.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 1.1f), Enabled = false });
        // restY repeats the pin's local height because PinPose rewrites that height from the rig;
        // two different values would make the pin jump once the animator runs.
        pin.AddComponent(new BuildPinRig { face = face, price = price, canBuy = art.PinCanBuy, cantBuy = art.PinCantBuy, restY = PinHeight });
        var pinAnimator = pin.AddComponent(new Animator(BuildProgressAnimations.Pin()));

        // The rig must be on the same object as the building's animator, since BuildingPose looks
        // for it there.
        root.AddComponent(new BuildingRig { building = picture, plot = plot });
        var buildingAnimator = root.AddComponent(new Animator(BuildProgressAnimations.Building()));
        root.AddComponent(new BuildingController
        {
            buildingSO = so,
            imageOnMap = picture,
            priceText = price,
            pinAnimator = pinAnimator,
            buildingAnimator = buildingAnimator,
            pin = pin.Transform,
            collider = collider,
        });
    }

    /// <summary>
    /// Scatters 22 waves with a small linear congruential generator. The seed is fixed, so the sea
    /// looks the same on every visit.
    /// </summary>
    private static void Sea(Scene scene, MapArt art)
    {
        var state = 0x51ED270Bu;
        for (var i = 0; i < 22; i++)
        {
            // The uint multiplication overflows and wraps around, which is what keeps this
            // generator going; in a checked context it would throw.
            state = (state * 1664525u) + 1013904223u;
            // The remainder of 0 to 1719 becomes hundredths of a unit, so X runs from -8.6 to
            // 8.59; a remainder of 860 lands on 0. Higher bits are used because the low bits of
            // such a generator repeat quickly.
            var x = -8.6f + ((state >> 8) % 1720u / 100f);
            // Even waves go to the top of the view, Y from 2.4 to 4.79, and odd ones to a thin
            // strip at the bottom, from -4.9 to -4.31. That leaves the middle band, where the
            // island lies, without waves.
            var y = i % 2 == 0 ? 2.4f + ((state >> 18) % 240u / 100f) : -4.9f + ((state >> 18) % 60u / 100f);
            var wave = scene.CreateObject("Wave");
            wave.Transform.LocalPosition = new Vector3(x, y, 0f);
            wave.AddComponent(new SpriteRenderer { Sprite = art.Wave, SortingOrder = SeaOrder });
        }
    }
}
