/*
 * Builds the plus-five offer and the two corner button rows, then connects their clicks to the
 * level and to a new Plus5Controller. Buying goes through that controller, ending goes straight to
 * the level, and the map button first opens a question whose confirmation leaves the level. The
 * level passed in must already hold its coins, undo and progress references, because they are
 * copied during the build.
 */
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Boosters;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The plus-five offer where the empty deck lay (a "+5" button with its price or free count), and
/// the two rows of buttons in the bottom-left corner that take turns: the table's map button while
/// playing, the end-game button once the offer has waited 1.5 s.
/// </summary>
public static class Plus5OfferBuilder
{
    public const string OfferName = "Plus5Offer";
    public const string BuyButtonName = "Plus5BuyButton";
    public const string EndGameButtonName = "EndGameButton";
    public const string GameplayMapButtonName = "GameplayMapButton";

    /// <summary>The deck's place in view pixels from the bottom centre.</summary>
    public static readonly Vector2 OfferPosition = new(-119f, 118f);

    /// <summary>The offer and the two button rows; the level scene wires the returned controller and button to the level and the deck.</summary>
    public static Plus5Offer Build(Scene scene, RectTransform canvas, SolitaireLevelController level, GameArt art, LevelArt levelArt, MenuController menus)
    {
        var host = scene.Host;
        var economy = host.Services.Get<GameEconomy>();

        // Matches the deck: world x -1.65 times 72 pixels per unit is about -119 from the centre.
        // The y of 118 lies some 26 pixels above the deck's centre.
        var offer = UiParts.Rect(scene, OfferName, canvas, OfferPosition, new Vector2(150f, 190f), new Vector2(0.5f, 0f));
        var body = UiParts.Stretch(scene, "Plus5Body", offer);
        // Stacked under the combo bar and its prize ring, with room for the offer's 5 % pulse.
        UiParts.Label(scene, "Plus5Title", body, "5 more cards", new Vector2(0f, 42f), new Vector2(150f, 26f), 21f, UiParts.Cream);
        var (buy, _) = UiParts.TextButton(scene, BuyButtonName, body, art.Button, Color.FromBytes(70, 170, 60), "+5", new Vector2(0f, -14f), new Vector2(136f, 70f), 48f);
        // The price pill and the free pill occupy the same spot and size, so one has to be hidden
        // while the other shows; the free one starts hidden below.
        var pill = UiParts.Picture(scene, "Plus5Price", body, levelArt.Pill, new Vector2(0f, -70f), new Vector2(118f, 40f));
        var coin = UiParts.Picture(scene, "Plus5PriceCoin", pill.RectTransform, art.Coin, new Vector2(-34f, 0f), new Vector2(32f, 32f));
        var price = UiParts.Label(scene, "Plus5PriceText", pill.RectTransform, null, new Vector2(14f, 0f), new Vector2(70f, 36f), 28f, UiParts.Cream);
        var freeHolder = UiParts.Picture(scene, "Plus5Free", body, levelArt.Pill, new Vector2(0f, -70f), new Vector2(118f, 40f));
        var free = UiParts.Label(scene, "Plus5FreeText", freeHolder.RectTransform, null, new Vector2(30f, 0f), new Vector2(40f, 34f), 26f, UiParts.Cream);
        UiParts.Label(scene, "Plus5FreeWord", freeHolder.RectTransform, "Free", new Vector2(-20f, 0f), new Vector2(60f, 34f), 24f, Color.FromBytes(140, 230, 120));
        offer.GameObject.AddComponent(new Plus5OfferRig { body = body });
        // The animator sits on the offer's root and scales the body, so hiding the body does not
        // switch off its own animation.
        var animator = offer.GameObject.AddComponent(new Animator(Plus5OfferAnimations.Create()));
        freeHolder.GameObject.SetActive(false);
        body.GameObject.SetActive(false);

        // May be null, in which case leaving the level simply skips the interstitial.
        var ads = host.Services.Find<AdMobController>();
        var corner = new Vector2(0f, 0f);
        var gameplay = ButtonRow(scene, canvas, "GameplayButtons", corner, shown: true);
        var (map, _) = UiParts.TextButton(scene, GameplayMapButtonName, gameplay.menuWindow!.Transform, art.Button, Color.FromBytes(60, 120, 200), "Map", Vector2.Zero, new Vector2(170f, 70f), 32f);

        // The level was paid for (coins or a free play), so leaving it is asked first.
        var question = LeaveQuestionBuilder.Build(scene, art, host.Services.Get<LevelEndArt>(), menus, () =>
        {
            // Checked again on confirmation, since the level may have ended or begun to leave
            // while the question was open.
            if (level.IsLeaving || level.HasEnded)
            {
                return;
            }

            ads?.ShowInterstitial(nameof(InterstitialType.back_to_map));
            level.BackToMap(true);
        });
        map.OnClick.AddListener(() =>
        {
            // A press that arrives when the level is over or already leaving is dropped, without
            // sound or question.
            if (level.IsLeaving || level.HasEnded)
            {
                return;
            }

            level.ButtonClickAudio();
            menus.ShowMenu(question, null, closeCurrent: true);
        });

        // Starts hidden in the same corner as the gameplay row. The controller receives both
        // menus, so it can swap them.
        var endGame = ButtonRow(scene, canvas, "EndGameButtons", corner, shown: false);
        var (end, _) = UiParts.TextButton(scene, EndGameButtonName, endGame.menuWindow!.Transform, art.Button, Color.FromBytes(200, 70, 50), "End level", Vector2.Zero, new Vector2(180f, 70f), 30f);
        end.OnClick.AddListener(() =>
        {
            level.ButtonClickAudio();
            level.EndGame();
        });

        // The null-forgiving operator relies on the level's coins controller having been set
        // before this builder runs.
        var controller = scene.CreateObject("Plus5Controller").AddComponent(new Plus5Controller
        {
            plus5animator = animator,
            priceText = price,
            priceCoinIcon = coin.GameObject,
            numberOfFreePlus5 = free,
            numberOfFreePlus5Holder = freeHolder.GameObject,
            buyButton = buy,
            coinsController = level.coinsController!,
            undoCommandsController = level.undoCommandsController,
            menuController = menus,
            endGameButtonMenu = endGame,
            gameplayButtonMenu = gameplay,
            firebaseEventService = host.Services.Find<FirebaseEventService>(),
            playerProgressSO = level.playerProgressSO,
            plus5CurrencySo = economy.Plus5,
        });
        // Attached after the controller is created, because the handler captures it.
        buy.OnClick.AddListener(() =>
        {
            level.ButtonClickAudio();
            controller.Buy5NewCards();
        });

        return new Plus5Offer(controller, end);
    }

    private static Menu ButtonRow(Scene scene, RectTransform canvas, string name, Vector2 corner, bool shown)
    {
        // Both rows use the same offset and size, so they overlap exactly and must not be shown
        // together.
        var root = UiParts.Rect(scene, name, canvas, new Vector2(120f, 74f), new Vector2(200f, 80f), corner);
        var window = UiParts.Stretch(scene, name + "Window", root);
        var menu = root.GameObject.AddComponent(new Menu { menuWindow = window.GameObject });
        // A visible row is opened through Menu.Show, while a hidden one has just its window
        // switched off. The root stays active either way, so the Menu component remains usable for
        // showing the row later.
        if (shown)
        {
            menu.Show();
        }
        else
        {
            window.GameObject.SetActive(false);
        }

        return menu;
    }
}
