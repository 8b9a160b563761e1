/*
 * Keeps a uniform's six colours as text, each with a default that holds unless it is set, and
 * parses them on request.
 */
using Strikeline.Platform.Ui;
using Strikeline.Shooter.Enemies;

namespace Strikeline.Gameplay;

/// <summary>An environment's soldier uniform as the environment file writes it, colours in "#RRGGBB".</summary>
public sealed record UniformData
{
    public string Shirt { get; init; } = "#606848";

    public string Trousers { get; init; } = "#4E543C";

    public string Vest { get; init; } = "#3A3E2E";

    public string Helmet { get; init; } = "#464C38";

    public string Gear { get; init; } = "#2C2E26";

    public string Boots { get; init; } = "#221E1A";

    /// <summary>
    /// Parses all six strings and builds a new uniform on every call, so a caller dressing many
    /// soldiers can keep one result.
    /// </summary>
    public SoldierUniform ToUniform() => new()
    {
        Shirt = Rgba.Hex(Shirt),
        Trousers = Rgba.Hex(Trousers),
        Vest = Rgba.Hex(Vest),
        Helmet = Rgba.Hex(Helmet),
        Gear = Rgba.Hex(Gear),
        Boots = Rgba.Hex(Boots),
    };
}
