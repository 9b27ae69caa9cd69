/*
 * Checks DesktopApplication against an environment held in a dictionary and an opener that
 * launches nothing. Create hands the application a lookup into _environment and an opener that
 * only records the ProcessStartInfo it gets in _started. A test sets its variables first, then
 * calls Create, and asserts on the result, on _started or on the captured log. xUnit builds a new
 * instance for each test case, so these fields start fresh.
 */
using System.ComponentModel;
using System.Diagnostics;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Platform;
using Lumo.TestSupport;
using Xunit;

namespace Lumo.Engine.Tests;

public sealed class ApplicationTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();
    private readonly List<ProcessStartInfo> _started = new();
    /// <summary>
    /// A name that was not added reads as null through the lookup, as an unset variable does.
    /// </summary>
    private readonly Dictionary<string, string?> _environment = new();

    public ApplicationTests()
    {
        _environment["HOME"] = _folder["home"];
    }

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The space in the second address must arrive escaped as %20; the other two pass through
    /// unchanged, query included.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy?lang=de&x=1", "https://example.org/privacy?lang=de&x=1")]
    [InlineData("http://example.org/a b", "http://example.org/a%20b")]
    [InlineData("mailto:help@example.org?subject=Avatar", "mailto:help@example.org?subject=Avatar")]
    public void An_allowed_address_goes_to_xdg_open_as_one_argument(string url, string passed)
    {
        var app = Create();

        Assert.True(app.OpenUrl(url));

        var info = Assert.Single(_started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([passed], info.ArgumentList);
    }

    /// <summary>
    /// Other schemes, text without a scheme, an option-like string and the empty string are refused
    /// before the opener is called, which is why _started stays empty.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("example.org; rm -rf ~")]
    [InlineData("--help")]
    [InlineData("")]
    public void Any_other_address_is_refused_and_logged(string url)
    {
        var app = Create();

        Assert.False(app.OpenUrl(url));

        Assert.Empty(_started);
        Assert.Single(_log.Find(LogLevel.Warning, $"refused to open \"{url}\""));
    }

    [Fact]
    public void A_missing_handler_gives_false_and_an_error()
    {
        // This opener throws as Process.Start does when the executable is missing; OpenUrl has to
        // turn that into false and one error naming the address and the program.
        var app = new DesktopApplication(TestIdentity.Value, _folder["data"], Environment, new UrlOpener(_ => throw new Win32Exception(2, "No such file or directory")));

        Assert.False(app.OpenUrl("https://example.org/help-page"));
        Assert.Single(_log.Find(LogLevel.Error, "https://example.org/help-page", "xdg-open"));
    }

    [Fact]
    public void The_offline_variable_makes_the_network_unreachable()
    {
        _environment[TestIdentity.Value.OfflineVariable] = "1";

        Assert.False(Create().IsNetworkReachable);
    }

    [Fact]
    public void Quit_is_requested_once_and_the_host_hears_it()
    {
        var app = Create();
        var heard = 0;
        app.Quitting += () => heard++;

        Assert.False(app.QuitRequested);
        app.Quit();
        // The second call raises no event, so heard stays at 1.
        app.Quit();

        Assert.True(app.QuitRequested);
        Assert.Equal(1, heard);
    }

    /// <summary>
    /// LC_ALL wins over LANG when set, the encoding suffix is dropped and the underscore becomes a
    /// hyphen; C names no language and gives en.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", null, "de-DE")]
    [InlineData("en_US.UTF-8", "fr_FR.UTF-8", "fr-FR")]
    [InlineData("C", null, "en")]
    [InlineData("zh_CN.UTF-8", null, "zh-CN")]
    public void The_system_language_follows_the_locale_variables(string lang, string? lcAll, string expected)
    {
        _environment["LANG"] = lang;
        _environment["LC_ALL"] = lcAll;

        Assert.Equal(expected, Create().SystemLanguage);
    }

    [Fact]
    public void The_application_describes_itself_and_its_folders()
    {
        var app = Create();

        Assert.Equal(("Lumo Avatar", "1.2.3"), (app.ProductName, app.Version));
        Assert.Equal(_folder["data"], app.DataFolder);
        Assert.Equal(Path.Combine(_folder["data"], "state"), app.StateFolder);
        Assert.Equal(Path.Combine(_folder["home"], "Pictures"), app.PicturesFolder);
        Assert.Contains("Linux desktop", app.DeviceDescription);
        Assert.False(string.IsNullOrWhiteSpace(app.OsDescription));
    }

    private string? Environment(string name) => _environment.GetValueOrDefault(name);

    private DesktopApplication Create() =>
        new(TestIdentity.Value with { ProductName = "Lumo Avatar", Version = "1.2.3" }, _folder["data"], Environment, new UrlOpener(info =>
        {
            _started.Add(info);
            // The opener must return a Process, and the current one serves without starting
            // anything.
            return Process.GetCurrentProcess();
        }));
}
