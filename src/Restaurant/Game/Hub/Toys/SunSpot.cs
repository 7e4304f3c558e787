using Engine;

namespace Restaurant.Game.Hub.Toys;

/// <summary>A marker a scene may carry where the sun falls in; it does nothing.</summary>
public sealed class SunSpot : Behaviour
{
}
