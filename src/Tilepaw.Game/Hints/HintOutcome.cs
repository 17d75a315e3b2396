/*
 * Tells apart three hint results: a move, dead end or win.
 */
namespace Tilepaw.Game.Hints;

public enum HintOutcome
{
    Move,
    DeadEnd,
    Won,
}
