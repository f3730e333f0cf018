using Solitaire.Game.Map;
using Solitaire.Game.Scenes;
using Solitaire.Game.Wheel;
using Solitaire.Tests.Map;
using Solitaire.Tests.Scenes;

namespace Solitaire.Tests.Wheel;

[Collection(LevelTableCollection.Name)]
public sealed class WheelFrameAllocationTests
{
    [Fact]
    public void Frames_of_a_turning_wheel_lighting_its_segments_allocate_nothing()
    {
        using var table = new MapTable(11, (PlayerMovement.LastPlayerPositionKey, 9), ("startIndexIsSetProgressRewardMap3", 1), (ProgressRewardController.ProgressRewardNumberKey, 2));
        var menu = table.Headless.Require(SpinningWheelPopupBuilder.MenuName).RequireComponent<SpinningWheelMenu>();
        table.Until(() => menu.isShown, 5);
        table.Headless.Advance(2);
        menu.spinningWheelController.numberOfRotationsBeforeFinal = 30;
        // The tick is counted here instead of played: the audio manager keeps every source it played
        // an event on (a list that grows), which is its own matter, not the wheel's.
        var ticks = 0;
        menu.spinningWheelController.onSpinnerClick = () => ticks++;
        table.Headless.ClickButton(SpinningWheelPopupBuilder.SpinButtonName);
        table.Headless.Frames(30);

        Assert.True(menu.spinningWheelController.IsSpinning);
        Assert.Equal(0, AllocationMeter.LeastOf(3, () => table.Headless.Frames(20)));
        Assert.True(ticks > 0);
    }
}
