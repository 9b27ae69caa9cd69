namespace ZentCommon;

/// <summary>Marks the modules that own windows.</summary>
public interface IUiModule : IModule;
