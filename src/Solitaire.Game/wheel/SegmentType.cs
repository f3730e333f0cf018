using Solitaire.Engine.Core;
using Solitaire.Engine.UI;

namespace TarvolinGames.Packages.SpinningWheelReward;

/// <summary>One currency's look on a segment: its picture and the text that shows the amount.</summary>
public sealed class SegmentType
{
    public SpinningWheelCurrency spinningWheelCurrency = null!;
    public GameObject? itemHolder;
    public Text? text;
    public Text? styledText;
}
