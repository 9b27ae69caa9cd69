/*
 * Sends HTTP requests to a running server and checks what the avatar, render, metrics and health
 * routes answer. xUnit makes a new instance for each test case, so InitializeAsync starts a server
 * before each one and DisposeAsync ends it afterwards. Picture bytes are compared with what
 * Reference.Render gives for the matching options, so both ways of asking must agree to the byte.
 * The theories take their rows from the static tables Seeds, Files and Errors.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace Lumo.Server.Tests;

/// <summary>The avatar routes against one server: the bytes, the entity tags and every error's problem document.</summary>
public sealed class AvatarRoutesTests : IAsyncLifetime
{
    private RunningServer _server = null!;

    /// <summary>
    /// The oversized cases depend on this limit of 8192 bytes: one posts 8193 spaces, the other
    /// 20480.
    /// </summary>
    public async Task InitializeAsync() => _server = await RunningServer.Start(new ServeOptions { MaxBody = 8 * 1024 });

    public async Task DisposeAsync() => await _server.DisposeAsync();

    private HttpClient Client => _server.Client;

    /// <summary>
    /// Each row pairs a URL with the output name and options that ask render for the same picture.
    /// In the third, %C3%B6 is ö in UTF-8 and %20 a space, so the seed must be unescaped to match
    /// "böb two".
    /// </summary>
    public static TheoryData<string, string, string[]> Seeds => new()
    {
        { "/v1/avatar/alice.png?gender=0&size=256", "a.png", ["--seed", "alice", "--gender", "0", "--size", "256"] },
        // Without a gender the seed picks one, as it does for render.
        { "/v1/avatar/alice.png?size=64&circle=true&background=false", "a.png", ["--seed", "alice", "--size", "64", "--circle", "--no-background"] },
        { "/v1/avatar/b%C3%B6b%20two.png?gender=1&size=1024", "a.png", ["--seed", "böb two", "--gender", "1", "--size", "1024"] },
        { "/v1/avatar/alice.svg?gender=1&circle=1", "a.svg", ["--seed", "alice", "--gender", "1", "--circle"] },
        { "/v1/avatar/carol.lumo", "a.lumo", ["--seed", "carol"] },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public async Task A_seed_gives_the_bytes_render_writes(string path, string output, string[] options)
    {
        var expected = Reference.Render(output, null, options);
        // The first answer is drawn, the second comes from the cache: both must be the render's bytes.
        for (var i = 0; i < 2; i++)
        {
            using var response = await Client.GetAsync(path);
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            // The expected type follows from the output name's extension through the server's own
            // mapping, so this checks which format was chosen, not how its type is spelt.
            Assert.Equal(AvatarRequestReader.ContentType(RenderFormats.OfPath(output)!.Value), response.Content.Headers.ContentType?.MediaType);
            Assert.Equal(expected, await response.Content.ReadAsByteArrayAsync());
        }
    }

    /// <summary>
    /// A null accept sends no header, and the plain route then gives PNG. In the fourth row
    /// text/html has the highest quality, 0.9, but is passed over, and SVG at 0.7 beats PNG at 0.5.
    /// An extension in the path wins over the header, as the row for /v1/render.svg shows.
    /// </summary>
    public static TheoryData<string, string?, string, string[]> Files => new()
    {
        { "/v1/render.png?size=128&background=false", null, "a.png", ["--size", "128", "--no-background"] },
        { "/v1/render", null, "a.png", [] },
        { "/v1/render?circle=true", "image/svg+xml", "a.svg", ["--circle"] },
        { "/v1/render", "text/html;q=0.9, image/png;q=0.5, image/svg+xml;q=0.7", "a.svg", [] },
        { "/v1/render.svg", "image/png", "a.svg", [] },
        { "/v1/render", "image/*", "a.png", [] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public async Task A_posted_file_gives_the_bytes_render_writes(string path, string? accept, string output, string[] options)
    {
        var file = Reference.Lumo("dave");
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new ByteArrayContent(file) };
        if (accept is not null) request.Headers.TryAddWithoutValidation("Accept", accept);
        using var response = await Client.SendAsync(request);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(Reference.Render(output, file, options), await response.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task The_entity_tag_names_the_normal_request_and_If_None_Match_gets_304_without_a_body()
    {
        using var first = await Client.GetAsync("/v1/avatar/erin.png?gender=0");
        var tag = first.Headers.ETag!;
        Assert.False(tag.IsWeak);
        // 31536000 seconds are 365 days, and immutable tells a cache not to ask again within that
        // time.
        Assert.Equal("public, max-age=31536000, immutable", first.Headers.CacheControl!.ToString());

        // Defaults spelt out, and the parameters in another order, are the same request.
        using var spelt = await Client.GetAsync("/v1/avatar/erin.png?background=true&circle=0&size=256&gender=0");
        Assert.Equal(tag, spelt.Headers.ETag);
        // Anything that changes the picture changes the tag.
        foreach (var other in new[] { "/v1/avatar/erin.png?gender=1", "/v1/avatar/erin.png?gender=0&size=255", "/v1/avatar/erin.svg?gender=0",
                     "/v1/avatar/erin.png?gender=0&circle=1", "/v1/avatar/erin.png?gender=0&background=0", "/v1/avatar/erin2.png?gender=0" })
        {
            using var response = await Client.GetAsync(other);
            // The six requests each change one thing: gender, size, format, circle, background or
            // seed.
            Assert.NotEqual(tag, response.Headers.ETag);
        }

        // If-None-Match compares weakly, so the W/ form matches too, as does the tag anywhere in a
        // list, or a star. Only the last row, with just a different tag, gets the full answer.
        foreach (var (header, status) in new[] { (tag.ToString(), HttpStatusCode.NotModified), ($"\"0123\", {tag}", HttpStatusCode.NotModified),
                     ("W/" + tag, HttpStatusCode.NotModified), ("*", HttpStatusCode.NotModified), ("\"0123\"", HttpStatusCode.OK) })
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, "/v1/avatar/erin.png?gender=0");
            request.Headers.TryAddWithoutValidation("If-None-Match", header);
            using var response = await Client.SendAsync(request);
            Assert.Equal(status, response.StatusCode);
            Assert.Equal(tag, response.Headers.ETag);
            Assert.Equal(status == HttpStatusCode.OK ? await first.Content.ReadAsByteArrayAsync() : [], await response.Content.ReadAsByteArrayAsync());
        }
    }

    [Fact]
    public async Task A_file_is_tagged_by_what_it_draws_not_by_how_its_text_is_laid_out()
    {
        var file = Reference.Lumo("frank");
        // Parsing and serialising again drops the whitespace between tokens, so the text may
        // change while the values stay the same.
        var compact = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(JsonDocument.Parse(file).RootElement));
        using var seeded = await Client.GetAsync("/v1/avatar/frank.png");
        using var posted = await Client.PostAsync("/v1/render.png", new ByteArrayContent(file));
        using var reformatted = await Client.PostAsync("/v1/render.png", new ByteArrayContent(compact));
        Assert.Equal(posted.Headers.ETag, reformatted.Headers.ETag);
        // The file made from seed frank must draw what the seed itself draws, even after its text
        // was rewritten.
        Assert.Equal(await seeded.Content.ReadAsByteArrayAsync(), await reformatted.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// The columns are method, path, body, status and the parameter the problem document must name,
    /// or null if it names none. A size of 1e3 is not read as 1000, a repeated size fails even with
    /// equal values, and an unknown name such as colour is refused rather than ignored. Both an
    /// empty seed and one of 257 characters are errors.
    /// </summary>
    public static TheoryData<string, string, string?, HttpStatusCode, string?> Errors => new()
    {
        { "GET", "/v1/avatar/alice.png?size=5000", null, HttpStatusCode.BadRequest, "size" },
        { "GET", "/v1/avatar/alice.png?size=15", null, HttpStatusCode.BadRequest, "size" },
        { "GET", "/v1/avatar/alice.png?size=1e3", null, HttpStatusCode.BadRequest, "size" },
        { "GET", "/v1/avatar/alice.png?size=64&size=64", null, HttpStatusCode.BadRequest, "size" },
        { "GET", "/v1/avatar/alice.png?gender=2", null, HttpStatusCode.BadRequest, "gender" },
        { "GET", "/v1/avatar/alice.png?circle=maybe", null, HttpStatusCode.BadRequest, "circle" },
        { "GET", "/v1/avatar/alice.png?background=", null, HttpStatusCode.BadRequest, "background" },
        { "GET", "/v1/avatar/alice.png?colour=red", null, HttpStatusCode.BadRequest, "colour" },
        { "GET", "/v1/avatar/" + new string('x', 257) + ".png", null, HttpStatusCode.BadRequest, "seed" },
        { "GET", "/v1/avatar/.png", null, HttpStatusCode.BadRequest, "seed" },
        { "GET", "/v1/avatar/alice.gif", null, HttpStatusCode.NotFound, "format" },
        { "GET", "/v1/avatar/alice", null, HttpStatusCode.NotFound, "format" },
        { "GET", "/v2/avatar/alice.png", null, HttpStatusCode.NotFound, null },
        { "GET", "/", null, HttpStatusCode.NotFound, null },
        { "DELETE", "/v1/avatar/alice.png", null, HttpStatusCode.MethodNotAllowed, null },
        { "POST", "/v1/render.png?gender=1", "{}", HttpStatusCode.BadRequest, "gender" },
        { "POST", "/v1/render.png", "{\"format\": \"lumo-avatar\",", HttpStatusCode.BadRequest, "body" },
        { "POST", "/v1/render.png", "{\"format\": \"something-else\", \"version\": 1}", HttpStatusCode.BadRequest, "body" },
        { "POST", "/v1/render.png", "", HttpStatusCode.BadRequest, "body" },
        { "POST", "/v1/render.lumo", "{}", HttpStatusCode.NotFound, "format" },
        { "POST", "/v1/render.png", new string(' ', 8 * 1024 + 1), HttpStatusCode.RequestEntityTooLarge, "body" },
        { "POST", "/v1/render", "accept:text/html", HttpStatusCode.NotAcceptable, "Accept" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public async Task Bad_input_gets_its_status_and_a_problem_document_naming_the_parameter(string method, string path, string? body, HttpStatusCode status, string? parameter)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        // The table has no column for a header, so one row carries it in the body's place:
        // "accept:text/html" becomes the Accept header text/html with the body {}.
        if (body is not null && body.StartsWith("accept:", StringComparison.Ordinal))
        {
            request.Headers.TryAddWithoutValidation("Accept", body["accept:".Length..]);
            body = "{}";
        }
        // Null sends no content at all, while the empty string sends a body of zero length, which
        // its row needs.
        if (body is not null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        using var response = await Client.SendAsync(request);
        Assert.Equal(status, response.StatusCode);
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
        using var problem = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        Assert.Equal((int)status, problem.RootElement.GetProperty("status").GetInt32());
        // Without a parameter the property must be absent, not merely null.
        if (parameter is null) Assert.False(problem.RootElement.TryGetProperty("parameter", out _));
        else
        {
            Assert.Equal(parameter, problem.RootElement.GetProperty("parameter").GetString());
            Assert.False(string.IsNullOrWhiteSpace(problem.RootElement.GetProperty("detail").GetString()));
        }
        // An entity tag on an error would let a cache revalidate it like a picture.
        Assert.Null(response.Headers.ETag);
    }

    [Fact]
    public async Task A_chunked_body_past_the_limit_is_refused_as_too_large()
    {
        var stream = new MemoryStream(Encoding.UTF8.GetBytes(new string(' ', 20 * 1024)));
        using var content = new StreamContent(stream);
        using var request = new HttpRequestMessage(HttpMethod.Post, "/v1/render.png") { Content = content };
        // Chunked sending leaves out Content-Length, so the server can learn the size only by
        // counting bytes as they arrive; the oversized row in Errors declares its length up front.
        request.Headers.TransferEncodingChunked = true;
        using var response = await Client.SendAsync(request);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, response.StatusCode);
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public async Task Metrics_count_requests_by_route_and_status_and_say_where_answers_came_from()
    {
        var before = await _server.Metric("http_request_duration_seconds_count", "endpoint=\"/v1/avatar/{name}\"", "code=\"200\"");
        var renders = await _server.Metric("lumo_renders_total", "format=\"png\"");
        await Client.GetAsync("/v1/avatar/gina.png?size=32");
        await Client.GetAsync("/v1/avatar/gina.png?size=32");
        await Client.GetAsync("/v1/avatar/gina.png?size=0");
        // Of the three requests two count here; size=0 is counted under code 400.
        Assert.Equal(before + 2, await _server.Metric("http_request_duration_seconds_count", "endpoint=\"/v1/avatar/{name}\"", "code=\"200\""));
        Assert.True(await _server.Metric("http_request_duration_seconds_count", "endpoint=\"/v1/avatar/{name}\"", "code=\"400\"") >= 1);
        // The +Inf bucket of a Prometheus histogram takes in every observation, so it must equal
        // the count.
        Assert.Equal(before + 2, await _server.Metric("http_request_duration_seconds_bucket", "endpoint=\"/v1/avatar/{name}\"", "code=\"200\"", "le=\"+Inf\""));
        // Two good answers but one render: the repeat came from the cache, and the refused request
        // drew nothing.
        Assert.Equal(renders + 1, await _server.Metric("lumo_renders_total", "format=\"png\""));
        Assert.True(await _server.Metric("lumo_cache_lookups_total", "level=\"memory\"", "result=\"hit\"") >= 1);
        Assert.Contains("lumo_renders_in_flight 0", await Client.GetStringAsync("/metrics"));
    }

    [Fact]
    public async Task Health_and_readiness_answer_and_readiness_names_the_catalogue()
    {
        Assert.Equal("ok\n", await Client.GetStringAsync("/healthz"));
        using var ready = JsonDocument.Parse(await Client.GetStringAsync("/readyz"));
        Assert.Equal("ready", ready.RootElement.GetProperty("status").GetString());
        Assert.Equal("none", ready.RootElement.GetProperty("redis").GetString());
        // Fixes only the form, sixteen lowercase hex digits, so a changed catalogue does not break
        // the test.
        Assert.Matches("^[0-9a-f]{16}$", ready.RootElement.GetProperty("catalogue").GetString());
    }
}
