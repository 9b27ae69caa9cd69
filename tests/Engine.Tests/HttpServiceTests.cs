/*
 * Exercises HttpService end to end against a loopback server and files in a temporary folder. The
 * test thread plays the main thread: a request finishes in the background, but its completion
 * waits in the shared MainThreadQueue until a test drains it. Most tests go through Run, which
 * starts one request, pumps the queue through DrainUntil and returns the single response for
 * checking. The tests on hand-over and order skip Run and drain the queue themselves. xUnit builds
 * a new instance for each case, so no server, queue or folder carries over.
 */
using Lumo.Engine.Http;
using Lumo.Engine.Threading;
using Lumo.TestSupport;
using Xunit;

namespace Lumo.Engine.Tests;

public sealed class HttpServiceTests : IDisposable
{
    private readonly LocalHttpServer _server = new();
    private readonly MainThreadQueue _mainThread = new();
    private readonly HttpService _http;
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public HttpServiceTests()
    {
        // The service must get the same queue the tests drain; with another one no completion
        // would run and DrainUntil would give up after its deadline.
        _http = new HttpService(_mainThread);
    }

    public void Dispose()
    {
        _http.Dispose();
        _server.Dispose();
        _folder.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void The_body_arrives_as_text_and_bytes()
    {
        // The accented letters make the encoding count: "Ünï" is three characters but five bytes
        // in UTF-8, so a wrong charset would show in either the text or the bytes.
        _server.Serve("/list", "[{\"_Name\":\"Ünï\"}]");

        var text = Run(h => _http.GetText(_server.Url("/list"), h));
        var bytes = Run(h => _http.GetBytes(_server.Url("/list"), h));

        Assert.True(text.Ok, text.Error);
        Assert.Equal(200, text.StatusCode);
        Assert.Equal("[{\"_Name\":\"Ünï\"}]", text.Text);
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes("[{\"_Name\":\"Ünï\"}]"), bytes.Bytes);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void An_error_status_is_a_status_failure_with_its_code(int status)
    {
        _server.Serve("/broken", "oops", status);

        var response = Run(h => _http.GetText(_server.Url("/broken"), h));

        Assert.Equal(HttpFailure.Status, response.Failure);
        Assert.Equal(status, response.StatusCode);
        // The server did send "oops", yet the body of an error status is not handed on as text.
        Assert.Null(response.Text);
    }

    [Fact]
    public void A_refused_connection_is_a_connection_failure()
    {
        var url = $"http://127.0.0.1:{LocalHttpServer.UnusedPort()}/count";

        var response = Run(h => _http.GetText(url, h));

        Assert.Equal(HttpFailure.Connection, response.Failure);
        Assert.False(string.IsNullOrEmpty(response.Error));
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        _server.Silence("/slow");

        // The 300 ms limit lies far below the 20 seconds DrainUntil allows, so it is the request's
        // own timeout that ends it.
        var response = Run(h => _http.GetText(_server.Url("/slow"), h, TimeSpan.FromMilliseconds(300)));

        Assert.Equal(HttpFailure.Timeout, response.Failure);
        // One request reached the server, so the time ran out waiting for the answer, not while
        // connecting, and the request was not sent again.
        Assert.Equal(1, _server.RequestCount);
    }

    [Fact]
    public void Get_returns_before_the_server_answers_and_completes_only_when_the_main_thread_drains()
    {
        _server.Serve("/held", "fine");
        _server.Hold("/held");
        var calls = new List<HttpResponse>();

        var request = _http.GetText(_server.Url("/held"), calls.Add);

        // Had Get waited for the answer, the server would have sent it by now.
        Assert.False(_server.Answered("/held"));
        Assert.False(request.IsDone);
        _server.Release("/held");
        // Waits without draining: a pending entry means the answer is in and its completion
        // queued, so the empty list below proves that nothing ran off the main thread.
        Assert.True(SpinWait.SpinUntil(() => _mainThread.Pending > 0, TimeSpan.FromSeconds(20)));
        Assert.Empty(calls);
        Assert.True(request.KeepWaiting);

        _mainThread.Drain();
        var response = Assert.Single(calls);
        Assert.Same(response, request.Response);
        Assert.Equal("fine", response.Text);

        // A second drain would run a completion that had been queued twice.
        _mainThread.Drain();
        Assert.Single(calls);
    }

    [Fact]
    public void The_response_is_set_before_the_completion_runs()
    {
        _server.Serve("/ok", "fine");
        HttpRequest? request = null;
        HttpResponse? seen = null;
        // The lambda reads the variable only when a drain runs it, after the assignment here, so
        // it is not null by then.
        request = _http.GetText(_server.Url("/ok"), _ => seen = request!.Response);

        DrainUntil(() => request.IsDone);

        Assert.NotNull(seen);
        Assert.Same(seen, request.Response);
    }

    [Fact]
    public void A_file_address_is_read_and_a_missing_file_is_reported()
    {
        var path = _folder.Write("remote/list.txt", "from disk");

        var found = Run(h => _http.GetText(new Uri(path).AbsoluteUri, h));
        // The indexer only names a path in the folder; nothing was written there, so the address
        // is valid but the file is absent.
        var missing = Run(h => _http.GetText(new Uri(_folder["remote/none.txt"]).AbsoluteUri, h));

        Assert.True(found.Ok, found.Error);
        Assert.Equal("from disk", found.Text);
        Assert.Equal(HttpFailure.FileMissing, missing.Failure);
    }

    /// <summary>
    /// Characters with a meaning in addresses: an unescaped "#" or "?" would cut the path short,
    /// and "%41" would be decoded to "A", looking for "perAcent". The file's content repeats its
    /// relative path, so reading another file would show.
    /// </summary>
    [Theory]
    [InlineData("plain/1799075519.png")]
    [InlineData("with #hash/a.png")]
    [InlineData("per%41cent/a.png")]
    [InlineData("spaced out/ünï ćode/a.png")]
    [InlineData("what?/a.png")]
    public void A_file_address_of_any_path_reads_that_file(string relative)
    {
        var path = _folder.Write(relative, "the file at " + relative);
        var address = FileAddress.Of(path);

        var read = Run(h => _http.GetText(address, h));

        Assert.True(read.Ok, read.Error);
        Assert.Equal("the file at " + relative, read.Text);
        Assert.Equal(path, FileAddress.PathOf(address));
        // A path that needs no escaping reads as written.
        if (relative.StartsWith("plain", StringComparison.Ordinal)) Assert.Equal("file://" + path, address);
    }

    [Fact]
    public void An_image_request_decodes_the_picture_and_refuses_what_is_not_one()
    {
        _server.Serve("/icon.png", TestPictures.Png(), "image/png");
        // The address ends in .png but the body is HTML, so only decoding the content can tell
        // that it is no picture.
        _server.Serve("/fake.png", "<html>not an image</html>");

        var image = Run(h => _http.GetTexture(_server.Url("/icon.png"), h));
        var fake = Run(h => _http.GetTexture(_server.Url("/fake.png"), h));

        Assert.True(image.Ok, image.Error);
        Assert.Equal((3, 2), (image.Texture!.Width, image.Texture.Height));
        // Two pixels of four bytes each: opaque red, then red at alpha 128. The second keeps red
        // at 255, so the colours are not multiplied by alpha, which would give 128.
        Assert.Equal([255, 0, 0, 255, 0, 0, 255, 128], image.Texture.ReadRgba()[..8]);
        Assert.Equal(HttpFailure.BadContent, fake.Failure);
        Assert.Null(fake.Texture);
    }

    [Fact]
    public void An_image_file_claiming_30000_by_30000_is_bad_content_not_a_connection_failure()
    {
        // At four bytes a pixel the claimed size needs 3.6 billion bytes, more than an int can
        // count, so the failure has to be told apart from one in reading the file.
        var path = _folder.Write("huge.png", Lumo.TestSupport.HostilePng.Claiming(30000, 30000, 17));

        var response = Run(h => _http.GetTexture(new Uri(path).AbsoluteUri, h));

        Assert.Equal(HttpFailure.BadContent, response.Failure);
        Assert.Null(response.Texture);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("relative/path.txt")]
    [InlineData("/etc/hostname")]
    [InlineData("")]
    [InlineData("javascript:alert(1)")]
    public void An_address_that_is_not_http_https_or_file_is_invalid(string url)
    {
        // A bad address does not throw: it still yields a request whose completion comes through
        // the queue, like any other failure.
        var response = Run(h => _http.GetText(url, h));

        Assert.Equal(HttpFailure.InvalidAddress, response.Failure);
        Assert.Equal(0, _server.RequestCount);
    }

    /// <summary>Starts a request and plays the frame loop until its completion has run; returns what it received.</summary>
    private HttpResponse Run(Func<Action<HttpResponse>, HttpRequest> start)
    {
        var received = new List<HttpResponse>();
        var request = start(received.Add);
        DrainUntil(() => request.IsDone);
        // One drain more than needed, so that a completion delivered twice fails the Single check
        // below.
        _mainThread.Drain();
        var response = Assert.Single(received);
        Assert.Same(response, request.Response);
        return response;
    }

    /// <summary>
    /// Pumps the queue until the condition holds, failing the test after 20 seconds instead of
    /// hanging. The condition is checked first, so if it already holds nothing is drained.
    /// </summary>
    private void DrainUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "the request never completed");
            Thread.Sleep(5);
            _mainThread.Drain();
        }
    }
}
