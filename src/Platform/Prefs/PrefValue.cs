namespace Strikeline.Platform.Prefs;

public enum PrefKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored value; its kind is the kind it was last written as.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text)
{
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0f, null);

    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0f, value);
}
