using Engine;

namespace Restaurant.Game.Hub.Customers;

/// <summary>A customer: its walking version on a waiting seat, or its table version at a table.</summary>
public partial class RestaurantClientBehaviour : Behaviour
{
    /// <summary>The dishes and chores; the value names are the scene names the curtain loads.</summary>
    public enum GameType
    {
        miniGame01Pizza = 0,
        miniGame02Apple = 1,
        miniGame03Wok = 2,
        miniGame05Soup = 3,
        miniGame06Yogurt = 4,
        miniGame07Washing = 5,
        miniGame08ScrambleEgg = 6,
        miniGame09Toaster = 7,
        miniGame10OrangeJuice = 8,
        miniGame11GingerCookie = 9,
        miniGame12SetTheTableAgain = 10,
        miniGame13Recycle = 11,
        miniGame14MilkShake = 12,
        miniGame16ChocolateFondue = 13,
    }

    public MiniGameAnimalType animalType;
    public GameType gameType;
    public int clientId;
    public int chairId = -1;
    public int sitId = -1;
}
