namespace Solitaire.Engine.Tweening;

public sealed class TweenEngine
{
    internal void Update()
    {
    }
}
