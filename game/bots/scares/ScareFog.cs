namespace Game;

/// <summary>How thick the air of an escape grows while a scare is coming, and what it settles back to.</summary>
public static class ScareFog
{
    public const float Settled = 0.05f;
    public const float DayWarning = 0.12f;
    public const float NightWarning = 0.18f;

    public static void Set(float density) => Atmosphere.Current.FogDensity = density;
}
