/*
 * Checks that SystemUrlOpener.IsOpenable accepts a plain absolute https address and answers false,
 * without throwing, for other schemes, a space, an option-like string, empty text and null.
 */
using HeroSaga.Desktop;

namespace HeroSaga.Desktop.Tests;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/game", true)]
    [InlineData("http://example.org/game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_https_addresses_are_opened(string? url, bool openable) =>
        Assert.Equal(openable, SystemUrlOpener.IsOpenable(url));
}
