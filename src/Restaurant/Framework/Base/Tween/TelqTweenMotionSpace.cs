/*
 * Selects the position a move drives: LOCAL the local or anchored one, any other value the world
 * one.
 */
namespace Telq.Base.Tween;

public enum TelqTweenMotionSpace
{
    NONE = 0,
    LOCAL = 1,
    GLOBAL = 2,
}
