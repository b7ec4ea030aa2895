namespace Game;

/// <summary>Puts effects into the world that go away once they have played: back to the pool, or destroyed.</summary>
public static class Effects
{
    /// <summary>How long an effect without particles of its own lives.</summary>
    public const float Seconds = 1.5f;

    /// <summary>An effect of its own, destroyed after a while.</summary>
    public static SceneObject Spawn(Template effect, Vector3 position, Quaternion rotation, float seconds = Seconds)
    {
        var spawned = effect.Create(position, rotation);
        spawned.Delay(seconds, spawned.Destroy);
        return spawned;
    }

    /// <summary>
    /// A pooled effect that plays its particles once and goes back to the pool when they are done; with no pool in
    /// the scene it is made and destroyed instead.
    /// </summary>
    public static void Play(Template effect, Vector3 position, Quaternion rotation)
    {
        var isPooled = VfxPool.Instance is not null;
        var played = isPooled ? VfxPool.GetVfx(effect, position, rotation) : effect.Create(position, rotation);
        var particles = played.GetInChildren<ParticleEffect>();
        particles?.Play();
        played.Delay(particles?.Duration ?? Seconds, isPooled ? () => VfxPool.ReturnVfx(effect, played) : played.Destroy);
    }
}
