using System.Numerics;
using Solitaire.Engine.Animation;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.Screen;
using Solitaire.Engine.UI;
using Solitaire.Game.Art;

namespace Solitaire.Game.Ui;

/// <summary>
/// The cloud cover that hides every scene change: banks of cloud slide in from both sides until
/// they meet over the whole view, and slide apart again. Driven by its animator's triggers
/// "openClouds" and "closeClouds"; a scene starts covered.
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
        curtain.banks[0] = Bank(scene, canvas, "CloudsLeftBack", art.LeftBack, left: true, new Color(0.9f, 0.93f, 1f), 0.06f);
        curtain.banks[1] = Bank(scene, canvas, "CloudsRightBack", art.RightBack, left: false, new Color(0.9f, 0.93f, 1f), 0.06f);
        curtain.banks[2] = Bank(scene, canvas, "CloudsLeftFront", art.LeftFront, left: true, Color.White, 0f);
        curtain.banks[3] = Bank(scene, canvas, "CloudsRightFront", art.RightFront, left: false, Color.White, 0f);
        curtain.cloudsAnimator = canvas.GameObject.AddComponent(new Animator(SharedController));
        curtain.Pose(0f, 0f);
        return curtain;
    }

    /// <summary>Size of each bank in view pixels.</summary>
    public static Vector2 BankSize => new((BankRight - BankLeft) * ScreenInfo.DefaultWidth, (BankTop - BankBottom) * ScreenInfo.DefaultHeight);

    public void Open() => Animator.SetTrigger(OpenTrigger);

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
        var front = Ease(openness);
        var back = Ease(Math.Clamp((openness - BackLag) / (1f - BackLag), 0f, 1f));
        curtain.Pose(front, back);
    }

    private static float Ease(float t) => t * t * (3f - (2f * t));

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
