using Marrow.Audio;
using Marrow.Core;

namespace Game;

/// <summary>
/// Holds one pane of glass and makes it whole again when the player comes back to life. A breakable pane lets
/// whoever steps on it through; a safe one is solid.
/// </summary>
public sealed class PlatformGlass : Component, IRenewedOnPlayerRevive
{
    internal bool _isBreakable;
    internal Template? _prefab;
    internal float _respawnDelay = 2f;
    internal AudioConfig[] _sfxBroken = [];
    internal PlatformBreakable? _current;
    internal Tween? _tween;

    private readonly Action _onBreak;

    public PlatformGlass() => _onBreak = OnGlassBreak;

    public PlatformBreakable? Current => _current;

    /// <summary>Makes sure a whole pane stands here, replacing a broken one.</summary>
    public void GenerateBreakable()
    {
        while (_current is { IsBroken: true } broken)
        {
            broken.Object.Destroy();
            _current = null;
        }
        if (_current is null && _prefab is not null)
        {
            _current = _prefab.Create(Transform).Get<PlatformBreakable>();
            if (_current is not null)
                _current.onBreak += _onBreak;
        }
        if (_current is null)
            return;
        _current.Transform.LocalScale = Vector3.One;
        if (_current.Object.Get<BoxCollider>() is { } box)
            box.IsTrigger = _isBreakable;
    }

    protected override void Start()
    {
        _current = Object.GetInChildren<PlatformBreakable>();
        if (_current is not null)
            _current.onBreak += _onBreak;
        GenerateBreakable();
    }

    protected override void Teardown() => _tween?.Kill();

    private void OnGlassBreak()
    {
        if (_sfxBroken.Length > 0)
            AudioManager.Play(_sfxBroken.GetRandom(), false);
    }
}
