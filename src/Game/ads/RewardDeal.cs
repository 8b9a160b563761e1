using System.Globalization;

namespace Strikeline.Ads;

/// <summary>
/// One watch-N-videos deal of the store: the option code its videos carry, the key that counts its
/// views, the views it needs, and what its popup says while views are missing and when it pays.
/// </summary>
public sealed record RewardDeal(int Code, string Key, int Views, string Goal, string GrantedText)
{
    public const string MissingPrefix = "ONLY <color=#ffa800>";
    public const string MissingMiddle = "</color> AD(S) LEFT TO WATCH TO ";
    public const string MoreCaption = "OK";
    public const string GrantedCaption = "CLAIM";

    /// <summary>The progress label: the stored count as it is, then the views needed ("3/5", even "6/5").</summary>
    public string Progress(int count) => Number(count) + "/" + Number(Views);

    public string MissingText(int count) => MissingPrefix + Number(Views - count) + MissingMiddle + Goal;

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
