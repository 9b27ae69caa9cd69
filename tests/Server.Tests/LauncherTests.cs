using System.Diagnostics;

namespace Lumo.Server.Tests;

/// <summary>The app's <c>serve</c> command hands its arguments to the server beside it and ends with the server's exit code.</summary>
public sealed class LauncherTests
{
    [Theory]
    [InlineData(new[] { "serve", "--help" }, 0, "LUMO_SERVE_PORT")]
    [InlineData(new[] { "serve", "--port", "seventy" }, 2, "--port: \"seventy\" is not a valid value")]
    [InlineData(new[] { "serve", "--bind", "not an address", "--port", "0" }, 2, "--bind")]
    // Nothing to serve without the part tables: the server says why and stops.
    [InlineData(new[] { "serve", "--port", "0", "--resources", "/nonexistent/lumo-resources" }, 1, "cannot load the catalogue")]
    public async Task Serve_runs_the_server_with_its_arguments(string[] args, int exitCode, string printed)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Lumo.App"), args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var app = Process.Start(info)!;
        var output = app.StandardOutput.ReadToEndAsync();
        var errors = app.StandardError.ReadToEndAsync();
        await app.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        Assert.Equal(exitCode, app.ExitCode);
        Assert.Contains(printed, await output + await errors);
    }
}
