namespace Solitaire.Game.SpecialEvent;

/// <summary>The event level chosen on the event map; the level scene plays an event level exactly when it is set.</summary>
public sealed class SelectedSpecialEventLevelDataSO
{
    public SpecialEventLevelDataSO? selectedSpecialEventLevelDataSO;
}
