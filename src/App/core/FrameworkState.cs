namespace ZentCommon;

/// <summary>Puts every static of the framework back to its start state, so a test (or a restart) begins clean.</summary>
public static class FrameworkState
{
    public static void Reset()
    {
        MessageBus.Reset();
        ObjectPool.Reset();
        PlayerPrefsMgr.Reset();
        TableManager.ResetAll();
        LanguageSettings.Reset();
        Localization.Reset();
        FrameworkServices.Reset();
    }
}
