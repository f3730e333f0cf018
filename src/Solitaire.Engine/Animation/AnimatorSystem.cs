namespace Solitaire.Engine.Animation;

public sealed class AnimatorSystem
{
    internal void Update()
    {
    }
}
