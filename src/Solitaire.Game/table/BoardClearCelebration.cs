using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Table;

/// <summary>
/// The moment the last board card goes: a banner pops over the table at once and fades before
/// the end screen, so a cleared board is celebrated, not only paid.
/// </summary>
public sealed class BoardClearCelebration : Component
{
    public const float PopSeconds = 0.25f;
    public const float ShownSeconds = 1.4f;

    public RectTransform banner = null!;
    public Graphic[] fading = [];

    private float elapsed = -1f;

    public bool IsPlaying => elapsed >= 0f;

    public void Play()
    {
        elapsed = 0f;
        banner.GameObject.SetActive(true);
        Pose(0f);
    }

    protected override void Update()
    {
        if (elapsed < 0f)
        {
            return;
        }

        elapsed += Host.Clock.DeltaTime;
        if (elapsed >= ShownSeconds)
        {
            elapsed = -1f;
            banner.GameObject.SetActive(false);
            return;
        }

        Pose(elapsed);
    }

    // Overshoots to 1.15 and settles, then fades over the last third.
    private void Pose(float t)
    {
        var pop = t < PopSeconds ? t / PopSeconds : 1f;
        var scale = pop < 1f ? 1.15f * pop : 1f + (0.15f * MathF.Max(0f, 1f - ((t - PopSeconds) / 0.15f)));
        banner.LocalScale = new Vector3(scale, scale, 1f);
        var fadeFrom = ShownSeconds * 2f / 3f;
        var alpha = t < fadeFrom ? 1f : 1f - ((t - fadeFrom) / (ShownSeconds - fadeFrom));
        for (var i = 0; i < fading.Length; i++)
        {
            var c = fading[i].Color;
            fading[i].Color = new Solitaire.Engine.Rendering.Color(c.R, c.G, c.B, alpha);
        }
    }
}
