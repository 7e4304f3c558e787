namespace Telq.CrossPromotion
{
    /// <summary>The module's pages; a value's name is the name of the scene that holds that page.</summary>
    public enum CPModuleType { CPNews = 0, CPPromo = 1, CPAboutUs = 2, CPSettings = 3, CPMain = 4 }

    public enum CPOverlayMode { FullCrossPromotion = 0, SettingPageOnly = 1 }

    public enum CrossPromotionStatus { Hide = 1, Show = 2 }

    /// <summary>The back end's module names that switch the news and promotion buttons on.</summary>
    public static class CPModulesBackEndNames
    {
        public const string NewsModule = "newsModule";
        public const string PromotionModule = "promotionModule";
    }

    public interface IInitializable
    {
        void Initialize();
    }
}

namespace Telq.CrossPromotion.Core
{
    public enum AnimationType { NONE = 0, IN = 1, OUT = 2 }
}
