namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>The scene component that brings the vegetables; the hand, the knife and kept slices go back under its object.</summary>
public interface IChopDriver
{
    Engine.Transform Transform { get; }
}
