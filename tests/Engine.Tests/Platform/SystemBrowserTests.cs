/*
 * Checks which addresses SystemBrowser.Open passes on, how it passes them and what it logs when
 * there is no opener. The constructor swaps the two static hooks, StartProcess and FindOpener, for
 * versions that start nothing and record the request, and Dispose puts the former ones back after
 * each case.
 */
using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class SystemBrowserTests : IDisposable
{
    private readonly List<ProcessStartInfo> _started = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so both fields hold the former hooks
    /// before they are overwritten.
    /// </summary>
    private readonly Func<ProcessStartInfo, bool> _oldStart = SystemBrowser.StartProcess;
    private readonly Func<string?> _oldFind = SystemBrowser.FindOpener;

    public SystemBrowserTests()
    {
        SystemBrowser.StartProcess = p =>
        {
            _started.Add(p);
            return true;
        };
        SystemBrowser.FindOpener = () => "/usr/bin/xdg-open";
    }

    public void Dispose()
    {
        SystemBrowser.StartProcess = _oldStart;
        SystemBrowser.FindOpener = _oldFind;
    }

    /// <summary>
    /// The last address contains shell characters. They stay plain text because the address is a
    /// single entry in ArgumentList and no shell is used.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/request.php?Sku=cv_1&DeviceID=abc&Description=a b")]
    [InlineData("http://example.org/")]
    [InlineData("HTTPS://Example.org/x;$(reboot)")]
    public void Web_addresses_go_to_xdg_open_as_one_argument_without_a_shell(string url)
    {
        // A raw space is refused, as the cases of the next test show, so it is escaped first.
        Assert.True(SystemBrowser.Open(url.Replace(" ", "%20")));

        var p = Assert.Single(_started);
        Assert.Equal("/usr/bin/xdg-open", p.FileName);
        Assert.False(p.UseShellExecute);
        Assert.Equal(new[] { new Uri(url.Replace(" ", "%20")).AbsoluteUri }, p.ArgumentList);
    }

    /// <summary>
    /// Covers other schemes, a program path, a command-line option, a missing scheme, a space or
    /// line break inside a web address, and empty or null input. Each must return false before any
    /// process is asked for.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("myket://details?id=game")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.org")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/\nrm")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_addresses_are_refused(string? url)
    {
        Assert.False(SystemBrowser.Open(url));
        Assert.Empty(_started);
    }

    [Fact]
    public void Without_xdg_open_the_address_is_logged_without_its_query()
    {
        SystemBrowser.FindOpener = () => null;
        var lines = new List<(LogLevel, string)>();
        void Sink(LogLevel l, string m) => lines.Add((l, m));
        Log.AddSink(Sink);
        try
        {
            // Open still returns true here: the address counts as handled once it is logged.
            Assert.True(SystemBrowser.Open("https://pay.example.org/request.php?DeviceID=secret"));
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
        Assert.Empty(_started);
        Assert.Contains(lines, l => l.Item1 == LogLevel.Info && l.Item2.EndsWith("https://pay.example.org/request.php"));
        // Only lines at Info level and above are held to this rule.
        Assert.DoesNotContain(lines, l => l.Item1 >= LogLevel.Info && l.Item2.Contains("secret"));
    }
}
