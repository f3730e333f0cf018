namespace Solitaire.Game.Ui;

/// <summary>One step of the scaler: screens with an aspect up to <see cref="aspectToFix"/> get <see cref="newScale"/>.</summary>
public sealed class AspectSize
{
    public float aspectToFix;
    public float newScale;

    public AspectSize(float aspectToFix, float newScale)
    {
        this.aspectToFix = aspectToFix;
        this.newScale = newScale;
    }
}
