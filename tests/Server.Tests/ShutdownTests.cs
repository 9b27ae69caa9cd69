/*
 * Runs the server as a child process, because a signal and an exit code can only be tested on a
 * process of its own. The test learns the address from the server's JSON log, holds one render
 * request open, sends SIGTERM and then checks three things in turn: new connections are refused,
 * the held request is still answered, and the process ends with 0. Output arrives on other
 * threads, so the collected lines are guarded by a lock.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text.Json;
using Lumo.TestSupport;

namespace Lumo.Server.Tests;

/// <summary>The server as its own process: a SIGTERM stops it taking requests, lets the one in flight finish, and it exits with 0.</summary>
public sealed class ShutdownTests
{
    private const int Sigterm = 15;

    /// <summary>
    /// Process.Kill sends SIGKILL on Unix, which a process cannot handle, so the C library's kill
    /// is called to send SIGTERM. It returns 0 on success.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    [Fact(Timeout = 120_000)]
    public async Task SIGTERM_finishes_the_request_in_flight_refuses_new_ones_and_exits_0()
    {
        using var data = new TempFolder();
        var file = Reference.Lumo("leaving");
        var expected = Reference.Render("a.png", file);
        using var server = ChildProcess.Launch("Lumo.Server.dll", "--port", "0", "--data-dir", data.Path);
        var lines = new List<string>();
        // Without this option the rest of the test could run on the thread that delivers output
        // and hold up later lines.
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        server.OutputDataReceived += (_, e) =>
        {
            // A null marks the end of the output.
            if (e.Data is not { } line) return;
            lock (lines) lines.Add(line);
            // Port 0 was asked for, so the port really bound is known only from this log entry.
            if (line.Contains("Now listening on: ", StringComparison.Ordinal))
                listening.TrySetResult(new Uri(JsonDocument.Parse(line).RootElement.GetProperty("State").GetProperty("address").GetString()!));
        };
        server.BeginOutputReadLine();
        try
        {
            var address = await listening.Task.WaitAsync(TimeSpan.FromSeconds(60));
            using var client = new HttpClient { BaseAddress = address };
            // Ready once the catalogue is loaded; until then readiness answers 503.
            while (!(await client.GetAsync("/readyz")).IsSuccessStatusCode) await Task.Delay(50);

            using var held = await HeldRequest.Send(address, "/v1/render.png", file);
            // The signal must not be sent before the server counts the held request as in
            // progress, or that request could itself be refused.
            while (!(await client.GetStringAsync("/metrics")).Contains("http_requests_in_progress{method=\"POST\",controller=\"\",action=\"\",endpoint=\"/v1/render.{extension}\"} 1", StringComparison.Ordinal))
                await Task.Delay(20);
            Assert.Equal(0, Kill(server.Id, Sigterm));

            // Stopped listening: a new connection is refused while the held request is still open.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(3);
            var refused = false;
            while (!refused && DateTime.UtcNow < deadline)
            {
                try
                {
                    using var probe = new TcpClient();
                    await probe.ConnectAsync(address.Host, address.Port);
                    await Task.Delay(20);
                }
                catch (SocketException)
                {
                    refused = true;
                }
            }
            Assert.True(refused, "the server still took connections after SIGTERM");
            // The held request alone should be keeping the process alive at this point.
            Assert.False(server.HasExited);

            await held.Release();
            var (status, _, body) = await held.Answer();
            Assert.Equal(200, status);
            Assert.Equal(expected, body);
            Assert.True(server.WaitForExit(30_000), "the server did not exit after its last request");
            // Only the wait without a limit waits for the output read so far to be handed over.
            server.WaitForExit();
            Assert.Equal(0, server.ExitCode);
            // The request that finished during shutdown must still have been logged with its path
            // and status.
            lock (lines) Assert.Contains(lines, l => l.Contains("\"Path\":\"/v1/render.png\"", StringComparison.Ordinal) && l.Contains("\"Status\":200", StringComparison.Ordinal));
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }
}
