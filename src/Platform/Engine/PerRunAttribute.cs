namespace Strikeline.Platform.Engine;

/// <summary>
/// Marks a static field that belongs to one run of the game (a current instance, a once-per-run flag).
/// <see cref="PerRunStatics.ClearAll"/> sets every such field back to its default at launch, so a
/// simulated relaunch in the same process starts exactly like a new process.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class PerRunAttribute : Attribute;
