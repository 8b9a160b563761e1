/*
 * Maps a tween's linear progress to eased progress, which Tween.Advance uses to blend from start
 * to target.
 */
namespace Strikeline.Platform.Tweens;

public enum Ease
{
    Linear,
    OutQuad,
    InOutQuad,
    OutBack,
}

public static class Easing
{
    /// <summary>
    /// Makes OutBack pass its target before settling: t = 0.5 gives about 1.088, t = 1 gives 1.
    /// </summary>
    private const float Overshoot = 1.70158f;

    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
            Ease.OutBack => 1f + ((Overshoot + 1f) * MathF.Pow(t - 1f, 3f)) + (Overshoot * MathF.Pow(t - 1f, 2f)),
            _ => t,
        };
    }
}
