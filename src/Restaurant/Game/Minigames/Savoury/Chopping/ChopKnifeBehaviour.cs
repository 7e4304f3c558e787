namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>The wok's knife: each tap chops the vegetable once, while the hand holds it; the vegetable makes the sound.</summary>
public sealed class ChopKnifeBehaviour : ChopKnifeCore<ChoppingBehaviour, ChopHandBehaviour> { }
