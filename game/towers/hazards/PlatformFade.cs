/*
 * Runs one cycle on a single tween field: a player's collision fades a copy of the material,
 * FadeComplete hides the object, and a delay shows it again. Start must have found a renderer and
 * its material first, or contact does nothing. With the default times the platform is back about
 * 2.75 seconds after the touch.
 */
using Marrow.Audio;
using Marrow.Core;

namespace Game;

/// <summary>
/// A platform that fades away under the player and comes back a little later. Fades anywhere in the scene play
/// the platforms' sounds in turn.
/// </summary>
public sealed class PlatformFade : MonoBase, ICharacterCollidable
{
    private static int s_triggerIndex;

    internal MeshRenderer? _renderer;
    internal float _fadeDuration = 0.75f;
    internal float _appearDelay = 2f;
    internal AudioConfig[] _sfxTrigger = [];
    internal Tween? _tween;
    internal Material? _materialOrigin;

    static PlatformFade() => Run.ClearOnEnd(() => s_triggerIndex = 0);

    public void OnCollisionEnterCallback(Character character)
    {
        if (!character.isPlayer || _tween is { IsAlive: true } || _renderer is null || _materialOrigin is null)
            return;
        var origin = _materialOrigin;
        // A copy, so the alpha written during the fade never reaches _materialOrigin, which
        // FadeComplete puts back.
        var fading = origin with { Blend = Blend.Transparent };
        _renderer.Material = fading;
        _tween = this.Tween(origin.Color, origin.Color.WithAlpha(0f), _fadeDuration, color => fading.Color = color)
            .OnComplete(FadeComplete);
        if (_sfxTrigger.Length > 0)
        {
            AudioManager.Play(_sfxTrigger.GetLoop(s_triggerIndex), false).SetPosition(Transform.Position);
            s_triggerIndex++;
        }
    }

    protected override void Start()
    {
        base.Start();
        _renderer ??= Object.GetInChildren<MeshRenderer>();
        _materialOrigin = _renderer?.Material;
    }

    protected override void Teardown() => _tween?.Kill();

    private void FadeComplete()
    {
        Object.SetActive(false);
        // Restored while the object is hidden, so the platform returns in its original colour.
        _renderer?.Material = _materialOrigin!;
        _tween?.Kill();
        _tween = this.Delay(_appearDelay, () => Object.SetActive(true)).SetClock(TimeBase.Game);
    }
}
