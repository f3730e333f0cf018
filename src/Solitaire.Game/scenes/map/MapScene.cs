/*
 * Builds a playable map scene in code from a MapLayout and the host's services. Build goes from
 * the world to the interface: camera and drag area, sea, islands, path and chests, then the walker
 * and token, the canvases and popups, and last the controllers that tie them together. Path gives
 * back the waypoints, which feed the mover and place the boat, and Chests gives back the rewards
 * in chest order. The order of the calls matters, since many builders take objects made by earlier
 * ones, and a few fields are filled in later, once the object they point to exists.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Paths;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Map;
using Solitaire.Game.Offers;
using Solitaire.Game.Services;
using Solitaire.Game.Ui;
using Solitaire.Game.Wheel;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>
/// A map scene as an editor would lay it out: the sea and its islands, the path with a numbered
/// stop per level, the chests, the boat, the token, the dragged camera, the play button, the top
/// bar with the coins and the shop, the settings button and the chest's popup.
/// </summary>
public static class MapScene
{
    public const string PlayButtonName = "PlayButton";
    public const string TokenName = "Player";
    /// <summary>
    /// Names the unseen walker that carries the PathMover, not the "Path" object that groups the
    /// stops and dots.
    /// </summary>
    public const string PathName = "PlayerPath";

    /// <summary>
    /// Stops per island, a float so that the division in Islands keeps its remainder.
    /// </summary>
    private const float IslandEvery = 7f;
    private const float DotStep = 0.3f;
    /// <summary>
    /// Stretch left free of dots on both sides of a stop's centre, so the dotted way does not run
    /// under the disc and its number.
    /// </summary>
    private const float StopClearance = 0.42f;

    /// <summary>
    /// Layers run from back to front with gaps between them, so a stop's number can take StopOrder
    /// + 1 (-599) and still lie below the chests at -500.
    /// </summary>
    private const int SeaOrder = -900;
    private const int IslandOrder = -800;
    private const int DotOrder = -700;
    private const int StopOrder = -600;
    private const int ChestOrder = -500;
    private const int BoatOrder = -450;
    private const int TokenOrder = -400;

    /// <summary>The token's feet above its stop's centre, as a share of its height: clear of the number.</summary>
    public const float TokenPivotY = -0.26f;

    public static readonly Color PlayedStopTint = Color.FromBytes(150, 215, 120);

    /// <summary>
    /// Binds the layout now and builds later: running the returned action on another scene makes a
    /// new set of objects from the same layout.
    /// </summary>
    public static Action<Scene> Builder(MapLayout layout) => scene => Build(scene, layout);

    public static void Build(Scene scene, MapLayout layout)
    {
        var host = scene.Host;
        var art = host.Services.Get<GameArt>();
        var mapArt = host.Services.Get<MapArt>();
        var shopArt = host.Services.Get<ShopArt>();
        var economy = host.Services.Get<GameEconomy>();
        var progress = host.Services.Get<PlayerProgressSO>();
        // Events and the ad controller are looked up with Find and may be null, as the nullable
        // parameters of SpinningWheelPopupBuilder.Build show, so code that receives them here must
        // cope with their absence.
        var events = host.Services.Find<FirebaseEventService>();

        ProjectAudioManagerFactory.AddTo(scene);
        var clouds = CloudCurtain.Create(scene);

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var cameraComponent = camera.AddComponent(new Camera { OrthographicSize = 5f, BackgroundColor = layout.Sea });

        // Index of the last stop. With a boat it is also where the boat lies, and waypoints[last]
        // is read below, so such a layout needs at least one stop.
        var last = layout.StopCount - 1;
        var area = scene.CreateObject("MapArea");
        // The map reaches 3.5 units before the first stop and 4 past the last, or 7 with a boat.
        // With stops from x = 0 to x = 30 and a boat, left is -3.5 and right is 37, so the area is
        // centred on 16.75 and is 40.5 wide.
        var left = layout.Waypoint(0).X - 3.5f;
        var right = layout.Waypoint(last).X + (layout.HasBoat ? 7f : 4f);
        area.Transform.LocalPosition = new Vector3((left + right) * 0.5f, 0f, 0f);
        // The collider is disabled, so it takes no part in physics; MapMovement receives it below
        // as the extent of the map.
        var areaBox = area.AddComponent(new BoxCollider2D { Size = new Vector2(right - left, 10f), Enabled = false });

        Sea(scene, mapArt, left, right);
        Islands(scene, mapArt, layout);
        // The level is read once here, so the tinted stops show the progress as it stood when the
        // scene was built.
        var waypoints = Path(scene, mapArt, layout, progress.currentLevel);

        var chests = Chests(scene, mapArt, layout);

        // The mover turns an unseen walker along the path; the token's picture follows it upright.
        var walker = scene.CreateObject(PathName);
        var mover = walker.AddComponent(new PathMover { Speed = 1.2f, JumpHeight = 0.12f, FacePath = true });
        mover.SetPath(waypoints);
        var token = scene.CreateObject(TokenName);
        // The token stands on the stop's far rim, so the number of the stop it is on stays readable.
        var tokenPicture = token.AddComponent(new SpriteRenderer { Sprite = mapArt.Token(0), SortingOrder = TokenOrder, Pivot = new Vector2(0.5f, TokenPivotY) });
        // The pictures stand 45 degrees apart, counter-clockwise from east: north is 90, west 180
        // and south 270. Swapping two of them would make the token face the wrong way on part of
        // the path.
        var player = walker.AddComponent(new PlayerMovement
        {
            pathTransform = walker.Transform,
            player = tokenPicture,
            playerE = mapArt.Token(0),
            playerNE = mapArt.Token(45),
            playerN = mapArt.Token(90),
            playerNW = mapArt.Token(135),
            playerW = mapArt.Token(180),
            playerSW = mapArt.Token(225),
            playerS = mapArt.Token(270),
            playerSE = mapArt.Token(315),
            pathMover = mover,
        });

        var canvas = Canvas.Create(scene, "Canvas", 100);
        var menus = scene.CreateObject("MenuController").AddComponent<MenuController>();
        var play = MapPlayButtonBuilder.Build(scene, canvas, art, shopArt);
        SettingsBuilder.Build(scene, canvas.RectTransform, menus);
        // Must follow SettingsBuilder.Build, because it looks up the statistics screen made there
        // and throws if it finds none.
        MapStatisticsButtonBuilder.Build(scene, canvas, menus);

        var coins = CoinDisplayBuilder.Build(scene, economy, events, progress, menus);
        // Order 250 lifts the chest popup over the map's own canvas at 100, and the wheel's canvas
        // at 255 goes over both.
        var chestCanvas = Canvas.Create(scene, "ChestCanvas", 250);
        var popup = ChestPopupBuilder.Build(scene, chestCanvas, art, shopArt, mapArt);

        // Coins from the chest fly over the popup to the balance, in view pixels.
        var particles = FlyingCoinsBuilder.Build(scene, art, 20);

        // Set afterwards because the coin display is built before the flying coins. The same
        // particles object also serves bought coins, free coins and the chest's reward.
        coins.collectCoinsParticlesController = particles;
        PurchaseCoinsFlightBuilder.Build(scene, coins, particles);
        var wheelAssets = host.Services.Get<WheelAssets>();
        coins.coinsCurrency = wheelAssets.Coins;
        FreeCoinsBuilder.Build(scene, canvas, art, shopArt, mapArt, host.Services.Get<WheelArt>(), menus, coins, particles, host.Services.Find<AdMobController>(), events);
        var offers = MapOffersBuilder.Build(scene, menus, coins, events);

        // Takes the chests in the order Chests made them, so index 0 is chest number 1. The four
        // offer popups are the same ones the event button gets further down.
        var rewards = scene.CreateObject("ProgressRewardController").AddComponent(new ProgressRewardController
        {
            playerProgressSO = progress,
            progressRewards = chests,
            startIndexForRewards = layout.StartIndexForRewards,
            specialOffer1 = offers.PopupAt(0),
            specialOffer2 = offers.PopupAt(1),
            specialOffer3 = offers.PopupAt(2),
            specialOffer4 = offers.PopupAt(3),
            cloudsAnimator = clouds.cloudsAnimator,
        });
        // Sits on the popup's own menu object and works on the parts ChestPopupBuilder made, so
        // the popup, the rewards and the coin display have to exist first.
        var treasure = popup.Menu.GameObject.AddComponent(new TreasureChestProgressRewardController
        {
            progressRewardController = rewards,
            coinsController = coins,
            adMobController = host.Services.Find<AdMobController>(),
            collectCoinsParticlesController = particles,
            menuController = menus,
            firebaseEventService = events,
            playerProgressSO = progress,
            progressRewardMenu = popup.Menu,
            coinsText = popup.CoinsText,
            multiplierTextOnButton = popup.MultiplierText,
            tapOnScreenText = popup.TapOnScreenText,
            sliderHolder = popup.SliderHolder,
            tapButton = popup.TapButton.GameObject,
            doubleReward = popup.DoubleReward,
            slider = popup.Slider,
            collectButton = popup.CollectButton,
            doubleRewardButton = popup.VideoButton,
            step = 0.15f,
        });
        popup.TapButton.OnClick.AddListener(treasure.StopSlider);
        popup.CollectButton.OnClick.AddListener(() => treasure.CollectReward(false));
        // Both buttons end in CollectReward; the argument alone tells the video button's doubled
        // reward (true) from the plain one (false).
        popup.VideoButton.OnClick.AddListener(() => treasure.CollectReward(true));
        var wheel = SpinningWheelPopupBuilder.Build(scene, art, mapArt, host.Services.Get<WheelArt>(), host.Services.Get<BoosterArt>(), host.Services.Get<LevelArt>(), wheelAssets,
            rewards, menus, host.Services.Find<AdMobController>(), events);
        // One action is shared by the chests. It hands WheelChests.Open both the wheel and the
        // start of the chest's mini game, so it can be made only after rewards, treasure and
        // wheel.
        Action openReward = () => WheelChests.Open(rewards, wheel, wheelAssets.Config, treasure.StartMiniGame);
        // Hooks the action to the end of the opening, so the reward does not cover the chest while
        // it is still opening. A layout with no chests gives an empty array and nothing to hook.
        for (var i = 0; i < chests.Length; i++)
        {
            chests[i].onOpenEnded.Add(openReward);
        }

        var map = scene.CreateObject("MapController").AddComponent(new MapController
        {
            cloudsAnimator = clouds.cloudsAnimator!,
            playerProgressSO = progress,
            treasureChestProgressRewardController = treasure,
            progressRewardController = rewards,
            coinsController = coins,
            firebaseEventService = events,
            playerMovement = player,
            playButton = play.Root,
            playButtonPrice = play.Price,
            playButtonLabel = play.Label,
            playButtonAnimator = play.Animator,
            freePlayCurrencySo = economy.FreePlays,
            numberOfFreePlay = play.FreePlays,
            freeTextHolder = play.FreeText,
            freePlayHolder = play.FreePlayBadge,
            priceHolder = play.PriceTag,
            startingLevel = layout.StartingLevel,
            progressRewardIncrement = layout.ProgressRewardIncrement,
            specialOffers = host.Services.Get<SpecialOffers>(),
        });
        play.Button.OnClick.AddListener(map.LoadLevelScene);
        // The free reward needs the map controller, which did not exist when the offers were
        // built. If there is no free reward the assignment is skipped.
        offers.FreeReward?.mapController = map;
        MapBuildButtonBuilder.Build(scene, canvas).Button.OnClick.AddListener(() => map.LoadNextMap(GameScenes.BuildProgress));
        var pyramidEvent = MapEventButtonBuilder.Build(scene, canvas, clouds.cloudsAnimator!, progress);

        // The event's announcement waits for an offer popup that opened with the map.
        pyramidEvent.specialOffer1 = offers.PopupAt(0);
        // These slots must match the ones given to the ProgressRewardController above, so that
        // both watch the same popups.
        pyramidEvent.specialOffer2 = offers.PopupAt(1);
        pyramidEvent.specialOffer3 = offers.PopupAt(2);
        pyramidEvent.specialOffer4 = offers.PopupAt(3);

        // The camera follows the token, not the walker, since the token is the object the player
        // sees. Map receives the component after its own creation, so it must not count on
        // mapMovement before this point.
        map.mapMovement = camera.AddComponent(new MapMovement
        {
            mainCamera = cameraComponent,
            cameraTransform = camera.Transform,
            boxCollider = areaBox,
            playerTransform = token.Transform,
            speed = 7f,
        });

        if (layout.HasBoat)
        {
            var boat = scene.CreateObject("Boat");
            // Moored slightly right of and below the last waypoint: a waypoint at (30, 1) puts the
            // boat at (30.2, 0.75). Path leaves that stop without disc or number, so nothing shows
            // beneath it.
            boat.Transform.LocalPosition = waypoints[last] + new Vector3(0.2f, -0.25f, 0f);
            boat.AddComponent(new SpriteRenderer { Sprite = mapArt.Boat, SortingOrder = BoatOrder });
            boat.AddComponent(new BoatSail
            {
                mapController = map,
                playerMovement = player,
                pathMover = mover,
                playerProgressSO = progress,
                token = token.Transform,
                boatLevel = layout.BoatLevel,
            });
        }
    }

    /// <summary>
    /// Lays one mark per 1.9 units from left to right. The seed is fixed and no clock or shared
    /// random source is read, so equal bounds give equal seas.
    /// </summary>
    private static void Sea(Scene scene, MapArt art, float left, float right)
    {
        // A fixed scatter of wave marks, the same every visit.
        var state = 0x9E3779B9u;
        for (var x = left; x < right; x += 1.9f)
        {
            // One step of a linear congruential generator; the uint arithmetic is meant to wrap at
            // 32 bits. The low bits of such a generator repeat quickly, so the lines below shift
            // them away before use.
            state = (state * 1664525u) + 1013904223u;
            // The remainder is 0 to 879, so y runs from -4.4 to 4.39; a remainder of 350 gives
            // -0.9. The division is by a float and keeps the hundredths.
            var y = -4.4f + ((state >> 8) % 880u / 100f);
            var wave = scene.CreateObject("Wave");
            // The sideways shift is 0 to 0.99, less than the step of 1.9, so neighbours keep their
            // order and stay at least 0.91 apart.
            wave.Transform.LocalPosition = new Vector3(x + ((state >> 20) % 100u / 100f), y, 0f);
            wave.AddComponent(new SpriteRenderer { Sprite = art.Wave, SortingOrder = SeaOrder });
        }
    }

    private static void Islands(Scene scene, MapArt art, MapLayout layout)
    {
        // Rounds up so that leftover stops get an island too: 20 stops / 7 is about 2.86, which
        // gives 3 islands.
        var count = (int)MathF.Ceiling(layout.StopCount / IslandEvery);
        for (var i = 0; i < count; i++)
        {
            var first = (int)(i * IslandEvery);
            // The last island ends at the last stop. With 20 stops, island 2 starts at 14 and
            // would end at 20, so it is cut to 19.
            var lastStop = Math.Min(layout.StopCount - 1, (int)(((i + 1) * IslandEvery) - 1));
            // Only X of this midpoint is used; the height is fixed, so islands stay level however
            // the path winds.
            var centre = (layout.Waypoint(first) + layout.Waypoint(lastStop)) * 0.5f;
            var island = scene.CreateObject("Island");
            island.Transform.LocalPosition = new Vector3(centre.X, -0.3f, 0f);
            // Spans the gaps between its stops plus 1.6 on either side. An island with a single
            // stop, such as the third of 15 stops, has no gap and is 3.2 wide.
            var width = ((lastStop - first) * MapLayout.StopSpacing) + 3.2f;
            island.AddComponent(new SpriteRenderer { Sprite = art.Island(layout.Theme, i), SortingOrder = IslandOrder, Size = new Vector2(width, 8.8f) });
        }
    }

    /// <summary>The stops with their numbers and the dotted way between them; gives the path's waypoints.</summary>
    private static Vector3[] Path(Scene scene, MapArt art, MapLayout layout, int currentLevel)
    {
        var waypoints = new Vector3[layout.StopCount];
        for (var i = 0; i < waypoints.Length; i++)
        {
            waypoints[i] = layout.Waypoint(i);
        }

        var path = scene.CreateObject("Path");
        // Walks the gaps between neighbours, one fewer than the stops, so a single stop gets no
        // dots.
        for (var i = 0; i + 1 < waypoints.Length; i++)
        {
            var a = waypoints[i];
            var b = waypoints[i + 1];
            var length = Vector3.Distance(a, b);
            // For a gap of 1.5 the dots fall at 0.42, 0.72 and 1.02, as the next would pass the
            // limit of 1.08. When two stops lie closer than twice the clearance the loop does not
            // run, so the division by length below cannot meet a zero.
            for (var d = StopClearance; d < length - StopClearance; d += DotStep)
            {
                var dot = scene.CreateObject("Dot", path.Transform);
                dot.Transform.LocalPosition = Vector3.Lerp(a, b, d / length);
                dot.AddComponent(new SpriteRenderer { Sprite = art.Dot, SortingOrder = DotOrder });
            }
        }

        // -1 matches no index, so without a boat every stop is drawn.
        var boatStop = layout.HasBoat ? waypoints.Length - 1 : -1;
        for (var i = 0; i < waypoints.Length; i++)
        {
            if (i == boatStop)
            {
                continue;
            }

            var stop = scene.CreateObject("Stop" + layout.StopLabel(i), path.Transform);
            stop.Transform.LocalPosition = waypoints[i];
            // A played stop is tinted, so the way already walked reads at a glance.
            var played = layout.StartingLevel + i < currentLevel;
            // Stop i stands for level StartingLevel + i, and the comparison is strict: with a
            // starting level of 21 and a current level of 23, stops 0 and 1 are tinted while the
            // current one stays white.
            stop.AddComponent(new SpriteRenderer { Sprite = art.Stop, SortingOrder = StopOrder, Color = played ? PlayedStopTint : Color.White });
            var label = scene.CreateObject("Number", stop.Transform);
            label.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
            // Labels of up to three characters use the large size; "1000" drops to 0.24 to fit the
            // disc.
            label.AddComponent(new TextRenderer
            {
                Content = layout.StopLabel(i),
                FontSize = layout.StopLabel(i).Length > 3 ? 0.24f : 0.34f,
                Color = UiParts.Ink,
                Size = new Vector2(0.9f, 0.5f),
                SortingOrder = StopOrder + 1,
            });
        }

        return waypoints;
    }

    /// <summary>
    /// Gives one reward per chest, with the array index one below the chest number. The
    /// ProgressRewardController relies on this array for its chests, so the order must be kept.
    /// </summary>
    private static ProgressReward[] Chests(Scene scene, MapArt art, MapLayout layout)
    {
        var chests = new ProgressReward[layout.ChestCount];
        for (var i = 0; i < chests.Length; i++)
        {
            // Chest numbers start at 1, both in the object's name and in the layout's
            // ChestPosition.
            var number = i + 1;
            var chest = scene.CreateObject("Chest" + number.ToString(System.Globalization.CultureInfo.InvariantCulture));
            chest.Transform.LocalPosition = layout.ChestPosition(number);
            // The picture is a child of its own, so the rig can swap or move it while the chest
            // object keeps its place on the map.
            var picture = scene.CreateObject("ChestPicture", chest.Transform);
            var renderer = picture.AddComponent(new SpriteRenderer { Sprite = art.ChestShut, SortingOrder = ChestOrder, Pivot = new Vector2(0.5f, 0.1f) });
            chest.AddComponent(new ChestRig { picture = renderer, shut = art.ChestShut, open = art.ChestOpen });
            var animator = chest.AddComponent(new Animator(ChestAnimations.Create()));
            chests[i] = chest.AddComponent(new ProgressReward { animator = animator });
        }

        return chests;
    }
}
