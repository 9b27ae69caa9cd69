namespace ZentCommon;

/// <summary>Puts every static of the framework and the app back to its start state, so a test (or a restart) begins clean.</summary>
public static class FrameworkState
{
    public static void Reset()
    {
        MessageBus.Reset();
        ObjectPool.Reset();
        PlayerPrefsMgr.Reset();
        TimeMgr.Reset();
        ScreenInfo.Reset();
        ConfigModule.Reset();
        TableManager.ResetAll();
        LanguageSettings.Reset();
        Localization.Reset();
        FrameworkServices.Reset();
        Ui.Reset();
        WindowManager.Reset();
        SplashWnd.Reset();
        MainScript.Reset();
        Notice.Reset();
        SDKUtils.Reset();
        DownloadJson.Reset();
        MoreGamesModule.Reset();
        BuildSettings.Current = new BuildSettings();
        GameParams.ResetState();
        Lumo.Capture.Reset();
    }
}
