namespace Solitaire.Engine.Core;

/// <summary>
/// Marks a component's reference that a scene may leave unset, so a check of a scene's wiring
/// does not take it for one that was forgotten. The reason says when it stays empty.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class MayStayEmptyAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
