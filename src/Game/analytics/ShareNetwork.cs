using Strikeline.Platform.Controllers;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Tweens;

namespace Strikeline.Analytics;

/// <summary>Offers the game's link to the system's sharing; on the desktop it lands on the clipboard, and a short notice says so.</summary>
public sealed class ShareNetwork : Controller
{
    public const float NoticeSeconds = 2f;
    public const string NoticeText = "LINK COPIED";

    /// <summary>The text that is shared.</summary>
    public string link = string.Empty;

    /// <summary>Kept with the link in the settings; the share does not use it.</summary>
    public string subject = string.Empty;

    /// <summary>The "LINK COPIED" notice, shown for a moment after each share.</summary>
    public Node? linkCopiedNotice;

    private Tween? hideNotice;

    public void shareText()
    {
        Device.Share(link);
        if (linkCopiedNotice is not { } notice)
        {
            return;
        }

        notice.Visible = true;
        hideNotice?.Kill();
        hideNotice = Tweens.DelayedCall(NoticeSeconds, () => notice.Visible = false);
    }
}
