namespace Strikeline.Scenes;

/// <summary>A promoted title's card; its package id is the menu's cross-promotion setting of the same place.</summary>
public sealed record PromotedTitle(string Name, string Tagline, string Icon);
