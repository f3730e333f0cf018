/*
 * Assembles the pyramid scene and connects its parts. Build fetches the art and player data from
 * the host's services, creates the pyramid, coin display and popups, and then hands their parts to
 * one SpecialEventMenuController, which therefore has to be made after them. Button listeners come
 * last since they call that controller. Tapping a level opens the start popup for its number, and
 * collecting a row reward closes its popup and unlocks the row.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Audio;
using Solitaire.Game.Economy;
using Solitaire.Game.Services;
using Solitaire.Game.SpecialEvent;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The "MapSpecialEvent" scene: the pyramid of the week's event with its rows, boxes and timer,
/// the coins at the top, the way back to the map, the challenge popup and the reward popups.
/// </summary>
public static class MapSpecialEventScene
{
    public const string BackButtonName = "SpecialEventBackButton";

    /// <summary>
    /// Expects the art, economy, progress and event data to be registered with the host's services
    /// before the scene is built.
    /// </summary>
    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var services = host.Services;
        var art = services.Get<GameArt>();
        var eventArt = services.Get<EventArt>();
        var endArt = services.Get<LevelEndArt>();
        var shopArt = services.Get<ShopArt>();
        var settingsArt = services.Get<SettingsArt>();
        var economy = services.Get<GameEconomy>();
        var progress = services.Get<PlayerProgressSO>();
        var events = services.Find<FirebaseEventService>();

        ProjectAudioManagerFactory.AddTo(scene);
        // The curtain's animator is passed to the menu controller further down, so the curtain has
        // to exist first.
        var clouds = CloudCurtain.Create(scene);
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Camera { OrthographicSize = 5f, BackgroundColor = EventArt.Night });

        var canvas = Canvas.Create(scene, "Canvas", 100);
        var menus = scene.CreateObject("MenuController").AddComponent<MenuController>();
        var pyramid = PyramidBuilder.Build(scene, canvas.RectTransform, art, eventArt, endArt);
        UiParts.Label(scene, "PyramidTitle", canvas.Transform, "Pyramid Challenge", new Vector2(-430f, 210f), new Vector2(360f, 56f), 42f, EventArt.Gold);
        UiParts.Label(scene, "EndsInText", canvas.Transform, "ends in", new Vector2(-430f, 165f), new Vector2(300f, 34f), 26f, UiParts.Cream);
        var timer = UiParts.Label(scene, "SpecialEventTimerText", canvas.Transform, null, new Vector2(-430f, 128f), new Vector2(300f, 44f), 38f, Color.White);
        // Both anchors are set to zero after creation, which pins the button to the lower left
        // corner; its position of (110, 64) then counts from there rather than from the middle
        // like the title's.
        var (back, _) = UiParts.TextButton(scene, BackButtonName, canvas.Transform, art.Button, Color.FromBytes(60, 120, 200), "Map", new Vector2(110f, 64f), new Vector2(180f, 84f), 38f);
        ((RectTransform)back.Transform).AnchorMin = Vector2.Zero;
        ((RectTransform)back.Transform).AnchorMax = Vector2.Zero;

        // The order matters: the flying coins are attached to the finished coin display, and the
        // purchase flight takes both the display and those coins.
        var coins = CoinDisplayBuilder.Build(scene, economy, events, progress, menus);
        coins.collectCoinsParticlesController = FlyingCoinsBuilder.Build(scene, art, 20);
        PurchaseCoinsFlightBuilder.Build(scene, coins, coins.collectCoinsParticlesController);
        var popupCanvas = Canvas.Create(scene, "EventPopupCanvas", 150);
        // The popups are built before the controller because its initializer reads their menus,
        // labels and holders.
        var start = EventPopupsBuilder.BuildStart(scene, popupCanvas, art, shopArt, settingsArt, endArt, eventArt);
        var rewards = EventPopupsBuilder.BuildRewards(scene, popupCanvas, art, settingsArt, eventArt);

        // Rows and reward texts are matched by index, so the builders' order is a contract: rows
        // from first to fifth, and amounts as coins, wild cards, free plays, plus-five cards,
        // undos. The big box and the completion popup follow the same order. A changed order in a
        // builder would still compile but show amounts in the wrong place.
        var controller = scene.CreateObject("SpecialEventMenuController").AddComponent(new SpecialEventMenuController
        {
            specialEventDataSO = services.Get<SpecialEventDataSO>(),
            specialEventStartPopupController = start.Panel,
            startPopupMenu = start.Menu,
            cloudsAnimator = clouds.cloudsAnimator!,
            coinsController = coins,
            wildCardCurrencySo = economy.WildCards,
            freePlayCurrencySo = economy.FreePlays,
            freeUndoCurrencySO = economy.FreeUndos,
            plus5CurrencySO = economy.Plus5,
            menuController = menus,
            unlockedPopupMenu = rewards.RowMenu,
            pyramidCompleteMenu = rewards.PyramidMenu,
            rowCompleteText = rewards.RowHeading,
            pyramidCompleteText = rewards.PyramidHeading,
            playerProgressSO = progress,
            firebaseEventService = events,
            selectedSpecialEventLevelDataSO = services.Get<SelectedSpecialEventLevelDataSO>(),
            specialEventMenuLevel1Row1 = pyramid.Rows[0],
            specialEventMenuLevel1Row2 = pyramid.Rows[1],
            specialEventMenuLevel1Row3 = pyramid.Rows[2],
            specialEventMenuLevel1Row4 = pyramid.Rows[3],
            specialEventMenuLevel1Row5 = pyramid.Rows[4],
            rowAnimators = pyramid.RowAnimators,
            rowBoxesAnimators = pyramid.BoxAnimators,
            rowWinTexts = pyramid.RowWinTexts,
            bigBoxCoinsText = pyramid.BigBoxTexts[0],
            bigBoxWildCardText = pyramid.BigBoxTexts[1],
            bigBoxFreePlayText = pyramid.BigBoxTexts[2],
            bigBoxPlus5Text = pyramid.BigBoxTexts[3],
            bigBoxUndoText = pyramid.BigBoxTexts[4],
            pyramidCompleteCoinsText = rewards.PyramidTexts[0],
            pyramidCompleteWildCardText = rewards.PyramidTexts[1],
            pyramidCompleteFreePlayText = rewards.PyramidTexts[2],
            pyramidCompletePlus5Text = rewards.PyramidTexts[3],
            pyramidCompleteUndoText = rewards.PyramidTexts[4],
            timerText = timer,
            rowUnlockedText = rewards.RowText,
            numberOfFreePlay = start.FreePlays,
            freeTextHolder = start.FreeText,
            freePlayHolder = start.FreePlayHolder,
            priceHolder = start.PriceHolder,
        });
        // Completes the panel, which was created before its price and free-play widgets. The
        // controller above holds the same priceHolder, freeTextHolder, freePlayHolder and
        // numberOfFreePlay objects, so a change made through either one shows in both.
        start.Panel.freePlayCurrencySo = economy.FreePlays;
        start.Panel.iapItemSOFreePlay = economy.FreePlays.IAPItemSoFreePlay;
        start.Panel.priceText = start.Price;
        start.Panel.playLabel = start.PlayLabel;
        start.Panel.priceHolder = start.PriceHolder;
        start.Panel.freeTextHolder = start.FreeText;
        start.Panel.freePlayHolder = start.FreePlayHolder;
        start.Panel.numberOfFreePlay = start.FreePlays;

        // Rows are counted from 1 here but stored from 0, hence the row - 1 below.
        for (var row = 1; row <= SpecialEventDataSO.Rows; row++)
        {
            foreach (var level in pyramid.Rows[row - 1])
            {
                // Packs row and level into one number: row 3, level 2 gives 32, which the title
                // splits again into 32 / 10 = 3 and 32 % 10 = 2. This works only while a level
                // number stays below 10. Being declared inside the loop, the variable is separate
                // for each button's listener.
                var number = (level.row * 10) + level.level;
                level.button.OnClick.AddListener(controller.ButtonClickAudio);
                level.button.OnClick.AddListener(() =>
                {
                    // The same packed number selects the challenge and then writes the title, so
                    // the heading matches the level that was tapped.
                    controller.ShowStartPopup(number);
                    start.Title.Content = "Row " + (number / 10).ToString(CultureInfo.InvariantCulture) + " \u00b7 Level " + (number % 10).ToString(CultureInfo.InvariantCulture);
                });
            }
        }

        start.Play.OnClick.AddListener(controller.PlaySpecialEventLevel);
        start.Close.OnClick.AddListener(controller.CloseStartPopup);
        // The back button gets two listeners, the click sound and the return to the map, added in
        // that order.
        back.OnClick.AddListener(controller.ButtonClickAudio);
        back.OnClick.AddListener(controller.BackToMap);
        // The reward text is renewed from the template on each opening, since the label is built
        // with the raw template and not with an amount.
        rewards.RowMenu.Opened += () => controller.UpdateRowCompletedText(EventPopupsBuilder.RowRewardTemplate);
        // Unlocking is tied to the Collect tap and not to the popup's opening. The popup is told
        // to hide first, then the row is unlocked.
        rewards.RowCollect.OnClick.AddListener(() =>
        {
            menus.HideMenu(rewards.RowMenu);
            controller.UnlockCurrentRow();
        });
        // Collecting the pyramid reward only closes the popup here; no unlocking follows, unlike
        // for a row.
        rewards.PyramidCollect.OnClick.AddListener(() => menus.HideMenu(rewards.PyramidMenu));
    }
}
