namespace Game;

/// <summary>The controller of the night escape's characters.</summary>
public sealed class NighEscapeKC : CharacterKC
{
    public override void AddVelocity(Vector3 velocity, bool applyOnAir, bool forceUnground) =>
        base.AddVelocity(velocity, applyOnAir, forceUnground);
}
