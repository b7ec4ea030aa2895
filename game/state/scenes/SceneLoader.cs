using Marrow.Core;

namespace Game;

/// <summary>
/// Moves the game from one scene to the next behind a fade. The scene starts loading at once but comes in only once
/// the fade covers the screen; the bar then shows the load as its first 70 % and fills the rest over a least
/// duration, so that a quick load does not flash. All of it runs on real time, so a paused game still moves on.
/// One transition at a time: a request during one is dropped.
/// </summary>
public sealed class SceneLoader : MonoSingleton<SceneLoader>
{
    /// <summary>The share of the bar that the load itself fills.</summary>
    public const float LoadSceneProgressMax = 0.7f;

    internal Action? _onFadeInStart;
    internal Action? _onFadeInEnd;
    internal Action? _onFadeOutStart;
    internal Action? _onFadeOutEnd;

    /// <summary>How far the transition is, from 0 to 1.</summary>
    internal Action<float>? _onLoadProgress;

    internal float _fadeInDuration;
    internal float _fadeOutDuration;

    /// <summary>The least time from letting the scene in to the end of the bar.</summary>
    internal float _loadMinDuration;

    internal bool _persistAcrossScenes = true;
    private bool _isTransiting;

    public float fadeInDuration => _fadeInDuration;
    public float fadeOutDuration => _fadeOutDuration;
    public bool IsTransiting => _isTransiting;
    public override bool PersistAcrossScenes => _persistAcrossScenes;

    public void Load(string sceneName) => Begin(() => Scenes.Load(sceneName));

    public void Load(int sceneBuildIndex) => Begin(() => Scenes.Load(sceneBuildIndex));

    private void Begin(Func<SceneLoad> startLoad)
    {
        if (_isTransiting)
            return;
        _isTransiting = true;

        SceneLoad? load = null;
        string? refusal = null;
        try
        {
            load = startLoad();
            load.AllowActivation = false;
        }
        catch (ArgumentException exception)
        {
            refusal = exception.Message;
        }
        Transit(load, refusal).Forget();
    }

    private async Task Transit(SceneLoad? load, string? refusal)
    {
        try
        {
            Object.SetActive(true);
            _onLoadProgress?.Invoke(0f);
            _onFadeInStart?.Invoke();
            await Wait.RealSeconds(_fadeInDuration).For(this);
            _onFadeInEnd?.Invoke();
            if (load is null)
                throw new SceneMissingException(refusal);

            var letInAt = Clock.RealTime;
            await LetIn(load);
            await FillRest(letInAt);
        }
        catch (Exception exception)
        {
            // Whatever went wrong, the screen must not stay covered, nor the loader refuse every later request.
            if (exception is SceneMissingException)
                Log.Error($"The scene could not be loaded: {exception.Message}");
            else
                Log.Exception(exception, this);
        }

        try
        {
            _onFadeOutStart?.Invoke();
            await Wait.RealSeconds(_fadeOutDuration).For(this);
            _onFadeOutEnd?.Invoke();
        }
        finally
        {
            _isTransiting = false;
        }
    }

    private async Task LetIn(SceneLoad load)
    {
        load.AllowActivation = true;
        var reported = -1f;
        for (var frames = 0; ; frames++)
        {
            if (load.Progress != reported)
            {
                reported = load.Progress;
                _onLoadProgress?.Invoke(LoadSceneProgressMax * reported);
            }
            if (load.IsDone)
                return;

            // A scene that is let in comes in at the start of the next frame, unless another load took its place.
            if (frames > 1)
                throw new SceneMissingException($"another scene was asked for before \"{load.Scene.Name}\" came in.");
            await Wait.Frame.For(this);
        }
    }

    private async Task FillRest(float letInAt)
    {
        var rest = LoadSceneProgressMax;
        var remaining = _loadMinDuration - (Clock.RealTime - letInAt);
        for (var elapsed = 0f; elapsed < remaining;)
        {
            elapsed += Clock.RealDelta;
            await Wait.Frame.For(this);
            // The last frame may carry the count past the least duration; the bar stops at full.
            _onLoadProgress?.Invoke(MathF.Min(1f, rest + (1f - rest) * elapsed / remaining));
        }
        _onLoadProgress?.Invoke(1f);
    }

    private sealed class SceneMissingException(string? message) : Exception(message);
}
