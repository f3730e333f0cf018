using System.Numerics;
using Solitaire.Engine.Core;

namespace Solitaire.Engine.Physics2D;

/// <summary>What a 2D ray test found; <see cref="Collider"/> is null when it found nothing.</summary>
public readonly record struct RaycastHit2D(BoxCollider2D? Collider, Vector2 Point)
{
    public bool Hit => Collider is not null;

    public Transform? Transform => Collider?.Transform;

    public GameObject? GameObject => Collider?.GameObject;
}
