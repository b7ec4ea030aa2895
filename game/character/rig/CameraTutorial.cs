namespace Game;

/// <summary>
/// Scripted camera shots: a flight to a pose and back, a path, a look back at the player, a jump-scare. Each takes
/// the camera from the follow rig by switching the rig's object off, and hands it back at the end.
/// </summary>
public sealed class CameraTutorial : Component
{
    private const float LookTurnSeconds = 0.2f;
    private const float ShakeSeconds = 1f;
    private const float ShakeStrength = 0.5f;
    private const float ShakeVibrato = 30f;
    private const float ShakeRandomness = 120f;
    private const float PathStartDelay = 1f;
    private const float PathLookAhead = 0.01f;
    private const float FlyToPlayerSeconds = 1.5f;

    internal Camera? _camera;
    internal SceneObject? _objDeactiveWhenPlay;
    internal float _inDuration = 2f;
    internal Ease _inEase = Ease.OutSine;
    internal float _stopDuration = 1f;
    internal float _outDuration = 1f;
    internal Ease _outEase = Ease.OutSine;

    /// <summary>
    /// The shot under way. A new shot first finishes it at once, callbacks and all, so that an earlier shot's end
    /// never hands the camera back in the middle of a later one, and what waits on its end still happens.
    /// </summary>
    private Tween? _shot;

    private bool _isPoseFlight;

    /// <summary>A shot is under way.</summary>
    public bool IsPlaying => _objDeactiveWhenPlay is { IsActiveSelf: false };

    public Sequence? Play(Transform target) => Play(target.Position, target.EulerAngles);

    /// <summary>Flies to a pose, holds, and flies back to where the camera stood. A new one cuts the last short.</summary>
    public Sequence? Play(Vector3 position, Vector3 rotation)
    {
        if (_camera is null)
            return null;
        // A flight to a pose cuts the last one short, from where the camera is; any other shot is finished first.
        if (_shot is Sequence { IsAlive: true } && _isPoseFlight)
            _shot.Kill();
        else
            _shot?.Kill(complete: true);
        _isPoseFlight = true;
        var camera = _camera.Transform;
        var startPosition = camera.Position;
        var startRotation = camera.Rotation;
        var sequence = this.Sequence();
        _shot = sequence;
        sequence
            .AppendCallback(() => _objDeactiveWhenPlay?.SetActive(false))
            .Append(camera.MoveTo(position, _inDuration).SetEase(_inEase))
            .Join(camera.RotateTo(Quaternion.Euler(rotation), _inDuration).SetEase(_inEase))
            .AppendInterval(_stopDuration)
            .Append(camera.MoveTo(startPosition, _outDuration).SetEase(_outEase))
            .Join(camera.RotateTo(startRotation, _outDuration).SetEase(_outEase))
            .AppendCallback(() => _objDeactiveWhenPlay?.SetActive(true));
        return sequence;
    }

    /// <summary>Flies along a path through the points, a second a point, with the HUD put away.</summary>
    public void PlayCam(Vector3[] t)
    {
        if (_camera is null || t.Length < 2)
            return;
        BeginShotWithoutUI();
        var camera = _camera.Transform;
        camera.Position = t[0];
        camera.LookAt(t[1]);
        _shot = camera.MovePath(t, t.Length)
            .SetLookAhead(PathLookAhead)
            .SetEase(Ease.Linear)
            .SetDelay(PathStartDelay)
            .OnComplete(EndShotWithUI);
    }

    /// <summary>Looks out from a point, then sweeps back to the player.</summary>
    public void PlayCamNightEscpe(Vector3 pos) => FlyBackToPlayer(pos, null);

    public void PlayCamWin(Vector3 pos, Action cpl) => FlyBackToPlayer(pos, cpl);

    /// <summary>A jump-scare: the camera stares at a point, shakes, and holds before the action runs.</summary>
    public void PlayCamLookAtTarget(Vector3 x, Vector3 y, Action action, float time)
    {
        if (_camera is null)
            return;
        _shot?.Kill(complete: true);
        _isPoseFlight = false;
        _objDeactiveWhenPlay?.SetActive(false);
        var camera = _camera.Transform;
        var look = y + Vector3.Up;
        camera.Position = x;
        camera.LookAt(look);
        var facing = camera.Rotation;
        _shot = this.Sequence()
            .Append(camera.RotateTo(facing, LookTurnSeconds).SetEase(Ease.OutQuad))
            .Append(camera.ShakePosition(ShakeSeconds, ShakeStrength, ShakeVibrato, ShakeRandomness))
            .AppendInterval(time)
            .AppendCallback(() =>
            {
                _objDeactiveWhenPlay?.SetActive(true);
                action();
            });
    }

    protected override void Teardown() => _shot?.Kill();

    private void FlyBackToPlayer(Vector3 pos, Action? done)
    {
        if (_camera is null)
            return;
        BeginShotWithoutUI();
        var player = Player.Instance?.Character?.Transform.Position ?? pos;
        var from = pos - 3f * Vector3.Up;
        var toPlayer = player - from;
        var away = toPlayer.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(toPlayer);
        var camera = _camera.Transform;
        camera.Position = from + away;
        camera.LookAt(from - 2f * away);
        _shot = camera.MoveTo(player + Vector3.Up, FlyToPlayerSeconds).OnComplete(() =>
        {
            EndShotWithUI();
            done?.Invoke();
        });
    }

    private void BeginShotWithoutUI()
    {
        _shot?.Kill(complete: true);
        _isPoseFlight = false;
        Player.Instance?.SetEnabledUI(false);
        _objDeactiveWhenPlay?.SetActive(false);
    }

    private void EndShotWithUI()
    {
        _objDeactiveWhenPlay?.SetActive(true);
        Player.Instance?.SetEnabledUI(true);
    }
}
