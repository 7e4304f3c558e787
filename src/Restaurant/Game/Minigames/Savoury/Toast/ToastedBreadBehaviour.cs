using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.Savoury.Toast;

/// <summary>The toast of the spread step; its box collider's bounds are where chocolate may go.</summary>
public sealed class ToastedBreadBehaviour : Behaviour
{
    public bool assertPointOnToast(Vector3 point) => GetComponent<BoxCollider>() is { } box && box.Bounds.Contains(point);
}
