namespace Corvid;

/// <summary>
/// The app's first scene: the studio's view while the SDK starts, a fade, then the game's loading view whose bar fills
/// over <see cref="timeGameLoading"/> seconds. Once the bar is full, and the SDK has started or failed to, the home
/// scene loads.
/// </summary>
public sealed class SplashScene : Component
{
    public const int NextSceneBuildIndex = 1;

    /// <summary>True from the start of the run until the splash is gone.</summary>
    public static bool inSplash = true;

    internal float timeStudioLoading = 2f;
    internal float timeGameLoading = 5f;
    internal SceneObject? viewStudioLoading;
    internal PopupPrivacy? viewPrivacy;
    internal SceneObject? viewGameLoading;
    internal Image? imgLoadingFill;
    internal FadeView? fadeView;
    internal Image? iconStudio;
    internal Image? iconGame;
    internal Sprite? iconQ4R;
    internal Sprite? iconStoneMill;
    internal float popupZoomDuration = 0.25f;
    internal float popupStartScale = 0.8f;

    internal bool _loadingComplete;
    internal bool _initComplete;
    internal float _timeGameLoading;

    static SplashScene() => Run.ClearOnEnd(() => inSplash = true);

    /// <summary>The load of the home scene, once it has begun.</summary>
    public SceneLoad? NextScene { get; private set; }

    /// <summary>Starts loading the home scene, which ends the splash.</summary>
    public void InitSplashCompleteAndChangeToNextScene() => NextScene = Scenes.Load(NextSceneBuildIndex);

    /// <summary>A build for developers sets nothing more up here.</summary>
    public void DevInitConfig() { }

    protected override void Wake() => inSplash = true;

    protected override void Start()
    {
        var icon = CorvidConfig.CONFIG.studio == GameStudio.Q4R ? iconQ4R : iconStoneMill;
        foreach (var image in (ReadOnlySpan<Image?>)[iconStudio, iconGame])
        {
            if (image is null)
                continue;
            image.Sprite = icon;
            if (icon is not null)
                image.SetNativeSize();
        }
        this.StartRoutine(Sequence());
    }

    protected override void Update()
    {
        if (viewGameLoading is { IsActive: true } && !_loadingComplete)
        {
            _timeGameLoading += Clock.Delta;
            if (_timeGameLoading > timeGameLoading)
            {
                _timeGameLoading = timeGameLoading;
                _loadingComplete = true;
            }
            if (imgLoadingFill is { } bar)
                bar.FillAmount = timeGameLoading > 0f ? _timeGameLoading / timeGameLoading : 1f;
        }
        if (_loadingComplete && _initComplete)
        {
            (_loadingComplete, _initComplete) = (false, false);
            InitSplashCompleteAndChangeToNextScene();
        }
    }

    protected override void Teardown() => inSplash = false;

    private IEnumerator<Wait> Sequence()
    {
        viewStudioLoading?.SetActive(true);
        viewGameLoading?.SetActive(false);
        // A start-up that fails leaves the SDK off; the game still goes on to its home screen.
        CorvidSdk.InitOnStartup();
        _initComplete = true;
        yield return Wait.Seconds(timeStudioLoading);
        if (fadeView is not null)
            fadeView.FadeToView(viewStudioLoading, viewGameLoading);
        else
        {
            viewStudioLoading?.SetActive(false);
            viewGameLoading?.SetActive(true);
        }
    }
}
