/*
 * Checks that language and region are joined by an underscore and a script follows after "_#",
 * leaving a double underscore when there is no region.
 */
using System.Globalization;

namespace Engine.Tests.Platform;

public sealed class LocaleTests
{
    [Theory]
    [InlineData("en-GB", "en_GB")]
    [InlineData("de", "de")]
    [InlineData("zh-Hant-TW", "zh_TW_#Hant")]
    [InlineData("zh-Hant", "zh__#Hant")]
    [InlineData("", "")]
    public void Locale_is_written_as_a_phone_names_it(string culture, string expected)
    {
        Assert.Equal(expected, AppState.LocaleFromCulture(CultureInfo.GetCultureInfo(culture)));
    }
}
