using Restaurant.Game.Minigames.Savoury.Chopping;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>A flash along a soup onion cut, hidden until the cut is made.</summary>
public sealed class ownCutLineShiningBehaviour : CutLineShiningBase { }
