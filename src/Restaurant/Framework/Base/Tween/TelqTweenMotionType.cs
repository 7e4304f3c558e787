/*
 * Selects which motion component TelqTweenObjManager adds for a queued record.
 */
namespace Telq.Base.Tween;

public enum TelqTweenMotionType
{
    NONE = 0,
    MOVE = 1,
    SCALE = 2,
    ROTATE = 3,
    SHAKE = 4,
}
