/*
 * Selects which of its three outputs StateVariableFilter.Process hands back for a sample.
 */
namespace Solitaire.Game.Audio.Synth;

internal enum FilterKind
{
    LowPass,
    BandPass,
    HighPass,
}
