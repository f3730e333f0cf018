/*
 * Shows one ad at a time on a canvas in the persistent scene and drives its countdown. Install
 * builds the widgets once, hidden, and attaches the screen to the network, which then hands ads to
 * Open. Update advances the network each frame, then handles Escape and the countdown of a
 * rewarded ad. The field showing ties these together: Open sets it, Close clears it, and Update
 * stops early while it is null. The screen reports back to the ad through WatchedToTheEnd when the
 * time has run out and through Close when the player leaves.
 */
using System.Globalization;
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Input;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using Solitaire.Game.Ui;
using Solitaire.Platform.Ads;

namespace Solitaire.Game.Ads;

/// <summary>
/// Draws the test network's ads over the whole game: a rewarded video counts down and pays at zero,
/// an interstitial waits; the close button (or Escape) ends either, and each says plainly that it is
/// a test ad. It lives across scene changes and also steps the network's time every frame.
/// </summary>
public sealed class TestAdScreen : Component, IAdScreen
{
    /// <summary>Over the clouds, under the toasts.</summary>
    public const int SortingOrder = 1500;

    public const string TestAdLabel = "TEST AD";
    public const string RewardedTitle = "Rewarded video";
    public const string InterstitialTitle = "Interstitial";
    public const string Notice = "This is a test ad of the game's own stand-in network. Nothing is sold or tracked.";
    public const string EarlyCloseHint = "Close now and no reward is paid.";
    public const string RewardEarned = "The reward is yours. You can close the ad now.";
    public const string InterstitialHint = "Close the ad to go on playing.";
    public const string AdSpace = "Your ad here";

    private static readonly Color Backdrop = Color.FromBytes(16, 20, 34);
    private static readonly Color Stage = Color.FromBytes(34, 44, 72);
    private static readonly Color Frame = Color.FromBytes(90, 104, 150);
    private static readonly Color LabelYellow = Color.FromBytes(255, 206, 64);
    private static readonly Color BarTrack = Color.FromBytes(60, 70, 100);
    private static readonly Color BarFill = Color.FromBytes(90, 200, 120);

    private IAdNetwork network = null!;
    private GameObject window = null!;
    private Text title = null!;
    private Text countdown = null!;
    private Text hint = null!;
    private GameObject bar = null!;
    private Image barFill = null!;
    /// <summary>
    /// Indexed by whole seconds left, with the earned text at index 0. Open refills it for each
    /// rewarded ad, so its length follows that ad's CountdownSeconds.
    /// </summary>
    private string[] countdownTexts = [];
    private AdShowing? showing;
    /// <summary>
    /// Seconds of unscaled time since Open, advanced only while a rewarded ad is unwatched.
    /// </summary>
    private float shownFor;
    /// <summary>
    /// The second now on the label. It only falls during an ad, so the text is assigned when the
    /// number changes and not on every frame.
    /// </summary>
    private int shownSecond;

    private TestAdScreen()
    {
    }

    public bool IsShowing => showing is not null;

    /// <summary>The frame on which the last ad was closed, so the same Escape press does nothing else.</summary>
    public long ClosedOnFrame { get; private set; } = -1;

    /// <summary>The ad on screen, or null.</summary>
    public AdShowing? Current => showing;

    /// <summary>Makes the ad layer in the scene that survives scene changes and attaches it to the network.</summary>
    public static TestAdScreen Install(GameHost host, IAdNetwork network)
    {
        // The component sits on the canvas object and not on the window, so hiding the window
        // leaves Update running and the network's time moving.
        var canvas = Canvas.Create(host.Scenes.Persistent, "TestAds", SortingOrder);
        canvas.SortingLayerName = OverlayLayer.Define(host);
        var screen = canvas.GameObject.AddComponent(new TestAdScreen());
        screen.network = network;
        screen.Build(host.Scenes.Persistent, canvas.RectTransform, host.Services.Get<GameArt>());
        // Attached after Build because Open writes to title, bar and the other widgets, which are
        // null until Build has made them.
        network.AttachScreen(screen);
        host.Services.Set(screen);
        return screen;
    }

    /// <summary>
    /// Resets all that the previous ad left behind before the window appears. The bar is hidden for
    /// an interstitial, whose countdown label carries the ad-space text instead.
    /// </summary>
    public void Open(AdShowing ad)
    {
        showing = ad;
        shownFor = 0f;
        var rewarded = ad.Kind == AdKind.Rewarded;
        title.Content = rewarded ? RewardedTitle : InterstitialTitle;
        bar.SetActive(rewarded);
        if (rewarded)
        {
            countdownTexts = CountdownTexts(ad.CountdownSeconds);
            // Starts at the highest index: a 4.2 second video gets six texts, 0 to 5, and opens on
            // "Reward in 5".
            shownSecond = countdownTexts.Length - 1;
            countdown.Content = countdownTexts[shownSecond];
            hint.Content = EarlyCloseHint;
            barFill.FillAmount = 0f;
        }
        else
        {
            countdown.Content = AdSpace;
            hint.Content = InterstitialHint;
        }

        window.SetActive(true);
    }

    /// <summary>What the close button does.</summary>
    public void Close()
    {
        // A second call finds nothing showing and returns, so an ad is told of its closing once.
        if (showing is not { } ad)
        {
            return;
        }

        // The screen's own state is settled before ad.Close() runs. If that call leads to another
        // Open, the new ad is kept; clearing the field afterwards would wipe it.
        showing = null;
        window.SetActive(false);
        ClosedOnFrame = Host.Clock.FrameCount;
        ad.Close();
    }

    protected override void Update()
    {
        // Runs before the check for an ad, so the network's time moves even with nothing on
        // screen, and an ad opened or closed during the call is seen in this same frame.
        network.Advance(Host.Clock.UnscaledDeltaTime);
        if (showing is not { } ad)
        {
            return;
        }

        // Escape is tested before the countdown, so if it is pressed on the frame that would
        // finish the video, the ad closes without WatchedToTheEnd being called from here.
        if (Host.Input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }

        // Interstitials have no countdown, and a watched video has finished its own; both just
        // wait to be closed.
        if (ad.Kind != AdKind.Rewarded || ad.IsWatched)
        {
            return;
        }

        shownFor += Host.Clock.UnscaledDeltaTime;
        // The lower bound keeps the division below finite when CountdownSeconds is zero.
        var length = Math.Max(ad.CountdownSeconds, 0.001f);
        barFill.FillAmount = shownFor / length;
        // Rounds up, so 3.2 seconds left reads as 4 and index 0 is reached only when no time is
        // left. A long frame can overshoot the end, and the outer Max keeps the index from going
        // negative.
        var second = Math.Max(0, (int)MathF.Ceiling(ad.CountdownSeconds - shownFor));
        if (second < shownSecond)
        {
            shownSecond = second;
            countdown.Content = countdownTexts[Math.Min(second, countdownTexts.Length - 1)];
        }

        // Holds on the same frame the label reaches index 0. The ad stays open afterwards, with
        // the new hint, until the player closes it.
        if (shownFor >= ad.CountdownSeconds)
        {
            hint.Content = RewardEarned;
            ad.WatchedToTheEnd();
        }
    }

    /// <summary>"Reward in N" for every whole second the video runs, made once per ad rather than every frame.</summary>
    private static string[] CountdownTexts(float seconds)
    {
        // At least one second is counted, so a zero-length video still gets two texts: it opens on
        // "Reward in 1" and turns to "Reward earned" at the first Update.
        var whole = Math.Max(1, (int)MathF.Ceiling(seconds));
        var texts = new string[whole + 1];
        texts[0] = "Reward earned";
        for (var i = 1; i <= whole; i++)
        {
            texts[i] = "Reward in " + i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }

    /// <summary>
    /// Creates the window from back to front, since later siblings are drawn over earlier ones. The
    /// fields Open and Update write to are filled here, so it must run once before either.
    /// </summary>
    private void Build(Scene scene, RectTransform canvas, GameArt art)
    {
        var root = Stretch(scene, "TestAdWindow", canvas, Vector2.Zero, Vector2.One);
        window = root.GameObject;

        // Takes every tap, so nothing under the ad is played by accident.
        root.GameObject.AddComponent(new Image { Color = Backdrop });

        // The frame covers 88% of the window's width and 68% of its height. It ignores taps, which
        // fall through to the backdrop.
        var frame = Stretch(scene, "TestAdFrame", root, new Vector2(0.06f, 0.16f), new Vector2(0.94f, 0.84f));
        frame.GameObject.AddComponent(new Image { Color = Frame, RaycastTarget = false });
        var stage = Stretch(scene, "TestAdStage", frame, Vector2.Zero, Vector2.One);
        // With stretched anchors a negative size shrinks the rect: the stage is 6 units smaller
        // each way, and the frame shows around it as a border.
        stage.SizeDelta = new Vector2(-6f, -6f);
        stage.GameObject.AddComponent(new Image { Color = Stage, RaycastTarget = false });

        var label = Place(scene, "TestAdLabel", root, new Vector2(0f, 1f), new Vector2(110f, -44f), new Vector2(180f, 56f));
        label.GameObject.AddComponent(new Image { Sprite = art.Button, Color = LabelYellow, RaycastTarget = false });
        Label(scene, "TestAdLabelText", label, TestAdLabel, 30f, Color.FromBytes(40, 30, 0));

        title = Label(scene, "TestAdTitle", Place(scene, "TestAdTitleRect", stage, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 70f)), "", 56f, Color.White);
        Label(scene, "TestAdNotice", Place(scene, "TestAdNoticeRect", stage, new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(1040f, 40f)), Notice, 24f, Color.FromBytes(190, 200, 225));
        countdown = Label(scene, "TestAdCountdown", Place(scene, "TestAdCountdownRect", stage, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(700f, 110f)), "", 84f, LabelYellow);
        hint = Label(scene, "TestAdHint", Place(scene, "TestAdHintRect", stage, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(900f, 40f)), "", 28f, Color.White);

        var track = Place(scene, "TestAdProgress", stage, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(760f, 22f));
        track.GameObject.AddComponent(new Image { Color = BarTrack, RaycastTarget = false });
        // Stretched over the track, so the fill amount alone decides how much of the bar is
        // covered.
        barFill = Stretch(scene, "TestAdProgressFill", track, Vector2.Zero, Vector2.One).GameObject.AddComponent(new Image { Color = BarFill, RaycastTarget = false, FillAmount = 0f });
        bar = track.GameObject;

        // Parented to the window and not the stage, so it stays in the screen's top right corner.
        // Its face keeps taking taps, while the X above it lets them through.
        var close = Place(scene, "TestAdCloseButton", root, new Vector2(1f, 1f), new Vector2(-60f, -52f), new Vector2(84f, 84f));
        var face = close.GameObject.AddComponent(new Image { Sprite = art.Button, Color = Color.FromBytes(235, 235, 240) });
        Label(scene, "TestAdCloseText", close, "X", 44f, Color.FromBytes(30, 30, 40));
        close.GameObject.AddComponent(new Button { TargetGraphic = face }).OnClick.AddListener(Close);

        // Hidden until the first Open.
        window.SetActive(false);
    }

    /// <summary>
    /// Anchors a rect to fractions of its parent, with no extra size or offset, so it resizes with
    /// the parent.
    /// </summary>
    private static RectTransform Stretch(Scene scene, string name, RectTransform parent, Vector2 min, Vector2 max)
    {
        var rect = RectTransform.Create(scene, name, parent);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>
    /// Both anchors share one point, so size is absolute and does not follow the parent. The offset
    /// is measured from that point with y upwards, which is why items hung from the top have a
    /// negative y.
    /// </summary>
    private static RectTransform Place(Scene scene, string name, RectTransform parent, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var rect = RectTransform.Create(scene, name, parent);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect;
    }

    /// <summary>
    /// Fills the parent with text that ignores taps, so a button underneath still receives them.
    /// </summary>
    private static Text Label(Scene scene, string name, RectTransform parent, string content, float size, Color color)
    {
        var rect = Stretch(scene, name, parent, Vector2.Zero, Vector2.One);
        return rect.GameObject.AddComponent(new Text { Content = content, FontSize = size, Color = color, RaycastTarget = false });
    }
}
