/*
 * Selects the mode CreateMode builds; the physics values need a body.
 */
namespace TelqCommon;

public enum TelqDragModeType { MoveTransform = 0, MovePhysics = 1, RotateTransform = 2, RotatePhysics = 3, Idle = 4 }
