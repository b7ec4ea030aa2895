namespace Game;

/// <summary>A flame thrower that blazes on a beat: its fire is deadly only while the flames show.</summary>
public sealed class NightEscapeFrameThrower : NightHazardCycle
{
    internal ParticleEffect? _vfxFlame;

    /// <summary>The deadly part, shown only while the flames are on.</summary>
    internal SceneObject? _objKill;

    public bool IsBurning => _objKill is { IsActiveSelf: true };

    protected override void TurnOn()
    {
        _objKill?.SetActive(true);
        _vfxFlame?.Play();
    }

    protected override void TurnOff()
    {
        _objKill?.SetActive(false);
        _vfxFlame?.Stop();
    }
}
