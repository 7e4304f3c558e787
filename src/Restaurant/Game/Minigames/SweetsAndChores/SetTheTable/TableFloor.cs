using Restaurant.Game.Hub.Data;

namespace Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;

/// <summary>The restaurant's saved floor decides the setting: the top floor (index 2) is laid with Chinese cutlery.</summary>
public static class TableFloor
{
    public const int ChineseFloor = 2;

    public static bool IsChinese() => DataPersistence.getInstance().getLastFloorIndex() == ChineseFloor;
}
