using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The soup onion's slice row: each slice one step on from the last, growing 0.05 a slice, shrinking once turned back.</summary>
public sealed class ownChopSlicesBehaviour : ChopSlicesBase { }
