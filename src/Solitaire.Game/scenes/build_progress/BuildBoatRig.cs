using System.Numerics;
using Solitaire.Engine.Core;

namespace Solitaire.Game.Scenes;

/// <summary>The boat at its mooring, from where it sails out of the map.</summary>
public sealed class BuildBoatRig : Component
{
    public Vector3 mooring;
}
