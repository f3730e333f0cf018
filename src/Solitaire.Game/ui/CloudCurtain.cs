using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.Screen;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;
using TarvolinGames.Packages;

namespace Solitaire.Game.Ui;

/// <summary>
/// The cloud cover that hides every scene change: banks of cloud slide in from both sides until
/// they meet over the whole view, and slide apart again. Driven by its animator's triggers
/// "openClouds" and "closeClouds"; a scene starts covered. With fast play the banks stay where they
/// cover the view and fade out and in instead, a quarter of a second for the whole change.
/// </summary>
public sealed class CloudCurtain : Component
{
    public const string OpenTrigger = "openClouds";
    public const string CloseTrigger = "closeClouds";
    public const string OpenState = "CloudsOpenAnimation";
    public const string CloseState = "CloudsCloseAnimation";
    public const string OpenedState = "CloudsOpened";
    public const string ClosedState = "CloudsClosed";

    /// <summary>Seconds the banks take to close or open.</summary>
    public const float MoveSeconds = 0.9f;

    /// <summary>Over the game's interface and popups; only toasts draw above.</summary>
    public const int SortingOrder = 1000;

    // Each bank covers a little more than its half, and a margin above and below.
    private const float BankLeft = -0.05f;
    private const float BankRight = 0.62f;
    private const float BankBottom = -0.08f;
    private const float BankTop = 1.08f;

    // Back banks trail the front ones a little, so the cover parts in layers.
    private const float BackLag = 0.18f;

    private static readonly AnimatorController SharedController = BuildController();

    private readonly RectTransform[] banks = new RectTransform[4];
    private readonly Image[] bankImages = new Image[4];
    private readonly Color[] bankTints = new Color[4];
    private Action<string>? onComfortChanged;
    private bool fading;

    public Animator? cloudsAnimator;

    /// <summary>Closing and not yet closed, or opening: a scene switch waits for this to end.</summary>
    public static bool IsMoving(Animator clouds) =>
        (clouds.IsInState(CloseState) && clouds.NormalizedTime < 1f) || clouds.IsInState(OpenState);

    /// <summary>Adds the cover to a scene, closed; the scene opens it when it starts.</summary>
    public static CloudCurtain Create(Scene scene)
    {
        var canvas = Canvas.Create(scene, "Clouds", SortingOrder);
        canvas.SortingLayerName = OverlayLayer.Define(scene.Host);
        var curtain = canvas.GameObject.AddComponent<CloudCurtain>();
        var art = scene.Host.Services.Get<CloudArt>();
        curtain.AddBank(0, Bank(scene, canvas, "CloudsLeftBack", art.LeftBack, left: true, new Color(0.9f, 0.93f, 1f), 0.06f));
        curtain.AddBank(1, Bank(scene, canvas, "CloudsRightBack", art.RightBack, left: false, new Color(0.9f, 0.93f, 1f), 0.06f));
        curtain.AddBank(2, Bank(scene, canvas, "CloudsLeftFront", art.LeftFront, left: true, Color.White, 0f));
        curtain.AddBank(3, Bank(scene, canvas, "CloudsRightFront", art.RightFront, left: false, Color.White, 0f));
        curtain.cloudsAnimator = canvas.GameObject.AddComponent(new Animator(SharedController));
        curtain.ApplyPace(MotionPace.Current);
        curtain.Pose(0f, 0f);
        return curtain;
    }

    /// <summary>Size of each bank in view pixels.</summary>
    public static Vector2 BankSize => new((BankRight - BankLeft) * ScreenInfo.DefaultWidth, (BankTop - BankBottom) * ScreenInfo.DefaultHeight);

    /// <summary>Whether the cover fades rather than slides (fast play).</summary>
    public bool Fades => fading;

    public void Open() => Animator.SetTrigger(OpenTrigger);

    /// <summary>Slides or fades, at the pace's speed; the states and their order stay the same.</summary>
    public void ApplyPace(MotionPace pace)
    {
        fading = pace.IsFast;
        Animator.Speed = MoveSeconds / pace.CurtainSeconds;
    }

    protected override void OnEnable()
    {
        onComfortChanged ??= OnComfortChanged;
        ComfortSettings.Changed += onComfortChanged;
    }

    protected override void OnDisable()
    {
        if (onComfortChanged is not null)
        {
            ComfortSettings.Changed -= onComfortChanged;
        }
    }

    private void OnComfortChanged(string key)
    {
        if (key == ComfortSettings.ReduceMotionKey)
        {
            ApplyPace(MotionPace.Current);
        }
    }

    private void AddBank(int index, RectTransform bank)
    {
        banks[index] = bank;
        bankImages[index] = bank.GameObject.RequireComponent<Image>();
        bankTints[index] = bankImages[index].Color;
    }

    public void Close() => Animator.SetTrigger(CloseTrigger);

    private Animator Animator => cloudsAnimator ?? throw new InvalidOperationException("The clouds on '" + Name + "' have no animator.");

    private static RectTransform Bank(Scene scene, Canvas canvas, string name, Sprite sprite, bool left, Color tint, float inset)
    {
        var rect = RectTransform.Create(scene, name, canvas.Transform);

        rect.AnchorMin = new Vector2(left ? BankLeft + inset : 1f - BankRight - inset, BankBottom);
        rect.AnchorMax = new Vector2(left ? BankRight + inset : 1f - BankLeft - inset, BankTop);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = tint;
        return rect;
    }

    private static AnimatorController BuildController()
    {
        var controller = new AnimatorController();
        var open = controller.AddTrigger(OpenTrigger);
        var close = controller.AddTrigger(CloseTrigger);
        var closed = controller.AddState(ClosedState, 0.1f, clip: static (a, _) => PoseOf(a, 0f));
        var opening = controller.AddState(OpenState, MoveSeconds, clip: static (a, t) => PoseOf(a, t));
        var opened = controller.AddState(OpenedState, 0.1f, clip: static (a, _) => PoseOf(a, 1f));
        var closing = controller.AddState(CloseState, MoveSeconds, clip: static (a, t) => PoseOf(a, 1f - t));
        controller.DefaultState = closed;
        controller.AddAnyStateTransition(opening).When(open);
        controller.AddAnyStateTransition(closing).When(close);
        controller.AddTransition(opening, opened).AfterExitTime();
        controller.AddTransition(closing, closed).AfterExitTime();
        return controller;
    }

    private static void PoseOf(Animator animator, float openness)
    {
        var curtain = animator.GameObject.RequireComponent<CloudCurtain>();
        if (curtain.fading)
        {
            // Covering while it fades; once open it moves aside, so the faded cover takes no taps.
            curtain.Fade(openness >= 1f ? 1f : 1f - Ease(openness));
            var aside = openness >= 1f ? 1f : 0f;
            curtain.Pose(aside, aside);
            return;
        }

        curtain.Fade(1f);
        var front = Ease(openness);
        var back = Ease(Math.Clamp((openness - BackLag) / (1f - BackLag), 0f, 1f));
        curtain.Pose(front, back);
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));

    private void Fade(float alpha)
    {
        for (var i = 0; i < bankImages.Length; i++)
        {
            bankImages[i].Color = bankTints[i].WithAlpha(bankTints[i].A * alpha);
        }
    }

    /// <summary>0 covers the view, 1 has each bank just past its side of the screen.</summary>
    private void Pose(float front, float back)
    {
        for (var i = 0; i < banks.Length; i++)
        {
            var bank = banks[i];
            var openness = i < 2 ? back : front;
            var side = i % 2 == 0 ? -1f : 1f;
            bank.AnchoredPosition = new Vector2(side * openness * bank.Size.X * 1.02f, 0f);
        }
    }
}
