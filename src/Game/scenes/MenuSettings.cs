namespace Strikeline.Scenes;

/// <summary>content/menu.json: the store and web addresses of the main menu, and its promoted titles.</summary>
public sealed record MenuSettings(
    string StoreDetailsAddress,
    string DeveloperPageAddress,
    string PrivacyAddress,
    string CrossPromoFirst,
    string CrossPromoSecond,
    string LoadingAdText);
