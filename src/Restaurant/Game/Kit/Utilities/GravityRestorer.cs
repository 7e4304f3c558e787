using Engine;

namespace Restaurant.Game.Kit.Utilities;

/// <summary>Put beside a scene's object by <see cref="GameGravity.Raise"/>: the default gravity comes back as the object goes.</summary>
public sealed class GravityRestorer : Behaviour
{
    // When the object is destroyed, which its scene's unloading does.
    protected override void OnDestroy() => Physics.Gravity = GameGravity.Default;
}
