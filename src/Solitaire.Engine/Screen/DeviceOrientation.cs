/*
 * Names the ways a device can be held; ScreenInfo starts from LandscapeLeft, not from the zero
 * value Unknown.
 */
namespace Solitaire.Engine.Screen;

public enum DeviceOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
    FaceUp,
    FaceDown,
}
