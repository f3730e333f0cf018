using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace Solitaire.Game.Boosters;

/// <summary>What the bar shows of a running combo: a "+1" by each card that lights a segment, the streak from its third card, a burst when it pays.</summary>
public sealed partial class ComboBarController
{
    /// <summary>A streak is counted aloud from this many cards on.</summary>
    public const int StreakShownFrom = 3;

    private static readonly string[] StreakCaptions = MakeStreakCaptions();

    [MayStayEmpty("A bar without the burst pays quietly.")]
    public ComboBurst? comboBurst;
    [MayStayEmpty("A bar without the label counts the streak in its segments only.")]
    public Text? streakText;
    [MayStayEmpty("A bar without the labels lights its segments only.")]
    public ComboCardGains? cardGains;

    private bool restoringSegments;

    // The card just played is the base pile's top card, still where it lay on the board.
    private void ShowCardGain()
    {
        if (!restoringSegments && cardGains is not null && baseController.currentBaseCard is { } card)
        {
            cardGains.Show(card.Transform.Position);
        }
    }

    private void ShowStreak()
    {
        if (streakText is null)
        {
            return;
        }

        var shown = isActiveComboBar && numberOfBarsFilled >= StreakShownFrom;
        streakText.GameObject.SetActive(shown);
        if (shown)
        {
            streakText.Content = StreakCaptions[Math.Min(numberOfBarsFilled, StreakCaptions.Length - 1)];
        }
    }

    private static string[] MakeStreakCaptions()
    {
        var captions = new string[NumberOfSegments + 1];
        for (var i = 0; i < captions.Length; i++)
        {
            captions[i] = "Streak " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return captions;
    }
}

/// <summary>A gold ring that swells and fades from the prize circle when a combo pays.</summary>
public sealed class ComboBurst : Component
{
    public const float Seconds = 0.45f;

    public RectTransform ring = null!;
    public Image ringImage = null!;

    private float elapsed = -1f;

    public bool IsPlaying => elapsed >= 0f;

    public void Play()
    {
        elapsed = 0f;
        ring.GameObject.SetActive(true);
        Pose(0f);
    }

    protected override void Update()
    {
        if (elapsed < 0f)
        {
            return;
        }

        elapsed += Host.Clock.DeltaTime;
        if (elapsed >= Seconds)
        {
            elapsed = -1f;
            ring.GameObject.SetActive(false);
            return;
        }

        Pose(elapsed / Seconds);
    }

    private void Pose(float t)
    {
        var scale = 1f + (1.2f * t);
        ring.LocalScale = new Vector3(scale, scale, 1f);
        var c = ringImage.Color;
        ringImage.Color = new Solitaire.Engine.Rendering.Color(c.R, c.G, c.B, 1f - t);
    }
}
