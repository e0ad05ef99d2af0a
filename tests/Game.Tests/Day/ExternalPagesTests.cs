/*
 * Checks which addresses and resource paths coming from settings or encounter data are accepted,
 * using a recording opener so that no browser starts.
 */
using HeroSaga.Engine;
using HeroSaga.Game;

namespace HeroSaga.Game.Tests.DayLoop;

public class ExternalPagesTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("http://example.org/game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://example.org/game?x=1&y=2", true)]
    public void RateOpensOnlyAConfiguredHttpsAddress(string address, bool opened)
    {
        var f = new DayFixture();
        var opener = new RecordingUrlOpener();
        f.World.Platform.UrlOpener = opener;
        f.World.Settings.SetString(ExternalPages.RateKey, address);
        var rate = DayFixture.Talk("Rate", "RATE", question: true);
        rate.acceptLoc = "RATE";
        // The answer counts whether or not a page opens: OnAccepted returns true and the accepted
        // dialog follows even for an empty address.
        Assert.True(rate.OnAccepted());
        Assert.Equal(opened ? new[] { address } : Array.Empty<string>(), opener.Opened.ToArray());
        Assert.Same(rate.acceptedDialog, rate.Dialog);
    }

    /// <summary>
    /// Only the plain relative path passes; a parent step, a leading slash, a drive letter and
    /// backslashes are each refused.
    /// </summary>
    [Theory]
    [InlineData("Characters/Farmer", true)]
    [InlineData("../../home/user/.ssh/id_rsa", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/Windows/x", false)]
    [InlineData("Characters\\..\\x", false)]
    public void SpritePathsResolveOnlyInsideTheGame(string path, bool safe)
    {
        Assert.Equal(safe, DayResources.IsSafeResourcePath(path));
    }
}
