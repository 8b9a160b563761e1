using Raylib_cs;
using Strikeline.Platform.Device;

namespace Strikeline.Desktop;

/// <summary>A desktop has no share sheet; the shared text goes to the clipboard, ready to paste anywhere.</summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    public void Share(string text) => Raylib.SetClipboardText(text);
}
