using System.Numerics;
using Solitaire.Engine.Core;
using Solitaire.Engine.Rendering;

namespace Solitaire.Game.Boosters;

/// <summary>
/// The "+1" that rises and fades beside a board card as it lights a combo segment: a card adds
/// one segment to the combo, and the bar, not the card, pays coins. The labels are made once and
/// reused, the oldest first when all are showing, so a play makes nothing new.
/// </summary>
public sealed class ComboCardGains : Component
{
    public const string Caption = "+1";
    public const float Seconds = 0.6f;

    /// <summary>World units the label rises over its life.</summary>
    public const float Rise = 0.7f;

    /// <summary>Beside the card's top right corner, in world units from its centre.</summary>
    public static readonly Vector3 Offset = new(0.75f, 0.85f, 0f);

    public TextRenderer[] labels = [];

    /// <summary>World height the labels never rise above, so a top-row card's label stays under the top bar.</summary>
    public float highest = float.MaxValue;

    /// <summary>A dark copy under each label, one to one, so it reads on card faces and backs alike.</summary>
    public TextRenderer[] shadows = [];

    private float[] elapsed = [];
    private Vector3[] origins = [];
    private int next;

    /// <summary>Labels on screen now.</summary>
    public int Showing
    {
        get
        {
            var count = 0;
            for (var i = 0; i < elapsed.Length; i++)
            {
                if (elapsed[i] >= 0f)
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Starts a label beside the card at <paramref name="card"/>.</summary>
    public void Show(Vector3 card)
    {
        if (labels.Length == 0)
        {
            return;
        }

        var i = next;
        next = (next + 1) % labels.Length;
        var start = card + Offset;
        origins[i] = start with { Y = Math.Min(start.Y, highest - Rise) };
        elapsed[i] = 0f;
        labels[i].Content = Caption;
        shadows[i].Content = Caption;
        labels[i].GameObject.SetActive(true);
        Pose(i, 0f);
    }

    protected override void Awake()
    {
        elapsed = new float[labels.Length];
        origins = new Vector3[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            elapsed[i] = -1f;
            labels[i].GameObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        var dt = Host.Clock.DeltaTime;
        for (var i = 0; i < labels.Length; i++)
        {
            if (elapsed[i] < 0f)
            {
                continue;
            }

            elapsed[i] += dt;
            if (elapsed[i] >= Seconds)
            {
                elapsed[i] = -1f;
                labels[i].GameObject.SetActive(false);
                continue;
            }

            Pose(i, elapsed[i] / Seconds);
        }
    }

    // Rises easing out; stays solid for its first third, then fades.
    private void Pose(int i, float t)
    {
        var eased = 1f - ((1f - t) * (1f - t));
        labels[i].Transform.Position = origins[i] + new Vector3(0f, Rise * eased, 0f);
        var alpha = t < 1f / 3f ? 1f : 1.5f * (1f - t);
        var c = labels[i].Color;
        labels[i].Color = new Color(c.R, c.G, c.B, alpha);
        var d = shadows[i].Color;
        shadows[i].Color = new Color(d.R, d.G, d.B, alpha * 0.8f);
    }
}
