namespace TarvolinGames.Packages.SpinningWheelReward;

/// <summary>A wheel's JSON: its segments in wheel order.</summary>
public class SpinningWheelInfo
{
    public SpinningWheelInfo(IReadOnlyList<SegmentInfo> segmentInfos) => this.segmentInfos = segmentInfos;

    public IReadOnlyList<SegmentInfo> segmentInfos { get; }
}

/// <summary>The paid wheel's JSON: its segments and whether it is bought before or after the spin.</summary>
public sealed class PaidSpinningWheelInfo : SpinningWheelInfo
{
    public PaidSpinningWheelInfo(IReadOnlyList<SegmentInfo> segmentInfos, PaidSpinType paidSpinType)
        : base(segmentInfos) => this.paidSpinType = paidSpinType;

    public PaidSpinType paidSpinType { get; }
}
