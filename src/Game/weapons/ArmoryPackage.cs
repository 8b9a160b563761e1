namespace Strikeline.Weapons;

/// <summary>A gun-shop package: its price, the grenades and health packs it adds, and the rifle and sniper it grants.</summary>
public sealed record ArmoryPackage(string Name, Price Price, int Consumables, int RifleId, int SniperId);
