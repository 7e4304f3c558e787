using Engine;
using Restaurant.Game.Hub.Eating;

namespace Restaurant.Game.Kit.Utilities;

/// <summary>When an advert may be shown: after the first customer game of the run.</summary>
public sealed class AddsManager
{
    private static readonly RunScoped<AddsManager> instance = new();

    public static AddsManager getInstance() => instance.Value;

    public bool assertTimeForAdd() => EatingManager.minigamesCompleted == 1;
}
