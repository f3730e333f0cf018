using System.Globalization;
using Solitaire.Engine.Core;
using Solitaire.Engine.Randomness;

namespace TarvolinGames.Packages.SpinningWheelReward;

/// <summary>
/// One segment of a wheel: the currency and amount it pays, its weight in the draw, the angles
/// (in degrees, counter-clockwise from the pointer) where the wheel may stop on it, and its glow.
/// </summary>
public sealed class Segment : Component
{
    public readonly List<SegmentType> segmentTypes = new();
    public float probability;
    [MayStayEmpty("Set when the wheel's contents are read.")]
    public SegmentType? currentSegmentType;
    public int amount;
    public float segmentStartAngle;
    public float segmentEndAngle;
    [MayStayEmpty("A segment may have no glow.")]
    public GameObject? selectedEffect;

    /// <summary>The currency this segment pays now; none before its JSON has set it up.</summary>
    public SpinningWheelCurrency? Currency => currentSegmentType?.spinningWheelCurrency;

    /// <summary>Takes the amount and weight; shows the look of <paramref name="spinningWheelCurrency"/> if it has one.</summary>
    public void SetUpSegment(SpinningWheelCurrency? spinningWheelCurrency, int value, float weight)
    {
        amount = value;
        probability = weight;
        SegmentType? look = null;
        for (var i = 0; i < segmentTypes.Count && look is null; i++)
        {
            if (ReferenceEquals(segmentTypes[i].spinningWheelCurrency, spinningWheelCurrency))
            {
                look = segmentTypes[i];
            }
        }

        if (look is null)
        {
            return;
        }

        for (var i = 0; i < segmentTypes.Count; i++)
        {
            if (!ReferenceEquals(segmentTypes[i], look))
            {
                segmentTypes[i].itemHolder?.SetActive(false);
            }
        }

        var shown = value.ToString(CultureInfo.InvariantCulture);
        if (look.text is not null)
        {
            look.text.Content = shown;
        }
        else if (look.styledText is not null)
        {
            look.styledText.Content = shown;
        }

        look.itemHolder?.SetActive(true);
        selectedEffect?.SetActive(false);
        currentSegmentType = look;
    }

    /// <summary>Lights the glow while <paramref name="angle"/> lies on this segment; true on the frame it lights up.</summary>
    public bool ActivateGlowIfShould(float angle)
    {
        if (selectedEffect is null)
        {
            return false;
        }

        if (angle >= segmentStartAngle && angle <= segmentEndAngle)
        {
            if (!selectedEffect.ActiveSelf)
            {
                selectedEffect.SetActive(true);
                return true;
            }
        }
        else if (selectedEffect.ActiveSelf)
        {
            selectedEffect.SetActive(false);
        }

        return false;
    }

    public void SetBorders(float startAngle, float endAngle)
    {
        segmentStartAngle = startAngle;
        segmentEndAngle = endAngle;
    }

    public float GetRandomAngleInSegment(RandomSource random) => random.Range(segmentStartAngle, segmentEndAngle);

    /// <summary>Pays this segment's amount in its currency; false when it has none to pay.</summary>
    public bool GiveReward()
    {
        if (Currency is not { } currency || amount < 0)
        {
            return false;
        }

        currency.AddCurrency(amount);
        return true;
    }
}
