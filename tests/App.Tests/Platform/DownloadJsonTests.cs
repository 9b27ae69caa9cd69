/*
 * Tests downloads of text, files and pictures against a small local web server and the data
 * folder. A test serves a page, calls one of the static download methods with a callback and runs
 * RunUntil, which drains the main-thread queue until the callback has come. Text and file requests
 * report failure as an empty string, pictures as null, while an address that cannot be parsed
 * gives no callback at all.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.TestSupport;
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Platform;

[Collection(SoloCollection.Name)]
public sealed class DownloadJsonTests : FrameworkTest
{
    private readonly LocalHttpServer _server = new();
    public DownloadJsonTests()
    {
        // The component works with the test engine's own application, so its files land in the
        // same data folder that DataFile points to.
        Session.Downloads = Engine.Scene.Create("main").Add(new DownloadJson(Engine.Http, Engine.Application));
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    private string DataFile(string name) => Path.Combine(Engine.Application.DataFolder, name);

    /// <summary>Runs frames until the callbacks came (or a few seconds passed): completions arrive on the main thread only.</summary>
    private void RunUntil(Func<bool> done)
    {
        // The limit is ten seconds of real time, and running out of it raises no error. The
        // caller's own asserts must catch that case.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Engine.MainThread.Drain();
            Thread.Sleep(5);
        }
    }

    [Theory]
    [InlineData(200, "hello", "hello")]
    [InlineData(404, "not here", "")]
    [InlineData(500, "oops", "")]
    public void Text_requests_pass_the_body_or_nothing(int status, string body, string expected)
    {
        _server.Serve("/list", body, status);
        // Starts as null so that "no answer yet" differs from the empty string that reports a
        // failed request; after a timeout the final assert fails even where "" is expected.
        string? answer = null;
        DownloadJson.DownJson(_server.Url("/list"), text => answer = text);
        RunUntil(() => answer is not null);
        Assert.Equal(expected, answer);
    }

    [Fact]
    public void Text_request_encodes_what_an_address_may_not_hold()
    {
        // The server matches the exact request target, so only the encoded form finds the page.
        _server.Serve("/q?a=one%20two%0Athree", "ok");
        string? answer = null;
        // The question mark and equals sign keep their meaning and stay as they are; only the
        // space and the line break turn into %20 and %0A.
        DownloadJson.DownJson(_server.Url("/q") + "?a=one two\nthree", text => answer = text);
        RunUntil(() => answer is not null);
        Assert.Equal("ok", answer);
    }

    [Fact]
    public void File_request_writes_the_body_into_the_data_folder()
    {
        _server.Serve("/icon.bin", new byte[] { 1, 2, 3 });
        string? answer = null;
        // The third argument makes this a file request: the body goes into that file, and the
        // callback gets a short status text in its place.
        DownloadJson.DownJson(_server.Url("/icon.bin"), text => answer = text, "icon.bin");
        RunUntil(() => answer is not null);

        Assert.Equal("11", answer);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(DataFile("icon.bin")));
        // Once the request has succeeded, no file with the temporary suffix may remain beside the
        // finished one.
        Assert.False(File.Exists(DataFile("icon.bin" + WholeFile.TemporarySuffix)));
    }

    [Fact]
    public void File_request_answered_404_keeps_the_old_file_and_reports_failure()
    {
        // A good file is in place beforehand, so the test can tell whether the error page was
        // written over it.
        File.WriteAllText(DataFile("list.json"), "[\"good\"]");
        _server.Serve("/list.json", "<h1>Not Found</h1>", 404);
        string? answer = null;
        DownloadJson.DownJson(_server.Url("/list.json"), text => answer = text, "list.json");
        RunUntil(() => answer is not null);

        Assert.Equal("", answer);
        Assert.Equal("[\"good\"]", File.ReadAllText(DataFile("list.json")));
    }

    /// <summary>
    /// The cases are a step upwards, a rooted path, a subfolder and a bare "..". The subfolder
    /// would still lie inside the data folder but is refused as well.
    /// </summary>
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("/tmp/escape.txt")]
    [InlineData("sub/escape.txt")]
    [InlineData("..")]
    public void File_names_that_would_leave_the_data_folder_are_refused(string name)
    {
        _server.Serve("/x", "payload");
        string? answer = null;
        DownloadJson.DownJson(_server.Url("/x"), text => answer = text, name);

        // There is no RunUntil before this, so the refusal must call back before DownJson returns.
        // The request count of 0 shows that the name is checked before anything is sent.
        Assert.Equal("", answer);
        Assert.Equal(0, _server.RequestCount);
        Assert.Contains(Logs.Messages(Lumo.Engine.Diagnostics.LogLevel.Error), m => m.Contains(name));
    }

    [Fact]
    public void Images_come_from_local_files_and_a_missing_one_gives_none()
    {
        using var bitmap = new SKBitmap(3, 2);
        bitmap.Erase(SKColors.Teal);
        using var picture = Texture.FromBitmap(bitmap);
        File.WriteAllBytes(DataFile("work.png"), PngCodec.Encode(picture));

        var results = new List<Texture?>();
        DownloadJson.DownImg(new Uri(DataFile("work.png")).AbsoluteUri, results.Add);
        DownloadJson.DownImg(new Uri(DataFile("missing.png")).AbsoluteUri, results.Add);
        RunUntil(() => results.Count == 2);

        Assert.Equal(2, results.Count);
        // The asserts look for each result anywhere in the list, since the two loads may finish in
        // either order. The unequal sides, 3 by 2, would also reveal swapped dimensions.
        Assert.Single(results, t => t is { Width: 3, Height: 2 });
        Assert.Single(results, t => t is null);
    }

    [Fact]
    public void An_address_that_is_no_uri_requests_nothing_and_calls_nothing()
    {
        var called = false;
        DownloadJson.DownJson("not a uri", _ => called = true);
        DownloadJson.DownImg("::", _ => called = true);
        // Gives a wrongly started request time to finish, and the drain then delivers its
        // callback. Without both steps the test could pass merely by looking too early.
        Thread.Sleep(50);
        Engine.MainThread.Drain();
        Assert.False(called);
    }
}
