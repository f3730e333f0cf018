using Solitaire.Engine.Core;

namespace Solitaire.Game.Scenes;

/// <summary>The parts the wheel popup's animations move: the two wheels and their titles.</summary>
public sealed class SpinningWheelRig : Component
{
    public Transform basicWheel = null!;
    public Transform goldenWheel = null!;
    public GameObject basicTitle = null!;
    public GameObject goldenTitle = null!;
}
