/*
 * Checks which links the game agrees to open and how they are handed to the desktop. Links.Open,
 * also reached through Application.OpenURL, checks the text, turns it into canonical form and
 * passes it to the Launcher of the host's LinksService. Under test a host starts with a
 * LinksRecorder, which just notes requests. Tests of the real LinksDesktopLauncher give it a
 * delegate that captures or fails the process start, so nothing is launched. Outcomes are read
 * from the return value and the host's captured log.
 */
using System.Diagnostics;
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Platform;

public class LinksTests
{
    /// <summary>
    /// The canonical form is that of Uri: outer spaces go, scheme and host become lower case, a
    /// bare host gains a slash and a space turns into %20. The path keeps its case, as in /Privacy.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com/store/apps/details?id=com.aerofront.game", "https://play.example.com/store/apps/details?id=com.aerofront.game")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.com/Privacy", "https://example.com/Privacy")]
    [InlineData("  https://example.com/policy.txt ", "https://example.com/policy.txt")]
    [InlineData("mailto:feedback@example.com?subject=Aerofront feedback", "mailto:feedback@example.com?subject=Aerofront%20feedback")]
    public void WebAndMailLinksAreOpenedInTheirCanonicalForm(string link, string opened)
    {
        using var host = new EngineHost();
        Application.OpenURL(link);
        var recorder = Assert.IsType<LinksRecorder>(LinksService.Of(host).Launcher);
        Assert.Equal(new[] { opened }, recorder.Requests);
        Assert.True(host.Capture.Contains($"Link recorded, not opened (no desktop here): {opened}"));
    }

    /// <summary>
    /// Each case pairs a link with the reason that must be logged, so a refusal on other grounds
    /// fails too. The link with a line break would otherwise look like a normal https address, and
    /// has to be caught as a control character.
    /// </summary>
    [Theory]
    [InlineData(null, "the link is empty")]
    [InlineData("   ", "the link is empty")]
    [InlineData("file:///etc/passwd", "is not an absolute http, https or mailto link")]
    [InlineData("/home/player/save.json", "is not an absolute http, https or mailto link")]
    [InlineData("www.example.com", "is not an absolute http, https or mailto link")]
    [InlineData("javascript:alert(1)", "is a javascript link; only http, https and mailto links are opened")]
    [InlineData("ftp://example.com/file", "is a ftp link")]
    [InlineData("steam://run/123", "is a steam link")]
    [InlineData("mailto:", "names no mail address")]
    [InlineData("mailto:nobody", "names no mail address")]
    [InlineData("https://example.com/\n--help", "contains a control character")]
    [InlineData("https://exa mple.com", "is not an absolute http, https or mailto link")]
    public void EverythingElseIsRefusedWithALogLineAndNothingStarts(string? link, string reason)
    {
        using var host = new EngineHost();
        var started = new List<ProcessStartInfo>();
        // Swaps the recorder for the real launcher, so an empty list proves that the refusal came
        // before any attempt to start a process.
        LinksService.Of(host).Launcher = new LinksDesktopLauncher(info => { started.Add(info); return null; });
        Assert.False(Links.Open(link));
        Assert.Empty(started);
        var line = Assert.Single(host.Capture.Lines, l => l.StartsWith("Link refused: ", StringComparison.Ordinal));
        Assert.Contains(reason, line);
    }

    [Fact]
    public void AVeryLongLinkIsRefused()
    {
        using var host = new EngineHost();
        // The prefix adds 20 characters to MaxLength, giving 2068 against a limit of 2048.
        Assert.False(Links.Open("https://example.com/" + new string('a', Links.MaxLength)));
        Assert.True(host.Capture.Contains("is longer than 2048 characters"));
    }

    [Fact]
    public void TheDesktopHandlerGetsTheLinkAsOneArgumentWithoutAShell()
    {
        using var host = new EngineHost();
        var started = new List<ProcessStartInfo>();
        LinksService.Of(host).Launcher = new LinksDesktopLauncher(info => { started.Add(info); return null; });
        // Valid as a link, but full of characters that a shell would act on: &, $( ), ;, backticks
        // and |.
        const string link = "https://example.com/a?b=1&c=$(reboot);d=`x`|e";
        // The delegate returned null instead of a process, and that still counts as opened; only
        // an exception means the handler is missing.
        Assert.True(Links.Open(link));
        var info = Assert.Single(started);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // The whole link must be a single entry of ArgumentList, which needs no quoting. Arguments
        // stays empty, as ProcessStartInfo does not allow both to be used.
        Assert.Equal(new[] { new Uri(link).AbsoluteUri }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
        // Compared only up to "c=", so the check does not depend on how the rest is escaped.
        Assert.True(host.Capture.Contains("Link opened: https://example.com/a?b=1&c="));
    }

    [Fact]
    public void AMissingHandlerIsLoggedWithTheLinkToOpenByHand()
    {
        using var host = new EngineHost();
        // Win32Exception is what Process.Start throws when the program cannot be found, so this
        // plays a desktop without a handler.
        LinksService.Of(host).Launcher = new LinksDesktopLauncher(_ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));
        Assert.False(Links.Open("https://example.com/privacy"));
        // Asked of the launcher because the handler's name differs by platform and appears in the
        // expected message.
        string handler = LinksDesktopLauncher.StartInfoFor(new Uri("https://example.com/privacy")).FileName;
        Assert.True(host.Capture.Contains($"Link not opened: {handler} could not be started (No such file or directory); open https://example.com/privacy in your browser or mail program"));
    }
}
