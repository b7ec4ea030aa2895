namespace Marrow.Core;

/// <summary>
/// Removes its object a set time after each enable: destroys it, or only switches it off. Switching it off before
/// the time is up calls the removal off, and the next enable starts the count again.
/// </summary>
public sealed class GameObjectAutoDestruct : MonoBase
{
    internal float _delay;
    internal bool _ignoreTimeScale;
    internal bool _deactivateOnly;

    [NotCopied]
    private readonly CancelToken _cancelToken = new();

    /// <summary>Raised with the object once it has been switched off, or doomed to go at the end of the frame.</summary>
    public event Action<SceneObject>? EventDestruct;

    protected override void OnEnable()
    {
        base.OnEnable();
        _cancelToken.Cancel();
        CountDown(_cancelToken.Token).Forget();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _cancelToken.Cancel();
    }

    private async Task CountDown(CancellationToken cancellation)
    {
        await new Wait(_delay, _ignoreTimeScale ? TimeBase.Real : TimeBase.Game).For(this, cancellation);
        if (_deactivateOnly)
            Object.SetActive(false);
        else
            Object.Destroy();
        EventDestruct?.Invoke(Object);
    }
}
