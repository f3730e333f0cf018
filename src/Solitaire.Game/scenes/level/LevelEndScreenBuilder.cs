/*
 * Builds the win and fail screens on one canvas and connects their buttons to the level. Screen
 * makes the shared frame of each: a Menu on the root and, below it, a window that starts hidden
 * and holds the backdrop, panel and Animator. Build adds the rows and buttons, then returns the
 * texts, marks and animators that change during play. Continue, Map and Retry go out through
 * Leave, which guards against a second exit and shows the interstitial, while the video button
 * calls the level directly. Small private components keep the captions in step with the game.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Ads;
using Solitaire.Game.Art;
using Solitaire.Game.Economy;
using Solitaire.Game.Table;
using Solitaire.Game.Ui;

namespace Solitaire.Game.Scenes;

/// <summary>
/// The win screen (reward, video bonus, continue) and the fail screen (check marks, consolation,
/// map, retry with its price or a free play), each a popup over the dimmed table.
/// </summary>
public static class LevelEndScreenBuilder
{
    public const string WinMenuName = "EndMenuComplete";
    public const string FailMenuName = "EndMenuFail";
    public const string ContinueButtonName = "WinContinueButton";
    public const string VideoButtonName = "WinVideoButton";
    public const string WinStarsRowName = "WinStars";
    public const string FailMapButtonName = "FailMapButton";
    public const string RetryButtonName = "FailRetryButton";
    /// <summary>
    /// Must stay equal to the row name "FailLevelRow" plus the "Label" that CheckRow appends, since
    /// Build finds the caption by this name.
    /// </summary>
    public const string FailLevelRowLabel = "FailLevelRowLabel";
    public const string ClearedCaption = "Board cleared";
    public const string NotClearedCaption = "Board not cleared";

    /// <summary>Over the table's buttons and the coin bar, under the shop and the top bar.</summary>
    public const int SortingOrder = 150;

    private static readonly Color Ink = Color.FromBytes(70, 44, 20);

    /// <summary>The two screens; their buttons call the level, which the level scene then wires to what is returned.</summary>
    public static LevelEndScreenParts Build(Scene scene, SolitaireLevelController level, GameArt art)
    {
        var host = scene.Host;
        var endArt = host.Services.Get<LevelEndArt>();

        // Ads are optional: Find may give null, and Leave then simply skips the interstitial.
        var ads = host.Services.Find<AdMobController>();
        var canvas = Canvas.Create(scene, "EndMenuCanvas", SortingOrder);

        var win = Screen(scene, canvas, WinMenuName, endArt, "Level complete!", out var winPanel, out var winAnimator);
        UiParts.Label(scene, "WinRewardTitle", winPanel, "Your reward", new Vector2(0f, 100f), new Vector2(400f, 40f), 32f, Ink);
        var winCoins = CoinRow(scene, winPanel, art, "WinCoins", 42f);
        var winStars = StarRow(scene, winPanel, host.Services.Get<BuildProgressArt>(), -12f);
        var (video, videoText) = UiParts.TextButton(scene, VideoButtonName, winPanel, art.Button, Color.FromBytes(130, 80, 200), "Watch a video", new Vector2(0f, -70f), new Vector2(380f, 70f), 28f);
        video.GameObject.AddComponent(new VideoCaption { level = level, caption = videoText });
        // Sits on the coin text it counts up; its IsRunning blocks both win buttons for as long as
        // the count lasts.
        var winCount = winCoins.GameObject.AddComponent(new RewardCountUp { text = winCoins, ads = ads, offer = video });
        var (next, _) = UiParts.TextButton(scene, ContinueButtonName, winPanel, art.Button, Color.FromBytes(70, 170, 60), "Continue", new Vector2(0f, -160f), new Vector2(300f, 76f), 34f);
        // While the bonus counts up the screen is about to leave: neither button acts.
        video.OnClick.AddListener(() =>
        {
            if (level.IsLeaving || winCount.IsRunning)
            {
                return;
            }

            level.ButtonClickAudio();
            level.ShowRewardedVideoForWin();
        });
        next.OnClick.AddListener(() =>
        {
            // Only the count is checked here, because Leave makes the IsLeaving check itself.
            if (!winCount.IsRunning)
            {
                Leave(level, ads, InterstitialType.win_continue, () => level.BackToMap(false));
            }
        });

        var fail = Screen(scene, canvas, FailMenuName, endArt, "Out of cards", out var failPanel, out var failAnimator);
        var levelCheck = CheckRow(scene, failPanel, "FailLevelRow", NotClearedCaption, 110f, endArt.CheckFail);
        // The check's parent is its row, where the label is a sibling. The cleared sprite must be
        // the same object that is returned below as the success mark, as the caption compares
        // references.
        levelCheck.GameObject.AddComponent(new BoardCheckCaption { check = levelCheck, cleared = endArt.CheckSuccess, caption = levelCheck.RectTransform.Parent!.Find(FailLevelRowLabel)!.GameObject.RequireComponent<Text>() });
        var challengeCheck = CheckRow(scene, failPanel, "FailChallengeRow", "Challenge", 50f, endArt.CheckFail);
        UiParts.Label(scene, "FailRewardTitle", failPanel, "Consolation", new Vector2(0f, 4f), new Vector2(400f, 32f), 28f, Ink);
        var failCoins = CoinRow(scene, failPanel, art, "FailCoins", -48f);
        var (map, _) = UiParts.TextButton(scene, FailMapButtonName, failPanel, art.Button, Color.FromBytes(60, 120, 200), "Map", new Vector2(-130f, -160f), new Vector2(220f, 76f), 34f);
        var (retry, retryText) = UiParts.TextButton(scene, RetryButtonName, failPanel, art.Button, Color.FromBytes(70, 170, 60), "Retry", new Vector2(130f, -160f), new Vector2(270f, 76f), 28f);
        retry.GameObject.AddComponent(new RetryCaption { level = level, freePlays = host.Services.Get<GameEconomy>().FreePlays, caption = retryText });
        map.OnClick.AddListener(() => Leave(level, ads, InterstitialType.fail_back_to_map, () => level.BackToMap(false)));
        retry.OnClick.AddListener(() => Leave(level, ads, InterstitialType.fail_retry, level.RetryGame));

        // The rig goes on the window because the Animator is there and LevelEndAnimations requires
        // the rig on its own object. The win screen names no challenge row, so the animation
        // leaves that part out.
        win.menuWindow!.AddComponent(new LevelEndScreenRig { panel = winPanel });
        // Passes the whole row, label and mark together, so a level without a challenge hides
        // both.
        fail.menuWindow!.AddComponent(new LevelEndScreenRig { panel = failPanel, challengeRow = challengeCheck.RectTransform.Parent!.GameObject });

        return new LevelEndScreenParts(win, fail, winCoins, failCoins, winAnimator, failAnimator, levelCheck, challengeCheck, endArt.CheckSuccess, endArt.CheckFail, winStars, winCount);
    }

    // The button plays its click; the interstitial comes only when the level is really left.
    private static void Leave(SolitaireLevelController level, AdMobController? ads, InterstitialType point, Action leave)
    {
        // A second press, or a press on another button, does nothing once the level is on its way
        // out.
        if (level.IsLeaving)
        {
            return;
        }

        level.ButtonClickAudio();
        leave();
        // Asked again because the action may not have led to leaving: if IsLeaving is still false
        // after a retry, the screen stays and no interstitial is shown.
        if (level.IsLeaving)
        {
            // The enum member's name is the text passed on, such as "fail_retry", so renaming a
            // member changes what the ads controller receives.
            ads?.ShowInterstitial(point.ToString());
        }
    }

    /// <summary>
    /// The root stays active and carries the Menu; only the window under it is switched on and off.
    /// </summary>
    private static Menu Screen(Scene scene, Canvas canvas, string name, LevelEndArt art, string title, out RectTransform panel, out Animator animator)
    {
        var root = UiParts.Stretch(scene, name, canvas.Transform);
        var window = UiParts.Stretch(scene, name + "Window", root);

        // The dimmed table takes taps, so nothing under the screen can be played.
        var backdrop = UiParts.Stretch(scene, name + "Backdrop", window);
        // There is no Button here, so a tap beside the panel does not close the screen, unlike the
        // leave question's backdrop.
        backdrop.GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.6f) });
        panel = UiParts.Rect(scene, name + "Panel", window, new Vector2(0f, -10f), new Vector2(LevelEndArt.PanelWidth, LevelEndArt.PanelHeight));
        panel.GameObject.AddComponent(new Image { Sprite = art.Panel });
        // Centred on the panel's top edge, so half of its 96 height stands above the panel.
        var ribbon = UiParts.Picture(scene, name + "Ribbon", panel, art.Ribbon, new Vector2(0f, LevelEndArt.PanelHeight * 0.5f), new Vector2(440f, 96f));
        UiParts.Label(scene, name + "Title", ribbon.RectTransform, title, new Vector2(0f, 4f), new Vector2(420f, 70f), 44f, Color.White);

        var menu = root.GameObject.AddComponent(new Menu { menuWindow = window.GameObject });
        animator = window.GameObject.AddComponent(new Animator(LevelEndAnimations.Create()));
        // Hidden before Build adds the captions, so their OnEnable waits until the screen is
        // opened.
        window.GameObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// The text is left-aligned from x = -38, just past the icon's edge at -52, so longer amounts
    /// grow away from the coin.
    /// </summary>
    private static Text CoinRow(Scene scene, RectTransform panel, GameArt art, string name, float y)
    {
        UiParts.Picture(scene, name + "Icon", panel, art.Coin, new Vector2(-84f, y), new Vector2(64f, 64f));
        return UiParts.Label(scene, name + "Text", panel, "0", new Vector2(62f, y), new Vector2(200f, 64f), 54f, Color.FromBytes(190, 130, 20), TextAlign.Left);
    }

    // The stars a win earns for the build map, under the coins; hidden until some are earned.
    private static Text StarRow(Scene scene, RectTransform panel, BuildProgressArt art, float y)
    {
        var row = UiParts.Rect(scene, WinStarsRowName, panel, new Vector2(0f, y), new Vector2(240f, 40f));
        UiParts.Picture(scene, "WinStarsIcon", row, art.Star, new Vector2(-50f, 0f), new Vector2(40f, 40f));
        var text = UiParts.Label(scene, "WinStarsText", row, "+0", new Vector2(40f, 0f), new Vector2(120f, 40f), 36f, Color.FromBytes(190, 130, 20), TextAlign.Left);
        // The row is hidden but its text is returned, so showing the stars means activating the
        // text's parent.
        row.GameObject.SetActive(false);
        return text;
    }

    /// <summary>
    /// Returns only the mark, whose sprite shows the result; callers reach the row through its
    /// parent.
    /// </summary>
    private static Image CheckRow(Scene scene, RectTransform panel, string name, string label, float y, Sprite mark)
    {
        var row = UiParts.Rect(scene, name, panel, new Vector2(0f, y), new Vector2(420f, 56f));
        UiParts.Label(scene, name + "Label", row, label, new Vector2(-40f, 0f), new Vector2(300f, 50f), 32f, Ink, TextAlign.Left);
        return UiParts.Picture(scene, name + "Check", row, mark, new Vector2(170f, 0f), new Vector2(52f, 52f));
    }

    /// <summary>The video button says the coins it pays for this win, written as the win screen opens.</summary>
    private sealed class VideoCaption : Component
    {
        public SolitaireLevelController level = null!;
        public Text caption = null!;

        /// <summary>
        /// Read once per opening, so the score must be final before the window is shown. A bonus of
        /// 1500 reads "+1,500".
        /// </summary>
        protected override void OnEnable() =>
            caption.Content = "Watch a video: +" + LevelCoinRules.VideoBonus(level.score).ToString("N0", CultureInfo.InvariantCulture);
    }

    /// <summary>The board row reads as its mark does: a missed challenge on a cleared board shows the tick.</summary>
    private sealed class BoardCheckCaption : Component
    {
        public Image check = null!;
        public Sprite cleared = null!;
        public Text caption = null!;

        /// <summary>
        /// Checked every frame, so the caption follows whenever the mark's sprite is swapped, with
        /// no call needed from the level.
        /// </summary>
        protected override void LateUpdate() => caption.Content = ReferenceEquals(check.Sprite, cleared) ? ClearedCaption : NotClearedCaption;
    }

    /// <summary>The retry button says what a retry costs each time the fail screen opens.</summary>
    private sealed class RetryCaption : Component
    {
        public SolitaireLevelController level = null!;
        public FreePlayCurrencySO freePlays = null!;
        public Text caption = null!;

        /// <summary>
        /// Free plays come first: the price is asked for only when none is left. It is worked out
        /// anew at each opening, as the number of free plays can change between two fails.
        /// </summary>
        protected override void OnEnable() =>
            caption.Content = freePlays.GetNumberOfFreePlay() > 0
                ? "Retry: free play"
                : "Retry: " + level.RetryPrice().ToString(CultureInfo.InvariantCulture) + " coins";
    }
}
