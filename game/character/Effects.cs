namespace Game;

/// <summary>Puts an effect into the world that removes itself once it has played.</summary>
public static class Effects
{
    /// <summary>How long an effect lives unless told otherwise.</summary>
    public const float Seconds = 1.5f;

    public static SceneObject Spawn(Template effect, Vector3 position, Quaternion rotation, float seconds = Seconds)
    {
        var spawned = effect.Create(position, rotation);
        spawned.Delay(seconds, spawned.Destroy);
        return spawned;
    }
}
