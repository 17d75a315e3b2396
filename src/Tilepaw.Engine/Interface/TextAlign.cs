/*
 * Anchoring choices for a UiLabel's text; Center is zero, hence the default.
 */
namespace Tilepaw.Engine.Interface;

public enum TextAlign
{
    Center,
    Left,
    Right,
}
