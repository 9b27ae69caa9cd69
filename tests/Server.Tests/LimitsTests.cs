/*
 * Brings a server with very small limits to the point of refusing work, then checks both the
 * refusal and the recovery. Each test starts its own RunningServer and uses HeldRequest to keep a
 * render request open, so the test and not the machine's speed decides when a limit is reached.
 * Refusals must be problem documents, and pictures must equal the bytes Reference.Render draws for
 * the same file.
 */
using System.Net;
using System.Text.Json;

namespace Lumo.Server.Tests;

/// <summary>Bounded work: a full queue turns requests away with 503 and Retry-After, and a request past its time gets 503 too.</summary>
public sealed class LimitsTests
{
    [Fact(Timeout = 60_000)]
    public async Task With_every_render_and_queue_place_taken_the_next_request_is_turned_away_and_the_held_ones_are_answered()
    {
        // One render place and one queue place make two in total, so the two held requests fill
        // the server and a third is over the limit.
        await using var server = await RunningServer.Start(new ServeOptions { Concurrency = 1, Queue = 1 });
        var file = Reference.Lumo("held");
        var expected = Reference.Render("a.png", file);
        // One holds the only place, the other waits in the only queue place.
        using var first = await HeldRequest.Send(server.Client.BaseAddress!, "/v1/render.png", file);
        using var second = await HeldRequest.Send(server.Client.BaseAddress!, "/v1/render.png", file);
        // Without this wait the next requests could arrive before the held ones are counted and be
        // let in themselves.
        await server.WaitInProgress("/v1/render.{extension}", 2);

        // One GET and one POST of another format, so the limit is seen to span routes and formats.
        foreach (var path in new[] { "/v1/avatar/busy.png", "/v1/render.svg" })
        {
            using var turnedAway = path.StartsWith("/v1/render", StringComparison.Ordinal)
                ? await server.Client.PostAsync(path, new ByteArrayContent(file))
                : await server.Client.GetAsync(path);
            Assert.Equal(HttpStatusCode.ServiceUnavailable, turnedAway.StatusCode);
            // Delta is null when the header is absent or carries a date, so only the form in
            // seconds passes.
            Assert.Equal(TimeSpan.FromSeconds(1), turnedAway.Headers.RetryAfter?.Delta);
            Assert.Equal("application/problem+json", turnedAway.Content.Headers.ContentType?.MediaType);
            using var problem = JsonDocument.Parse(await turnedAway.Content.ReadAsStringAsync());
            Assert.Equal(503, problem.RootElement.GetProperty("status").GetInt32());
        }
        // Health and metrics are not behind the limit.
        Assert.Equal("ok\n", await server.Client.GetStringAsync("/healthz"));

        foreach (var held in new[] { first, second })
        {
            await held.Release();
            var (status, _, body) = await held.Answer();
            Assert.Equal(200, status);
            Assert.Equal(expected, body);
        }
        // The path refused above now succeeds, which shows that the held requests gave their
        // places back.
        using var after = await server.Client.GetAsync("/v1/avatar/busy.png");
        Assert.Equal(HttpStatusCode.OK, after.StatusCode);
    }

    [Fact(Timeout = 60_000)]
    public async Task A_request_past_its_time_gets_503_with_a_problem_document_while_its_body_is_still_owed()
    {
        await using var server = await RunningServer.Start(new ServeOptions { Timeout = TimeSpan.FromSeconds(1) });
        var started = DateTime.UtcNow;
        // Release is never called, so only the server's own time limit can bring the answer.
        using var held = await HeldRequest.Send(server.Client.BaseAddress!, "/v1/render.png", Reference.Lumo("slow"));
        var (status, headers, body) = await held.Answer();
        Assert.Equal(503, status);
        Assert.Equal("application/problem+json", headers["content-type"]);
        Assert.Equal(503, JsonDocument.Parse(body).RootElement.GetProperty("status").GetInt32());
        // The lower bound rules out an immediate 503; the wide upper one allows for a slow
        // machine.
        Assert.InRange(DateTime.UtcNow - started, TimeSpan.FromSeconds(0.9), TimeSpan.FromSeconds(15));
    }

    [Fact(Timeout = 60_000)]
    public async Task A_body_that_stops_coming_is_ended_with_408_and_holds_no_place()
    {
        // With one place and no queue, a place still held by the stalled request would turn the
        // next one away.
        await using var server = await RunningServer.Start(new ServeOptions { Concurrency = 1, Queue = 0 });
        using var held = await HeldRequest.Send(server.Client.BaseAddress!, "/v1/render.png", Reference.Lumo("trickle"), trickle: false);
        var (status, headers, body) = await held.Answer();
        Assert.Equal(408, status);
        Assert.Equal("application/problem+json", headers["content-type"]);
        Assert.Equal("body", JsonDocument.Parse(body).RootElement.GetProperty("parameter").GetString());
        using var next = await server.Client.GetAsync("/v1/avatar/next.png");
        Assert.Equal(HttpStatusCode.OK, next.StatusCode);
    }
}
