/*
 * Assembles the playable level in one pass: Build fetches shared art, data and services from the
 * host, creates the scene objects and hands the controllers their references. Creation order
 * follows those references, so a controller is made after the things its initializer takes, and
 * links that run both ways are assigned afterwards. Piles, chest and flying coins are placed in
 * world units, while buttons and labels are placed in view pixels on a canvas; ViewToWorld bridges
 * the two. The private helpers build single pieces and return the parts that still have to be
 * wired.
 */
using System.Numerics;
using Commands;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Physics2D;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Audio;
using Solitaire.Game.Content;
using Solitaire.Game.Economy;
using Solitaire.Game.Generation;
using Solitaire.Game.Map;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;
using TarvolinGames.Packages.ShopManager;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The "Level" scene as an editor would lay it out: the felt, the board, the base pile with the
/// deck fanned to its left, the spawn point below the table, the undo button and the level's
/// controllers wired to each other and to the run-long assets.
/// </summary>
public static class LevelScene
{
    /// <summary>World places of the pile and the deck: below the board, whose card centres stay above y = -1.3.</summary>
    public static readonly Vector3 BasePosition = new(0.5f, -3.72f, 0f);
    /// <summary>
    /// Shares the base pile's height and lies 2.15 units to its left. The deck's count badge and
    /// the plus-five offer are placed in view pixels to match this spot, so moving the deck means
    /// moving them too.
    /// </summary>
    public static readonly Vector3 DeckPosition = new(-1.65f, -3.72f, 0f);
    /// <summary>
    /// With an orthographic size of 5 the view ends at y = -5, so cards waiting here are 2.8 units
    /// below the visible table.
    /// </summary>
    public static readonly Vector3 SpawnPosition = new(0.5f, -7.8f, 0f);

    /// <summary>
    /// World units, unlike the button positions below: the chest is a world object and flying coins
    /// aim at its transform.
    /// </summary>
    public static readonly Vector3 CoinBarPosition = new(3.8f, -3.5f, 0f);

    /// <summary>
    /// View pixels from the bottom-right corner, because the button's anchors are (1, 0); negative
    /// x goes left into the view.
    /// </summary>
    public static readonly Vector2 UndoButtonPosition = new(-190f, 100f);
    // Between the base pile and the coin chest, where it reads as part of the pile: 10 px from the
    // pile's card, its counter dot clear of the chest.
    public static readonly Vector2 WildCardButtonPosition = new(-498f, 100f);

    /// <summary>
    /// World units. The width comes from DeckController.ColliderBaseWidth, so this constant covers
    /// just the vertical extent of the deck's touch area.
    /// </summary>
    private const float DeckColliderHeight = 2.22f;

    // The camera shows 10 world units over the 720 view pixels.
    private const float UnitsPerViewPixel = 10f / 720f;

    /// <summary>Flying coins draw over every card.</summary>
    private const int CoinSortingOrder = 30000;

    /// <summary>
    /// Order matters throughout: coins come before undo, undo before the deck, and the deck before
    /// the combo bar, because the later ones take the earlier ones as references. Moving a block up
    /// means checking what its initializer reads.
    /// </summary>
    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var art = host.Services.Get<GameArt>();
        var levelArt = host.Services.Get<LevelArt>();
        // Looked up with Find and passed on as a nullable value, unlike the neighbouring Get
        // lookups whose results are used directly. Code that receives it has to cope with null.
        var events = host.Services.Find<FirebaseEventService>();
        var progress = host.Services.Get<PlayerProgressSO>();
        var boards = host.Services.Get<BoardDataCollection>();
        var economy = host.Services.Get<GameEconomy>();
        var shopArt = host.Services.Get<ShopArt>();
        var boosterArt = host.Services.Get<BoosterArt>();
        // Ordinary boards and event boards live in separate collections, so both go through the
        // painter before the combo bar is built.
        ComboBarBuilder.PaintRewards(boards, boosterArt);
        ComboBarBuilder.PaintRewards(Solitaire.Game.SpecialEvent.SpecialEventContent.Boards(host.Services.Get<Solitaire.Game.SpecialEvent.SpecialEventDataSO>()), boosterArt);

        ProjectAudioManagerFactory.AddTo(scene);
        var clouds = CloudCurtain.Create(scene);

        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        // The orthographic size is half the view height, so 5 gives the 10 world units that
        // UnitsPerViewPixel is derived from. Change one without the other and ViewToWorld sends
        // coins to the wrong place.
        camera.AddComponent(new Camera { OrthographicSize = 5f, BackgroundColor = ArtPalette.FeltEdge });
        // The lowest sorting order in this scene's own sprites: the slots at -100 and the chest
        // parts around -60 draw over it.
        scene.CreateObject("Table").AddComponent(new SpriteRenderer { Sprite = art.TableBackground, SortingOrder = -1000 });
        var background = scene.CreateObject("BackgroundContoller").AddComponent(new BackgroundContoller
        {
            playerProgressSO = progress,
            backgrounds = host.Services.Get<TableBackgrounds>(),
        });

        var board = scene.CreateObject("Board");
        var spawn = scene.CreateObject("CardsSpawnPosition");
        spawn.Transform.LocalPosition = SpawnPosition;

        // One pool serves the level, the base pile, the deck, the combo bar and the wild cards, so
        // they must keep being given this same instance.
        var pool = scene.CreateObject("CardsPooler").AddComponent(new CardsPooler
        {
            cardToPool = new CardTemplate(art, events),

            // New cards wait off the table until they are dealt to the board or the deck.
            instantiateParent = spawn.Transform,
        });

        // The slots are separate objects at the same places as the piles, so the outline stays
        // visible when a pile has no cards on it.
        Slot(scene, "BaseSlot", BasePosition, levelArt);
        Slot(scene, "DeckSlot", DeckPosition, levelArt);
        var basePile = scene.CreateObject("BasePile");
        basePile.Transform.LocalPosition = BasePosition;
        var baseController = basePile.AddComponent(new BaseController { cardsPooler = pool });

        var deck = scene.CreateObject("Deck");
        deck.Transform.LocalPosition = DeckPosition;
        // Starts disabled, so the deck takes no touches through it until something enables it. The
        // deck controller receives this same collider further down.
        var deckCollider = deck.AddComponent(new BoxCollider2D { Size = new Vector2(DeckController.ColliderBaseWidth, DeckColliderHeight), Enabled = false });

        var canvas = Canvas.Create(scene, "Canvas", 100);
        // The buttons are made before their controllers because the undo controller takes the
        // animator and both texts, and the wild-card builder takes the button's rect.
        var (undoButton, undoAnimator, priceText, freeText) = UndoButton(scene, canvas.RectTransform, art, levelArt);
        var wildCardButton = WildCardButton(scene, canvas.RectTransform, art);
        var menus = scene.CreateObject("MenuController").AddComponent<MenuController>();
        SettingsBuilder.Build(scene, canvas.RectTransform, menus);

        // Built ahead of undo and the deck, which both keep a reference to the returned
        // controller.
        var coins = Coins(scene, deck.Transform, art, shopArt, economy, events, progress, menus);

        var undo = scene.CreateObject("UndoCommandsController").AddComponent(new UndoCommandsController
        {
            undoAnimator = undoAnimator,
            priceText = priceText,
            freeCounterText = freeText,
            firebaseEventService = events,
            playerProgressSO = progress,
            coinsController = coins,
            freeUndoCurrencySo = economy.FreeUndos,
        });
        // The click's effect is attached here; its sound is added later, once the level controller
        // that plays it exists.
        undoButton.GameObject.RequireComponent<Button>().OnClick.AddListener(undo.UndoPressed);

        var deckController = deck.AddComponent(new DeckController
        {
            deckCollider = deckCollider,
            cardsPooler = pool,
            baseController = baseController,
            undoCommandsController = undo,
            firebaseEventService = events,
            coinsController = coins,
        });

        DeckCount(scene, canvas.RectTransform, levelArt, deckController);
        var tutorials = TutorialBuilder.Build(scene, boosterArt);
        // Coins assigns this field just before it returns, which is what makes the null-forgiving
        // operator hold.
        var particles = coins.collectCoinsParticlesController!;
        var comboBar = ComboBarBuilder.Build(scene, canvas.RectTransform, boosterArt, undo, particles, deckController, baseController, pool, tutorials, events, progress);
        var wildCards = WildCardBuilder.Build(scene, wildCardButton, boosterArt, economy, undo, baseController, pool, tutorials, events, progress, menus, coins.shopMenu);
        // The combo bar and the wild cards point at each other, so neither can receive the other
        // while being built. The combo bar is made first and the missing links, including the
        // deck's, are filled in here.
        comboBar.wildCardController = wildCards;
        wildCards.comboBarController = comboBar;
        deckController.comboBarController = comboBar;
        deckController.wildCardController = wildCards;
        wildCards.coinsController = coins;
        deckController.tutorialController = tutorials;

        // Ties together the parts made so far. Fields that depend on later builders, such as the
        // offer, the end screens and the event judge, are set on this instance below.
        var level = scene.CreateObject("SolitaireLevelController").AddComponent(new SolitaireLevelController
        {
            cardsSpawnPosition = spawn.Transform,
            board = board.Transform,
            cardsPooler = pool,
            baseController = baseController,
            deckController = deckController,
            undoCommandsController = undo,
            coinsController = coins,
            firebaseEventService = events,
            layoutGenerator = new LayoutGenerator(new RandomCardGenerator(host.Log), host.Log),
            playerProgressSO = progress,
            wildCardCurrencySo = economy.WildCards,
            boardDatas = boards,
            undoButton = undoButton,
            wildCardButton = wildCardButton,
            cloudsAnimator = clouds.cloudsAnimator,
            backgroundContoller = background,
            comboBarController = comboBar,
            wildCardController = wildCards,
            tutorialController = tutorials,
        });

        undoButton.GameObject.RequireComponent<Button>().OnClick.AddListener(level.ButtonClickAudio);
        var challenge = ChallengeHeaderBuilder.Build(scene, canvas.RectTransform, art, host.Services.Get<LevelEndArt>(), host.Services.Get<EventArt>());
        // The level and the deck share this one judge, so both report to and read from the same
        // state of the event challenge.
        var judge = scene.CreateObject("SpecialEventGameplayController").AddComponent(new Solitaire.Game.SpecialEvent.SpecialEventGameplayController
        {
            challengeHeader = challenge.Header,
            specialEventStartPopupController = challenge.Panel,
            wildCardController = wildCards,
        });
        level.specialEventGameplayController = judge;
        level.selectedSpecialEventLevelDataSO = host.Services.Get<Solitaire.Game.SpecialEvent.SelectedSpecialEventLevelDataSO>();
        deckController.specialEventGameplayController = judge;
        // Must follow the level's initializer: the builder copies the coins controller, the undo
        // controller and the player progress out of the level while it runs, so a value set on the
        // level afterwards would not reach the offer.
        var plus5 = Plus5OfferBuilder.Build(scene, canvas.RectTransform, level, art, levelArt, menus);
        level.plus5Controller = plus5.Controller;
        level.endGameButton = plus5.EndGameButton;
        deckController.plus5Controller = plus5.Controller;

        // The end screens are built around the level, so their texts, animators and check images
        // can be handed back to it only now.
        var end = LevelEndScreenBuilder.Build(scene, level, art);
        level.endMenuComplete = end.Win;
        level.endMenuFail = end.Fail;
        level.endMenuCoinsComplete = end.WinCoins;
        level.endMenuCoinsFail = end.FailCoins;
        level.endMenuSuccessAnimator = end.WinAnimator;
        level.endMenuFailAnimator = end.FailAnimator;
        level.endMenuFailLevelImage = end.FailLevelCheck;
        level.endMenuFailChallengeImage = end.FailChallengeCheck;
        level.endMenuStarsComplete = end.WinStars;
        level.endMenuCoinsCountUp = end.WinCoinsCount;
        // The win screen's count-up is linked to the same coins controller the table uses, so both
        // work on one balance.
        end.WinCoinsCount.balance = coins;
        level.buildProgressControllerSO = host.Services.Find<TarvolinGames.Packages.BuildProgress.BuildProgressControllerSO>();
        level.checkSuccess = end.CheckSuccess;
        level.boardClearCelebration = BoardCleared(scene, canvas.RectTransform, host.Services.Get<LevelEndArt>());
        level.checkFail = end.CheckFail;
        level.menuController = menus;
        // Another optional service: Find may come back without one, and the level then holds null
        // here.
        level.adMobController = host.Services.Find<AdMobController>();
        level.freePlayCurrencySo = economy.FreePlays;

        // Comes last because it refers to the deck, undo, level, menus and tutorials, which by now
        // are all made and wired.
        scene.CreateObject("Keyboard").AddComponent(new LevelKeyboard
        {
            deckController = deckController,
            undoCommandsController = undo,
            solitaireLevelController = level,
            menuController = menus,
            purchaseDialog = host.Services.Find<PurchaseDialog>(),
            tutorialController = tutorials,
        });
    }

    /// <summary>
    /// The coins of the level: the chest-shaped coin bar beside the base pile, the pool of flying
    /// coins, the top bar with the balance and the level number, the shop popup, and the coins
    /// controller that ties them together.
    /// </summary>
    private static CoinsController Coins(Scene scene, Transform deck, GameArt art, ShopArt shopArt, GameEconomy economy, FirebaseEventService? events, PlayerProgressSO progress, MenuController menus)
    {
        // The chest's place is set on the root, while the picture hangs under ChestBody. The rig
        // hands over body and pile as separate transforms, so they can be moved without shifting
        // the root that coins fly to.
        var chest = scene.CreateObject("CoinBar");
        chest.Transform.LocalPosition = CoinBarPosition;
        var body = scene.CreateObject("ChestBody", chest.Transform);
        var pile = scene.CreateObject("ChestPile", body.Transform);
        // Sorting orders layer the chest: body at -61, pile at -60, front at -59. The pile
        // therefore shows between the back and the front wall, and looks as if it lay inside; an
        // order outside that gap would break this.
        pile.AddComponent(new SpriteRenderer { Sprite = shopArt.ChestPile, SortingOrder = -60 });
        body.AddComponent(new SpriteRenderer { Sprite = shopArt.Chest, SortingOrder = -61 });
        var front = scene.CreateObject("ChestFront", body.Transform);
        front.AddComponent(new SpriteRenderer { Sprite = shopArt.ChestFront, SortingOrder = -59 });
        chest.AddComponent(new CoinBarRig { body = body.Transform, pile = pile.Transform, pileFloor = -0.12f, pileHeight = shopArt.ChestPile.WorldSize.Y });
        var chestAnimator = chest.AddComponent(new Animator(CoinBarAnimations.Create()));

        // The back sprite's world width doubles as the fill's full width, so replacing the bar art
        // keeps the two in step as long as back and fill match.
        var barWidth = shopArt.BarBack.WorldSize.X;
        var bar = scene.CreateObject("CoinBarFillBack", chest.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, -0.95f, 0f);
        bar.AddComponent(new SpriteRenderer { Sprite = shopArt.BarBack, SortingOrder = -58 });
        var fill = scene.CreateObject("CoinBarFill", bar.Transform);
        fill.AddComponent(new SpriteRenderer { Sprite = shopArt.BarFill, SortingOrder = -57 });
        // The chest has a single animator, which fills both animator fields of the controller.
        var coinBar = chest.AddComponent(new CoinBarController
        {
            chestAnimator = chestAnimator,
            coinsChestAnimator = chestAnimator,
            fillImage = fill.Transform,
            fillImageWidth = barWidth,
        });

        var balanceTarget = scene.CreateObject("CoinsBarTarget");
        // An invisible world point under the balance icon of the top bar. Icon pixel (58, 44)
        // becomes about (-8.08, 4.39), so coins moving in world space end where the canvas draws
        // the icon.
        balanceTarget.Transform.LocalPosition = ViewToWorld(LevelTopBarBuilder.CoinIconInView);
        var holder = scene.CreateObject("CoinsHolder");
        // The coin template is a function and not an object: a call with a parent builds a fresh
        // coin there. The chest is both the collecting target and the fill bar, and the balance
        // has its own target point.
        var particles = holder.AddComponent(new CollectCoinsParticlesController
        {
            coinTemplate = parent => FlyingCoin(scene, parent, art),
            coinsHolder = holder.Transform,
            target = chest.Transform,
            fillBar = chest.Transform,
            coinsBar = balanceTarget.Transform,
            deckPosition = deck,
        });

        // The display builder creates the controller; the world-side parts made above are attached
        // to it afterwards.
        var coins = CoinDisplayBuilder.Build(scene, economy, events, progress, menus);
        coins.coinBarController = coinBar;
        coins.collectCoinsParticlesController = particles;

        // The table's coins fly in the world under the popups; bought ones fly over the shop.
        PurchaseCoinsFlightBuilder.Build(scene, coins, FlyingCoinsBuilder.Build(scene, art, PurchaseCoinsFlight.CoinsPerFlight, "BoughtCoinsHolder"));
        return coins;
    }

    private static GameObject FlyingCoin(Scene scene, Transform parent, GameArt art)
    {
        // The enlargement sits on the child face, which leaves the root's own scale free for
        // whoever moves the coin.
        var coin = scene.CreateObject("Coin", parent);
        var face = scene.CreateObject("CoinFace", coin.Transform);
        face.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        face.AddComponent(new SpriteRenderer { Sprite = art.Coin, SortingOrder = CoinSortingOrder });
        return coin;
    }

    /// <summary>
    /// Turns a view pixel, counted from the top-left of a 1280 by 720 view, into a world point. The
    /// centre (640, 360) maps to the origin, y is flipped because pixels count downwards, and 72
    /// pixels make one unit: pixel (712, 360) gives (1, 0).
    /// </summary>
    private static Vector3 ViewToWorld(Vector2 viewPixel) =>
        new((viewPixel.X - 640f) * UnitsPerViewPixel, (360f - viewPixel.Y) * UnitsPerViewPixel, 0f);

    private static void Slot(Scene scene, string name, Vector3 at, LevelArt levelArt)
    {
        // Order -100 keeps the outline above the table background and below the chest.
        var slot = scene.CreateObject(name);
        slot.Transform.LocalPosition = at;
        slot.AddComponent(new SpriteRenderer { Sprite = levelArt.Slot, SortingOrder = -100 });
    }

    private static (RectTransform Button, Animator Animator, Text Price, Text Free) UndoButton(Scene scene, RectTransform canvas, GameArt art, LevelArt levelArt)
    {
        // Minimum and maximum anchors coincide at the bottom-right corner, so the button keeps its
        // 124-pixel size and its distance to that corner when the canvas changes size.
        var root = RectTransform.Create(scene, "UndoButton", canvas);
        root.AnchorMin = new Vector2(1f, 0f);
        root.AnchorMax = new Vector2(1f, 0f);
        root.SizeDelta = new Vector2(124f, 124f);
        root.AnchoredPosition = UndoButtonPosition;

        // Everything visible hangs under this stretched body, which the rig exposes, so the
        // picture can be animated apart from the clickable root.
        var body = UiParts.Stretch(scene, "Body", root);
        var face = body.GameObject.AddComponent(new Image { Sprite = levelArt.UndoButton });
        Decoration(scene, "Icon", body, levelArt.UndoArrow, Vector2.Zero, new Vector2(124f, 124f));

        // Price tag and free badge are both created here and neither is hidden; the rig receives
        // both objects so that they can be switched later.
        var price = Decoration(scene, "Price", body, levelArt.Pill, new Vector2(0f, -60f), new Vector2(104f, 42f));
        Decoration(scene, "Coin", price.RectTransform, art.Coin, new Vector2(-30f, 0f), new Vector2(32f, 32f));
        var priceText = Label(scene, "PriceText", price.RectTransform, new Vector2(14f, 0f), new Vector2(60f, 36f), 28f);

        var free = Decoration(scene, "Free", body, levelArt.Badge, new Vector2(44f, 44f), new Vector2(46f, 46f));
        var freeText = Label(scene, "FreeCounterText", free.RectTransform, Vector2.Zero, new Vector2(46f, 46f), 30f);

        // The face is the graphic that takes the pointer. Icon, pill, badge and labels ignore
        // raycasts, otherwise they would catch presses meant for the button.
        root.GameObject.AddComponent(new Button { TargetGraphic = face });
        root.GameObject.AddComponent(new UndoButtonRig { body = body, freeBadge = free.GameObject, priceTag = price.GameObject });
        var animator = root.GameObject.AddComponent(new Animator(UndoButtonAnimations.Create()));
        return (root, animator, priceText, freeText);
    }

    /// <summary>The banner of a cleared board, over the middle of the table; hidden until then.</summary>
    private static BoardClearCelebration BoardCleared(Scene scene, RectTransform canvas, LevelEndArt endArt)
    {
        var banner = UiParts.Rect(scene, "BoardClearedBanner", canvas, new Vector2(0f, 40f), new Vector2(520f, 112f));
        var ribbon = UiParts.Picture(scene, "BoardClearedRibbon", banner, endArt.Ribbon, Vector2.Zero, new Vector2(520f, 112f));
        var text = UiParts.Label(scene, "BoardClearedText", banner, "Board cleared!", new Vector2(0f, 6f), new Vector2(480f, 80f), 52f, Color.White);
        // Hidden before the celebration component is added, so the banner does not show on an
        // untouched table. Ribbon and text are listed together so they fade as one.
        banner.GameObject.SetActive(false);
        return banner.GameObject.AddComponent(new BoardClearCelebration { banner = banner, fading = [ribbon, text] });
    }

    /// <summary>The deck's card count on the top-right corner of its front card, under the combo bar.</summary>
    private static void DeckCount(Scene scene, RectTransform canvas, LevelArt levelArt, DeckController deck)
    {
        // Measured from the bottom centre. With 72 pixels to a unit, (-69, 162) is world (-0.96,
        // -2.75), about 0.7 right of and 0.97 above the deck's centre. It does not follow
        // DeckPosition by itself.
        var holder = UiParts.Rect(scene, "DeckCount", canvas, new Vector2(-69f, 162f), new Vector2(40f, 40f), new Vector2(0.5f, 0f));
        var badge = UiParts.Picture(scene, "DeckCountBadge", holder, levelArt.Badge, Vector2.Zero, new Vector2(40f, 40f));
        var text = UiParts.Label(scene, "DeckCountText", badge.RectTransform, null, new Vector2(0f, 1f), new Vector2(40f, 36f), 22f, Color.White);
        // The badge is switched off while its holder stays active, so the DeckCountBadge component
        // on the holder can still run and show it.
        badge.GameObject.SetActive(false);
        holder.GameObject.AddComponent(new DeckCountBadge { deckController = deck, badge = badge.GameObject, countText = text });
    }

    /// <summary>The wild-card booster's place; hidden until that booster shows it.</summary>
    private static RectTransform WildCardButton(Scene scene, RectTransform canvas, GameArt art)
    {
        // Uses the same bottom-right anchoring as the undo button. Just the picture is attached
        // here; the click handling is left to the wild-card builder, which receives this rect.
        var root = RectTransform.Create(scene, "WildCardButton", canvas);
        root.AnchorMin = new Vector2(1f, 0f);
        root.AnchorMax = new Vector2(1f, 0f);
        root.SizeDelta = new Vector2(84f, 118f);
        root.AnchoredPosition = WildCardButtonPosition;
        root.GameObject.AddComponent(new Image { Sprite = art.Wild });
        root.GameObject.SetActive(false);
        return root;
    }


    /// <summary>
    /// For pictures that sit on a button: they ignore raycasts so a press reaches the face beneath,
    /// and they keep their aspect, so the given size is a limit and the art may fill less of it.
    /// </summary>
    private static Image Decoration(Scene scene, string name, RectTransform parent, Sprite sprite, Vector2 at, Vector2 size)
    {
        var rect = RectTransform.Create(scene, name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect.GameObject.AddComponent(new Image { Sprite = sprite, RaycastTarget = false, PreserveAspect = true });
    }

    /// <summary>
    /// Leaves the text unset, because the undo controller writes the price and the free count into
    /// the labels made here.
    /// </summary>
    private static Text Label(Scene scene, string name, RectTransform parent, Vector2 at, Vector2 size, float fontSize)
    {
        var rect = RectTransform.Create(scene, name, parent);
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect.GameObject.AddComponent(new Text { FontSize = fontSize, RaycastTarget = false, Color = Color.FromBytes(255, 236, 180) });
    }
}
