using Lumo.Engine.Diagnostics;
using Lumo.Engine.Http;

namespace ZentCommon;

/// <summary>Reports whether the configuration is ready; the tables themselves load lazily in their managers.</summary>
public sealed class ConfigModule : MessageHandlerBase, IModule
{
    private int _streamsLeft;

    public bool ReadyFlag { get; private set; }

    /// <summary>Texts fetched by <see cref="LoadStreams"/>, by file stem, for the current session.</summary>
    public static Dictionary<string, string> StreamTexts => AppSession.Current.StreamTexts;

    public void Init()
    {
        ReadyFlag = true;
        Register(MessageId.QueryConfigReady, _ => BoolReply.Create(ReadyFlag));
    }

    public void Clear() => ClearHandlers();

    /// <summary>
    /// Fetches each tab-separated file name from <paramref name="baseUrl"/>; readiness returns once
    /// every file has arrived. A failed fetch is logged and never counts, so readiness then stays off.
    /// </summary>
    public void LoadStreams(string names, IHttp http, string baseUrl)
    {
        var files = names.Split('\t');
        _streamsLeft = files.Length;
        ReadyFlag = false;
        foreach (var file in files) http.GetText(baseUrl + "/" + file, response => OnStreamLoaded(file, response));
    }

    private void OnStreamLoaded(string file, HttpResponse response)
    {
        if (!response.Ok || response.Text is null)
        {
            Log.Error(response.Error ?? $"{response.Url} failed");
            return;
        }
        var dot = file.IndexOf('.', StringComparison.Ordinal);
        var stem = dot < 0 ? file : file[..dot];
        StreamTexts[stem] = response.Text;
        Log.Error(stem);
        if (--_streamsLeft == 0) ReadyFlag = true;
    }
}
