using Telq.CrossPromotion.Core;
using Telq.CrossPromotion.Data;

namespace Telq.CrossPromotion;

/// <summary>
/// Scales the parents' area's overlay buttons (parents', news, promotion) in and out over the title view. Each
/// button moves once per change of its flag; without the module's coordinator nothing happens at all.
/// </summary>
public static class CPController
{
    private static readonly Engine.RunScoped<State> state = new();

    private sealed class State
    {
        public Action<string>? called;
        public bool isPromoPageAnimatedIN, isNewsPageAnimatedIN, isAboutUsPageAnimatedIN;
    }

    private static State S => state.Value;

    /// <summary>Calls of this run in order, for the overlay's tests.</summary>
    public static event Action<string>? Called { add => S.called += value; remove => S.called -= value; }

    public static bool IsRequested => CPManager.IsRequestedToBeAnimateIn;

    public static bool IsAnimatedIn(CPModuleType type) => type switch
    {
        CPModuleType.CPPromo => S.isPromoPageAnimatedIN,
        CPModuleType.CPNews => S.isNewsPageAnimatedIN,
        CPModuleType.CPAboutUs => S.isAboutUsPageAnimatedIN,
        _ => false,
    };

    public static void AnimateCrossPromotionIn()
    {
        if (CPManager.Instance == null) return;
        MoveIn(false);
        S.called?.Invoke(nameof(AnimateCrossPromotionIn));
    }

    public static void AnimateCrossPromotionOut()
    {
        if (CPManager.Instance == null) return;
        MoveOut(false);
        S.called?.Invoke(nameof(AnimateCrossPromotionOut));
    }

    public static void ShowCrossPromotionInstant()
    {
        if (CPManager.Instance == null) return;
        MoveIn(true);
    }

    public static void HideCrossPromotionInstant()
    {
        if (CPManager.Instance == null) return;
        MoveOut(true);
    }

    /// <summary>Scales in what the game asked for once the pages have come (they load after the request).</summary>
    internal static void Renew()
    {
        if (CPManager.Instance != null && CPManager.IsRequestedToBeAnimateIn) MoveIn(false);
    }

    private static void MoveIn(bool immediate)
    {
        foreach (var module in CPManager.Instance!.CPModuleList)
        {
            if (module.cpTweener == null || !CheckIfModuleCanBeAnimated(module) || !module.HasContentToShow || IsAnimatedIn(module.ModuleType)) continue;
            if (!SetFlag(module.ModuleType, true)) continue;
            module.cpTweener.Animate(AnimationType.IN, null, immediate);
        }
        CPManager.IsRequestedToBeAnimateIn = true;
    }

    private static void MoveOut(bool immediate)
    {
        foreach (var module in CPManager.Instance!.CPModuleList)
        {
            if (module.cpTweener == null || !IsAnimatedIn(module.ModuleType)) continue;
            SetFlag(module.ModuleType, false);
            module.cpTweener.Animate(AnimationType.OUT, null, immediate);
        }
        CPManager.IsRequestedToBeAnimateIn = false;
    }

    private static bool SetFlag(CPModuleType type, bool value)
    {
        switch (type)
        {
            case CPModuleType.CPPromo: S.isPromoPageAnimatedIN = value; return true;
            case CPModuleType.CPNews: S.isNewsPageAnimatedIN = value; return true;
            case CPModuleType.CPAboutUs: S.isAboutUsPageAnimatedIN = value; return true;
            default: return false;
        }
    }

    /// <summary>The back end's say over a button: with no data every button may show.</summary>
    public static bool CheckIfModuleCanBeAnimated(CPModule module) => CheckIfModuleCanBeAnimated(module.ModuleType);

    public static bool CheckIfModuleCanBeAnimated(CPModuleType type)
    {
        var data = CPDataManager.Data;
        if (data == null) return true;
        return type switch
        {
            CPModuleType.CPPromo => data.crosspromotionModules.Contains(CPModulesBackEndNames.PromotionModule),
            CPModuleType.CPNews => data.crosspromotionModules.Contains(CPModulesBackEndNames.NewsModule),
            _ => true,
        };
    }
}
