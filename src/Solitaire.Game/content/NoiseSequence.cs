using Solitaire.Game.Generation;

namespace Solitaire.Game.Content;

/// <summary>A run of draws from the noise generator: the same seed always gives the same values.</summary>
internal sealed class NoiseSequence(uint seed)
{
    private int position;

    /// <summary>min up to but not including max.</summary>
    public int Below(int min, int max) => RandomNumberGenerator.GenerateIntBelowMax(min, max, ++position, seed);

    public bool Chance(uint percent) => RandomNumberGenerator.GenerateBoolByChanceForTrue(percent, ++position, seed);
}
