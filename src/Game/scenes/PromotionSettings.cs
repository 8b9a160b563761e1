namespace Strikeline.Scenes;

/// <summary>content/promotion.json: how the promotion panel greets, the two promoted titles' cards, and the share's subject.</summary>
public sealed record PromotionSettings(bool IsShowOnce, PromotedTitle[] Titles, string ShareSubject)
{
    public const string FileName = "promotion.json";
}
