namespace Strikeline.Platform.Device;

/// <summary>Offers a text to the system's sharing (a share sheet, or the clipboard on a desktop); supplied by the host.</summary>
public interface IShareSheet
{
    void Share(string text);
}
