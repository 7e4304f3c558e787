/*
 * Feeds addresses to App.OpenUrl and reads back its result, the OpenedUrls list and the log. Web
 * addresses with a host are passed on, whatever their letter case or outer spaces; the rest return
 * false, leave the list empty and are logged.
 */
namespace Engine.Tests.Platform;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/rate", true)]
    [InlineData("http://example.org", true)]
    [InlineData("  https://example.org/a?b=c  ", true)]
    [InlineData("HTTPS://EXAMPLE.ORG/", true)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("http://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_with_a_host_are_let_through(string? url, bool opened)
    {
        using var host = new HeadlessHost(_ => { });
        var app = host.Runtime.App;

        // The "!" only quiets the compiler; the null row does reach OpenUrl and must come back as
        // false.
        Assert.Equal(opened, app.OpenUrl(url!));

        if (opened)
        {
            Assert.Single(app.OpenedUrls);
            Assert.StartsWith("http", app.OpenedUrls[0]);
        }
        else
        {
            Assert.Empty(app.OpenedUrls);
            Assert.True(host.LogContains("link not opened"));
        }
    }

    [Fact]
    public void The_address_is_passed_on_in_its_normal_form()
    {
        using var host = new HeadlessHost(_ => { });
        host.Runtime.App.OpenUrl(" https://Example.org/path with space?q=1 ");
        // The outer spaces go, the host turns to lower case and the inner spaces become %20, while
        // the query stays as it was.
        Assert.Equal("https://example.org/path%20with%20space?q=1", host.Runtime.App.OpenedUrls[0]);
    }
}
