using Marrow.Core;

namespace Game;

/// <summary>
/// A zone that pushes one character along its forward axis while it is inside: the player always, a bot only while
/// the player is not there. Whoever is pushed stops being pushed on leaving.
/// </summary>
public sealed class AreaForce : MonoBase, ICharacterCollidable
{
    internal float _magnitude = 10f;
    internal bool _applyWhenCharacterOnAir;
    internal bool _forceUnground;
    internal bool _multipleByDistance;
    internal float _maxDistance = 10f;
    internal Character? _character;

    public void OnTriggerEnterCallback(Character character)
    {
        if (character.isPlayer || _character is null || !_character.isPlayer)
            _character = character;
    }

    public void OnTriggerExitCallback(Character character)
    {
        if (character == _character)
            _character = null;
    }

    protected override void Tick()
    {
        if (_character is null)
            return;
        if (_character.state != Character.State.Normal)
        {
            _character = null;
            return;
        }
        var push = Transform.Forward * _magnitude * Clock.Delta;
        if (_multipleByDistance)
        {
            var t = _maxDistance == 0f
                ? 0f
                : Maths.Clamp01(Vector3.Distance(Transform.Position, _character.Transform.Position) / _maxDistance);
            push *= 1f - t;
        }
        _character.Controller?.AddVelocity(push, _applyWhenCharacterOnAir, _forceUnground);
    }
}
