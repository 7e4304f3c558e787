using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;

/// <summary>The outline of where a piece goes; its object is named "Shadow" and the piece's name.</summary>
public sealed class ShadowCutleryBehaviour : Behaviour
{
    public const string Prefix = "Shadow";

    public bool isUsed;

    public void SetIsUsed(bool used) => isUsed = used;
    public bool GetIsUsed() => isUsed;
}
