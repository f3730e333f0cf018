using Solitaire.Platform.Links;

namespace Solitaire.Tests.Platform.Links;

public sealed class XdgLinkOpenerTests
{
    [Theory]
    [InlineData("https://tarvolin.example/solitaire/update", true)]
    [InlineData("http://tarvolin.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_handed_to_the_desktop(string url, bool opened) =>
        Assert.Equal(opened, XdgLinkOpener.IsWebAddress(url));
}
