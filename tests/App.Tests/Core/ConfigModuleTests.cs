/*
 * Drives ConfigModule through the bus and through a scripted HTTP client that keeps each callback
 * until the test answers it. This lets a test look at the readiness between two arrivals. The bus
 * has to be in the session before Init, because the module answers the readiness query there until
 * Clear.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Http;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Core;

public sealed class ConfigModuleTests : FrameworkTest
{
    private readonly ConfigModule _config;

    public ConfigModuleTests()
    {
        Session.Bus = new MessageBus();
        _config = new ConfigModule();
        _config.Init();
    }

    [Fact]
    public void Readiness_is_answered_from_the_start()
    {
        Assert.True(MessageSender.SendBare(MessageId.QueryConfigReady)!.AsBool());

        _config.Clear();

        Assert.Null(MessageSender.SendBare(MessageId.QueryConfigReady));
    }

    [Fact]
    public void Streams_make_the_configuration_ready_only_when_every_file_arrived()
    {
        var http = new ScriptedHttp();

        // Names are separated by tabs and joined to the base address with a slash. The text of
        // "sound.cfg.txt" is later found under "sound", so both extensions are dropped from the
        // key.
        _config.LoadStreams("face.txt\tsound.cfg.txt", http, "file:///assets");

        Assert.False(MessageSender.SendBare(MessageId.QueryConfigReady)!.AsBool());
        http.Complete("file:///assets/face.txt", "rows");
        http.Fail("file:///assets/sound.cfg.txt", "404 not found");
        // One of two files has arrived; the failed one keeps the module unready but does not
        // discard the text already stored.
        Assert.False(_config.ReadyFlag);
        Assert.Equal(["rows"], ConfigModule.StreamTexts.Values);
        Assert.Equal(["face", "404 not found"], Logs.Messages(LogLevel.Error));

        // A success after the failure of the same address still counts, and completes the set.
        http.Complete("file:///assets/sound.cfg.txt", "more");
        Assert.True(_config.ReadyFlag);
        Assert.Equal("more", ConfigModule.StreamTexts["sound"]);
    }

    private sealed class ScriptedHttp : IHttp
    {
        /// <summary>
        /// Holds the newest callback per address. Entries stay after an answer, so one address can
        /// fail and then succeed; answering an address that was not requested throws.
        /// </summary>
        private readonly Dictionary<string, Action<HttpResponse>> _waiting = new();

        public HttpRequest GetText(string url, Action<HttpResponse>? completed = null, TimeSpan? timeout = null)
        {
            _waiting[url] = completed!;
            return new HttpRequest(url);
        }

        public HttpRequest GetBytes(string url, Action<HttpResponse>? completed = null, TimeSpan? timeout = null) => throw new NotSupportedException();

        public HttpRequest GetTexture(string url, Action<HttpResponse>? completed = null, TimeSpan? timeout = null, int maxSide = Lumo.Engine.Graphics.PngCodec.PictureSide) => throw new NotSupportedException();

        public void Complete(string url, string text) => _waiting[url](new HttpResponse(url, HttpFailure.None, 200, null, null) { Text = text });

        public void Fail(string url, string error) => _waiting[url](new HttpResponse(url, HttpFailure.Status, 404, null, error));
    }
}
