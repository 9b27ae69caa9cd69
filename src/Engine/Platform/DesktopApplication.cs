using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Lumo.Engine.Platform;

/// <summary>The application services on a Linux desktop.</summary>
public sealed class DesktopApplication : IApplication
{
    private const string ProductNameFile = "/sys/devices/virtual/dmi/id/product_name";

    private readonly UrlOpener _urls;
    private readonly Func<string, string?> _environment;
    private readonly string _offlineVariable;

    /// <summary>Chooses and prepares the data folder.</summary>
    /// <param name="identity">The app's name, version and folder names.</param>
    /// <param name="dataDirOption">The value of the "--data-dir" option, if the host was given one.</param>
    /// <exception cref="DataFolderException">The data folder cannot be created or read.</exception>
    public DesktopApplication(AppIdentity identity, string? dataDirOption = null)
        : this(identity, dataDirOption, Environment.GetEnvironmentVariable, new UrlOpener())
    {
    }

    internal DesktopApplication(AppIdentity identity, string? dataDirOption, Func<string, string?> environment, UrlOpener urls)
    {
        ProductName = identity.ProductName;
        Version = identity.Version;
        _environment = environment;
        _offlineVariable = identity.OfflineVariable;
        _urls = urls;
        Folders = AppFolders.Resolve(identity, dataDirOption, environment);
        DataWriteProblem = Folders.PrepareData();
    }

    /// <inheritdoc/>
    public string? DataWriteProblem { get; }

    /// <inheritdoc/>
    public event Action? Quitting;

    /// <summary>Every folder the app uses (data, pictures, state), resolved once at start.</summary>
    public AppFolders Folders { get; }

    /// <inheritdoc/>
    public string DataFolder => Folders.Data;
    /// <inheritdoc/>
    public string PicturesFolder => Folders.Pictures;

    /// <inheritdoc/>
    public string StateFolder => Folders.State;

    /// <inheritdoc/>
    public string ProductName { get; }
    /// <inheritdoc/>
    public string Version { get; }
    /// <inheritdoc/>
    public string DeviceDescription { get; } = DescribeDevice();
    /// <inheritdoc/>
    public string OsDescription => RuntimeInformation.OSDescription;
    /// <inheritdoc/>
    public string SystemLanguage => Platform.SystemLanguage.Detect(_environment);
    /// <inheritdoc/>
    public bool IsNetworkReachable => _environment(_offlineVariable) != "1" && NetworkInterface.GetIsNetworkAvailable();
    /// <inheritdoc/>
    public bool QuitRequested { get; private set; }

    /// <inheritdoc/>
    public bool OpenUrl(string url) => _urls.Open(url);

    /// <inheritdoc/>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    private static string DescribeDevice()
    {
        var machine = $"{RuntimeInformation.OSArchitecture.ToString().ToLowerInvariant()} Linux desktop";
        try
        {
            var product = File.Exists(ProductNameFile) ? File.ReadAllText(ProductNameFile).Trim() : "";
            return product.Length > 0 ? $"{product} ({machine})" : machine;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return machine;
        }
    }
}
