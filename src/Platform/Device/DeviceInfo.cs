using System.Runtime.InteropServices;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Logging;

namespace Strikeline.Platform.Device;

/// <summary>What the game may ask of the device it runs on.</summary>
public sealed class DeviceInfo
{
    private readonly List<string> openedLinks = [];
    private readonly List<string> sharedTexts = [];
    private readonly Func<bool> reachability;
    private readonly ILinkOpener? opener;
    private readonly IShareSheet? shareSheet;
    private readonly DebugLog log;

    internal DeviceInfo(RuntimeOptions options, DebugLog log)
    {
        this.log = log;
        reachability = options.InternetReachable;
        opener = options.LinkOpener;
        shareSheet = options.ShareSheet;
        SystemMemoryMb = options.SystemMemoryMb;
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Dpi = options.Dpi;
        VersionText = options.VersionText;
        AppIdentifier = options.AppIdentifier;
        PersistentDataPath = options.DataDirectory;
        ContentDirectory = options.ContentDirectory;
    }

    public int SystemMemoryMb { get; }

    /// <summary>Window size in pixels; the host keeps it current.</summary>
    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public float Dpi { get; set; }

    public bool InternetReachable => reachability();

    public string VersionText { get; }

    public string AppIdentifier { get; }

    public string PersistentDataPath { get; }

    public string ContentDirectory { get; }

    public IReadOnlyList<string> OpenedLinks => openedLinks;

    /// <summary>Every text handed to the system's sharing, in order.</summary>
    public IReadOnlyList<string> SharedTexts => sharedTexts;

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http or https address in the system's handler; anything else is refused and logged.</summary>
    public void OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Error($"Refused to open a link that is not a web address: {address}");
            return;
        }

        openedLinks.Add(address);
        try
        {
            opener?.Open(uri);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or System.ComponentModel.Win32Exception)
        {
            log.Error($"The link could not be opened: {e.Message}");
        }
    }

    /// <summary>Hands a text to the system's sharing; a failure there is logged and the game goes on.</summary>
    public void Share(string text)
    {
        sharedTexts.Add(text);
        try
        {
            shareSheet?.Share(text);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or ExternalException)
        {
            log.Error($"The text could not be shared: {e.Message}");
        }
    }

    /// <summary>A text resource by name from the content folder's resources, or null when there is none.</summary>
    public string? LoadTextResource(string name)
    {
        if (name.Contains('/') || name.Contains('\\') || name.Contains(".."))
        {
            return null;
        }

        var folder = Path.Combine(ContentDirectory, "resources");
        if (!Directory.Exists(folder))
        {
            return null;
        }

        var file = Directory.EnumerateFiles(folder, name + ".*").Order(StringComparer.Ordinal).FirstOrDefault();
        return file == null ? null : File.ReadAllText(file);
    }

    /// <summary>Reads a file of the content folder by its relative name; one that cannot be read means a broken install.</summary>
    public string ReadContent(string relativePath)
    {
        try
        {
            return File.ReadAllText(Path.Combine(ContentDirectory, relativePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw ContentDamaged(relativePath, e);
        }
    }

    /// <summary>The failure of a content file that cannot be used, said in the log where it is found; the host names it and stops.</summary>
    public ContentDamagedException ContentDamaged(string relativePath, Exception cause)
    {
        ArgumentNullException.ThrowIfNull(cause);
        var failure = new ContentDamagedException($"the game's file content/{relativePath} is missing or damaged ({cause.Message}); reinstall the game", cause);
        log.Error(failure.Message);
        return failure;
    }
}
