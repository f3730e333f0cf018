namespace Solitaire.Engine.Routines;

/// <summary>Refers to one run of a routine; once that run ends the handle goes stale and does nothing.</summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    public static readonly RoutineHandle None = new(-1, 0);

    public bool IsNone => Slot < 0;
}
