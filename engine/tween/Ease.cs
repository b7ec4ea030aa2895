namespace Tumbletop.Engine;

/// <summary>How a tween spends its time: the share of the change made at each share of the duration.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InExpo,
    OutExpo,
    InOutExpo,
    InCubic,
    OutCubic,
    InOutCubic,
    OutBounce,
    InElastic,
    OutElastic,
}

public static class Eases
{
    // How far the back eases pull behind the start before they go.
    private const float Overshoot = 1.70158f;
    private const float InOutOvershoot = Overshoot * 1.525f;
    private const float ElasticPeriod = 0.3f;

    /// <summary>The share of the change at share <paramref name="t"/> of the time. Both ends are exact.</summary>
    public static float Evaluate(this Ease ease, float t)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;

        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InBack => t * t * ((Overshoot + 1f) * t - Overshoot),
            Ease.OutBack => 1f - Ease.InBack.Evaluate(1f - t),
            Ease.InOutBack => t < 0.5f
                ? 2f * t * t * ((InOutOvershoot + 1f) * 2f * t - InOutOvershoot)
                : 1f - 2f * (1f - t) * (1f - t) * ((InOutOvershoot + 1f) * 2f * (1f - t) - InOutOvershoot),
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : 1f - MathF.Pow(2f, 10f - 20f * t) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t),
            Ease.OutBounce => Bounce(t),
            Ease.InElastic => 1f - Ease.OutElastic.Evaluate(1f - t),
            Ease.OutElastic => 1f + MathF.Pow(2f, -10f * t) *
                MathF.Sin((t - ElasticPeriod / 4f) * 2f * MathF.PI / ElasticPeriod),
            _ => t,
        };
    }

    // Four falls, each a parabola, each bounce a quarter as high as the last.
    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
            return n * t * t;
        if (t < 2f / d)
            return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d)
            return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }
}
