using Engine;

namespace Telq.Base.TestMode.Services;

/// <summary>The writing side of a button's look.</summary>
public interface ITelqBaseTestModeButtonConfigSetter
{
    string ButtonText { set; }
    Color ButtonColor { set; }
}
