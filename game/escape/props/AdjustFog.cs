/// <summary>Thickens the fog while its object is shown, and thins it back to the level's own when hidden.</summary>
public sealed class AdjustFog : Component
{
    internal float _fogAdjust = 0.06f;
    internal float _fogNomal = 0.04f;

    protected override void OnEnable() => Atmosphere.Current.FogDensity = _fogAdjust;

    protected override void OnDisable() => Atmosphere.Current.FogDensity = _fogNomal;
}
