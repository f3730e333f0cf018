using System.Numerics;
using Solitaire.Engine.Input;

namespace TarvolinGames.Packages.BuildProgress;

/// <summary>
/// Whether this frame's touches buy a building: a touch that ends on its pin does, unless any
/// touch on the screen rests on the interface (a finger on a button must not build behind it).
/// </summary>
public static class PinTap
{
    public static bool BuysPin(ReadOnlySpan<Touch> touches, Func<Vector2, bool> overUi, Func<Vector2, bool> hitsPin)
    {
        for (var i = 0; i < touches.Length; i++)
        {
            if (touches[i].Phase != TouchPhase.Ended)
            {
                continue;
            }

            for (var j = 0; j < touches.Length; j++)
            {
                if (overUi(touches[j].Position))
                {
                    return false;
                }
            }

            if (hitsPin(touches[i].Position))
            {
                return true;
            }
        }

        return false;
    }
}
