/*
 * Says how FillAmount is applied; a blank command defaults to Horizontal.
 */
namespace Solitaire.Engine.Rendering;

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}
