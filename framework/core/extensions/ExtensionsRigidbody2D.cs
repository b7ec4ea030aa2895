namespace Marrow.Core;

public static class ExtensionsRigidbody2D
{
    /// <summary>A way out no longer than this has no direction.</summary>
    private const float Still = 0.00001f;

    /// <summary>
    /// A blast from a point in the plane: it pushes the body away, the harder the nearer it is, and not at all from
    /// the radius out. A modifier lifts the push's direction by so much before it is made a unit, so the body is
    /// thrown up as well as out. A body at the blast's very point has no way out and is pushed only by the lift.
    /// </summary>
    public static void AddExplosionForce(this RigidBody2D body, float explosionForce, Vector2 explosionPosition,
        float explosionRadius, float upwardsModifier = 0f, ForceMode2D mode = ForceMode2D.Force)
    {
        var away = body.Position - explosionPosition;
        var distance = away.Length();
        if (upwardsModifier != 0f)
            away.Y += upwardsModifier;
        var length = away.Length();
        var direction = length > Still ? away / length : Vector2.Zero;
        var strength = explosionRadius > 0f ? explosionForce * (1f - Maths.Clamp01(distance / explosionRadius)) : 0f;
        body.AddForce(direction * strength, mode);
    }
}
