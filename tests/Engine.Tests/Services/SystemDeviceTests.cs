/*
 * Checks what SystemDevice asks of the operating system without touching it. The clock, the
 * process starter and the environment lookup are passed in as functions, so the tests record start
 * requests and choose the locale. OpenUrl returns true when the starter accepts, and otherwise
 * logs and returns false.
 */
namespace Railhaul.Engine.Tests.Services;

using System.Diagnostics;
using Railhaul.Engine.Services;
using Railhaul.Engine.Tests.Logging;

public class SystemDeviceTests
{
    /// <summary>
    /// Filled by the default starter in Device. A test that passes its own starter leaves this
    /// empty.
    /// </summary>
    readonly List<ProcessStartInfo> started = [];

    SystemDevice Device(Func<ProcessStartInfo, bool>? start = null, Dictionary<string, string?>? environment = null) =>
        new(() => new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc),
            start ?? (info => { started.Add(info); return true; }),
            name => environment?.GetValueOrDefault(name));

    [Theory]
    [InlineData("https://example.com", "https://example.com/")]
    [InlineData("https://example.com/games?id=5&ref=menu#top", "https://example.com/games?id=5&ref=menu#top")]
    [InlineData("HTTPS://Example.com/путь", "https://example.com/%D0%BF%D1%83%D1%82%D1%8C")]
    public void A_web_address_is_given_to_xdg_open_as_one_argument_without_a_shell(string url, string argument)
    {
        // The address is normalised first: scheme and host become lower case, a bare host gains a
        // slash, and "п" becomes %D0%BF.
        Assert.True(Device().OpenUrl(url));

        var start = Assert.Single(started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // One entry in ArgumentList keeps characters such as & and ? inside a single argument,
        // with no command line to be split or quoted.
        Assert.Equal([argument], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Theory]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("/home/player/.bashrc")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("http://")]
    [InlineData("http://example.com/games")]
    [InlineData("https://example.com/a b")]
    [InlineData("https://example.com/\n--help")]
    [InlineData("https://example.com/;rm -rf ~")]
    [InlineData("--version")]
    public void Anything_but_an_absolute_https_address_is_refused(string url)
    {
        using var log = new LogCapture();

        // Plain http is refused as well as other schemes, and so is an https address with a raw
        // space or line break, which is not escaped and passed on.
        Assert.False(Device().OpenUrl(url));

        Assert.Empty(started);
        Assert.Single(log.Entries);
    }

    [Fact]
    public void A_browser_that_does_not_start_gives_false()
    {
        using var log = new LogCapture();

        Assert.False(Device(_ => false).OpenUrl("https://example.com"));
        // Process.Start throws Win32Exception when the program is missing. OpenUrl must turn that
        // into false, just like a starter that returns false.
        Assert.False(Device(_ => throw new System.ComponentModel.Win32Exception("No such file")).OpenUrl("https://example.com"));
        Assert.All(log.Entries, e => Assert.Contains("https://example.com/", e.Text));
    }

    [Theory]
    [InlineData("ru_RU.UTF-8", null, null, "Russian")]
    [InlineData(null, "ru_UA", "en_US.UTF-8", "Russian")]
    [InlineData(null, null, "ru", "Russian")]
    [InlineData("", "", "en_GB.UTF-8", "English")]
    [InlineData("C.UTF-8", "ru_RU.UTF-8", "ru_RU.UTF-8", "English")]
    [InlineData(null, null, "de_DE.UTF-8", "German")]
    [InlineData(null, "pl_PL.UTF-8", "en_US.UTF-8", "Polish")]
    [InlineData(null, null, "pt_BR", "Portuguese")]
    [InlineData(null, null, "ja_JP.UTF-8", "English")]
    [InlineData(null, null, "POSIX", "English")]
    [InlineData(null, null, null, "English")]
    public void The_language_follows_the_locale_variables_in_C_library_order(string? all, string? messages, string? lang, string expected)
    {
        // LC_ALL comes before LC_MESSAGES, and that before LANG. Empty counts as unset, but
        // "C.UTF-8" is a real choice and gives English although the others say Russian. The part
        // before the underscore decides, so ru_UA is Russian, and a language not supported, such
        // as ja, gives English.
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, Device(environment: environment).SystemLanguage);
    }

    [Fact]
    public void The_clock_is_the_injected_one()
    {
        var device = Device();

        Assert.Equal(new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc), device.UtcNow);
        // Now is local time, so it is converted back to compare the same instant in any time zone.
        Assert.Equal(device.UtcNow, device.Now.ToUniversalTime());
    }
}
