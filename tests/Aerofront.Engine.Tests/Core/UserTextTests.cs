/*
 * Checks how UserText turns arbitrary text into something that can be shown on one line: control
 * and invisible characters become visible escapes, ordinary text passes unchanged, and long text
 * is cut. Quote adds quotation marks around the result of Echo.
 */
namespace Aerofront.Engine.Tests.Core;

public class UserTextTests
{
    [Theory]
    [InlineData("plain text, ünïcödé and ✈", "plain text, ünïcödé and ✈")]
    [InlineData("a\u001b[31mred\u001b[0m", @"a\x1B[31mred\x1B[0m")]
    [InlineData("line\r\nnext\ttab\0nul\u007fdel", @"line\r\nnext\ttab\x00nul\x7Fdel")]
    [InlineData("c1 \u009b31m csi", @"c1 \x9B31m csi")]
    [InlineData("bidi \u202egnp.exe", @"bidi \u202Egnp.exe")]
    [InlineData("zero\u200bwidth\u2028sep", @"zero\u200Bwidth\u2028sep")]
    [InlineData("pair 😀 kept", "pair 😀 kept")]
    [InlineData("tag \U000E0041", @"tag \u{E0041}")]
    [InlineData(@"C:\Users\x", @"C:\Users\x")]
    public void ControlAndInvisibleCharactersAreEscaped(string input, string echoed) =>
        Assert.Equal(echoed, UserText.Echo(input));

    // Attribute arguments cannot carry a lone surrogate, so this case is written out.
    [Fact]
    public void LoneSurrogatesAreEscaped() =>
        Assert.Equal(@"lone \uD800 high, lone \uDC00 low", UserText.Echo("lone \ud800 high, lone \udc00 low"));

    [Fact]
    public void LongTextIsCutWithoutSplittingAnEscapeOrAPair()
    {
        // The limit counts echoed characters, and the ellipsis comes on top: a limit of 5 gives
        // six characters.
        Assert.Equal("abcde…", UserText.Echo("abcdefgh", 5));
        Assert.Equal("abcdefgh", UserText.Echo("abcdefgh", 8));
        // The escape of ESC is four characters: it goes whole or not at all.
        Assert.Equal("abc…", UserText.Echo("abc\u001bdef", 5));
        // The emoji is a pair of two chars, and only one place is left after "abcd", so the whole
        // pair is dropped.
        Assert.Equal("abcd…", UserText.Echo("abcd😀", 5));
        Assert.Equal(UserText.DefaultLength + 1, UserText.Echo(new string('x', 10_000)).Length);
    }

    [Fact]
    public void QuoteWrapsTheEcho()
    {
        Assert.Equal(@"'a\nb'", UserText.Quote("a\nb"));
        // Null is quoted like empty text and does not throw.
        Assert.Equal("''", UserText.Quote(null));
    }
}
