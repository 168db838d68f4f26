/*
 * Pins down which addresses the link policy lets through: plain http and https links with a host
 * pass, and everything else in the lists below is refused.
 */
using Engine.Device;

namespace Engine.Tests.Device;

public class UrlPolicyTests
{
    /// <summary>
    /// The scheme and host may be in capitals, a bracketed IPv6 host with a port counts as a host,
    /// and brackets or a semicolon may stand in the path. On failure the policy's own reason
    /// becomes the test message.
    /// </summary>
    [Theory]
    [InlineData("https://example.com")]
    [InlineData("http://example.com/privacy.html")]
    [InlineData("HTTPS://Example.com/store?id=com.studio.game&ref=menu#top")]
    [InlineData("https://example.com/a%20b/(1);x=2")]
    [InlineData("https://[::1]:8080/")]
    public void Web_addresses_are_allowed(string url)
        => Assert.True(UrlPolicy.IsAllowed(url, out string reason), reason);

    /// <summary>
    /// Covers missing input, other schemes, addresses without a scheme or host, and characters such
    /// as quotes, spaces, backticks, backslashes, line breaks and non-ASCII letters. A leading
    /// space or dash is refused too and not trimmed.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JavaScript://example.com/%0Aalert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("data:text/html,hello")]
    [InlineData("example.com")]
    [InlineData("http://")]
    [InlineData("https:///path-without-host")]
    [InlineData("\"https://example.com\"; rm -rf ~")]
    [InlineData("'https://example.com' && touch /tmp/x")]
    [InlineData("https://example.com/\"; xdg-open file:///etc")]
    [InlineData("https://example.com/ --help")]
    [InlineData("https://example.com/`id`")]
    [InlineData("https://example.com\n")]
    [InlineData("https://example.com\\..\\x")]
    [InlineData("https://exämple.com")]
    [InlineData(" https://example.com")]
    [InlineData("-https://example.com")]
    public void Other_schemes_shell_strings_and_stray_characters_are_refused(string? url)
        => Assert.False(UrlPolicy.IsAllowed(url, out _), url);

    /// <summary>
    /// The prefix is 20 characters long, so the whole address is MaxLength + 20.
    /// </summary>
    [Fact]
    public void Over_long_addresses_are_refused()
        => Assert.False(UrlPolicy.IsAllowed("https://example.com/" + new string('a', UrlPolicy.MaxLength), out _));
}
