using System.Collections.Concurrent;
using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Hosting;
using Solitaire.Engine.Rendering;
using Solitaire.Engine.Scenes;
using Solitaire.Engine.UI;
using Solitaire.Platform.Toast;

namespace Solitaire.Game.Ui;

/// <summary>
/// Draws toasts: a dark pill with white text near the bottom of the view that fades in, stays a
/// moment and fades out; notices shown meanwhile wait their turn. It lives across scene changes.
/// </summary>
public sealed class ToastPresenter : Component, IToastService
{
    public const float FadeInSeconds = 0.25f;
    public const float FadeOutSeconds = 0.35f;

    /// <summary>The shortest stay; a longer notice stays as long as it takes to read it.</summary>
    public const float MinimumStaySeconds = 2.5f;

    // About 180 words a minute.
    public const float ReadingCharactersPerSecond = 15f;

    // A frame that stalls (loading at start-up) counts as no more than this, so a notice is not
    // gone before the window could show it.
    private const float LongestCountedFrame = 0.1f;

    /// <summary>Over the clouds, so a notice shown during a scene change is still read.</summary>
    public const int SortingOrder = 2000;

    private const float FontSize = 26f;
    private const float MinimumFontSize = 16f;
    private const float Padding = 30f;
    private const float BottomGap = 72f;
    private const float SideMargin = 60f;

    // A guess at the width of an average glyph, as a share of the font size.
    private const float GlyphWidth = 0.52f;

    private static readonly Color PanelColor = new(0.08f, 0.08f, 0.1f, 0.88f);

    private readonly ConcurrentQueue<string> waiting = new();
    private RectTransform panel = null!;
    private Image leftCap = null!;
    private Image middle = null!;
    private Image rightCap = null!;
    private Text text = null!;
    private bool showing;
    private float shownFor;
    private float totalSeconds;

    private ToastPresenter()
    {
    }

    /// <summary>The notice on screen, or null.</summary>
    public string? Current => showing ? text.Content : null;

    public int WaitingCount => waiting.Count;

    /// <summary>Makes the toast layer in the scene that survives scene changes and registers it as the run's toast service.</summary>
    public static ToastPresenter Install(GameHost host)
    {
        var canvas = Canvas.Create(host.Scenes.Persistent, "Toasts", SortingOrder);
        canvas.SortingLayerName = OverlayLayer.Define(host);
        var presenter = canvas.GameObject.AddComponent(new ToastPresenter());
        presenter.Build(host.Scenes.Persistent, canvas);
        host.Services.Set<IToastService>(presenter);
        return presenter;
    }

    public void Show(string message) => waiting.Enqueue(message);

    protected override void Update()
    {
        if (!showing)
        {
            if (!waiting.TryDequeue(out var next))
            {
                return;
            }

            Begin(next);
        }

        shownFor += Math.Min(Host.Clock.UnscaledDeltaTime, LongestCountedFrame);
        if (shownFor >= totalSeconds)
        {
            showing = false;
            panel.GameObject.SetActive(false);
            return;
        }

        SetAlpha(Alpha(shownFor));
    }

    /// <summary>How long <paramref name="message"/> is on screen, fades included.</summary>
    public static float TotalSecondsFor(string message) =>
        FadeInSeconds + StaySecondsFor(message) + FadeOutSeconds;

    private static float StaySecondsFor(string message) => Math.Max(MinimumStaySeconds, message.Length / ReadingCharactersPerSecond);

    private float Alpha(float t) =>
        t < FadeInSeconds ? t / FadeInSeconds
        : t < totalSeconds - FadeOutSeconds ? 1f
        : (totalSeconds - t) / FadeOutSeconds;

    private void Build(Scene scene, Canvas canvas)
    {
        panel = RectTransform.Create(scene, "Toast", canvas.Transform);
        panel.AnchorMin = new Vector2(0.5f, 0f);
        panel.AnchorMax = new Vector2(0.5f, 0f);
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.SizeDelta = new Vector2(400f, ToastPainter.CapHeight);
        panel.AnchoredPosition = new Vector2(0f, BottomGap);

        leftCap = Piece(scene, "ToastLeft", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 0.5f), ToastPainter.LeftCap());
        middle = Piece(scene, "ToastMiddle", new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), null);
        rightCap = Piece(scene, "ToastRight", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(0f, 0.5f), ToastPainter.RightCap());
        leftCap.RectTransform.SizeDelta = new Vector2(ToastPainter.CapWidth, 0f);
        rightCap.RectTransform.SizeDelta = new Vector2(ToastPainter.CapWidth, 0f);

        var textRect = RectTransform.Create(scene, "ToastText", panel);
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.SizeDelta = Vector2.Zero;
        textRect.AnchoredPosition = Vector2.Zero;
        text = textRect.GameObject.AddComponent<Text>();
        text.RaycastTarget = false;
        text.Align = TextAlign.Center;
        panel.GameObject.SetActive(false);
    }

    private Image Piece(Scene scene, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Sprite? sprite)
    {
        var rect = RectTransform.Create(scene, name, panel);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Sizes the pill to the message; a message too long for the view gets a smaller font.</summary>
    private void Begin(string message)
    {
        var widest = Host.Screen.Width - (2f * (SideMargin + ToastPainter.CapWidth));
        var size = Math.Clamp((widest - (2f * Padding)) / (Math.Max(1, message.Length) * GlyphWidth), MinimumFontSize, FontSize);
        var width = Math.Min(widest, (message.Length * size * GlyphWidth) + (2f * Padding));
        panel.SizeDelta = new Vector2(width, ToastPainter.CapHeight);
        text.Content = message;
        text.FontSize = size;
        shownFor = 0f;
        totalSeconds = TotalSecondsFor(message);
        showing = true;
        SetAlpha(0f);
        panel.GameObject.SetActive(true);
    }

    private void SetAlpha(float alpha)
    {
        var panelColor = PanelColor.WithAlpha(PanelColor.A * alpha);
        leftCap.Color = panelColor;
        middle.Color = panelColor;
        rightCap.Color = panelColor;
        text.Color = Color.White.WithAlpha(alpha);
    }
}
