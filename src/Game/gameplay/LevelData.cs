namespace Strikeline.Gameplay;

/// <summary>One level: its setting, arena, player set-up, enemy group and props.</summary>
public sealed record LevelData
{
    public required int Number { get; init; }

    public required string Environment { get; init; }

    public required string Title { get; init; }

    /// <summary>Width (x) and depth (z) of the walled arena, centred on the origin.</summary>
    public required float[] Size { get; init; }

    public required PlayerSetupData Player { get; init; }

    public required int EnemyTotal { get; init; }

    public required EnemyData[] Enemies { get; init; }

    public required StructureData[] Structures { get; init; }

    public PropData[] Props { get; init; } = [];

    /// <summary>How many enemies may fire at the player at the same moment.</summary>
    public int MaxAttackers { get; init; } = 3;
}
