namespace Tumbletop.Engine;

/// <summary>How a push in the plane is measured: over the step, or at once.</summary>
public enum ForceMode2D
{
    /// <summary>Newtons, spread over the step.</summary>
    Force,

    /// <summary>Newton seconds, at once.</summary>
    Impulse,
}

/// <summary>
/// A body for a flat scene laid out in the world's x-y plane, as an orthographic camera looking along z shows it:
/// the object's rigid body, added if it has none, held to that plane and turning only about z, so that the one
/// solver moves flat things and solid ones alike.
/// </summary>
public sealed class RigidBody2D : Component
{
    private const BodyConstraints Flat =
        BodyConstraints.FreezePositionZ | BodyConstraints.FreezeRotationX | BodyConstraints.FreezeRotationY;

    private RigidBody? _body;
    private float _mass = 1f;

    /// <summary>The rigid body that does the moving.</summary>
    public RigidBody Body => _body ??= Object.Get<RigidBody>() ?? Object.Add(new RigidBody());

    public Vector2 Position => new(Transform.Position.X, Transform.Position.Y);

    public Vector2 Velocity
    {
        get => new(Body.Velocity.X, Body.Velocity.Y);
        set => Body.Velocity = new Vector3(value, 0f);
    }

    /// <summary>Kept until the body is woken, when it is given to the rigid body.</summary>
    public float Mass
    {
        get => _body?.Mass ?? _mass;
        set
        {
            _mass = value;
            if (_body is not null)
                _body.Mass = value;
        }
    }

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force) =>
        Body.AddForce(new Vector3(force, 0f), mode == ForceMode2D.Impulse ? ForceMode.Impulse : ForceMode.Force);

    protected override void Wake()
    {
        Body.Constraints |= Flat;
        Body.Mass = _mass;
    }
}
