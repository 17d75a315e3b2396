/*
 * Tags queued mouse events so PointerTracker can spread them over frames.
 */
namespace Tilepaw.Engine.Raylib.Input;

internal enum PointerAction
{
    Down,
    Move,
    Up,
}
