using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>The soup board's hand that holds the onion down; the soup knife chops only once it has arrived.</summary>
public sealed class ownChopHandBehaviour : ChopHandBase { }
