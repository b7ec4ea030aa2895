namespace CorvidCommon;

/// <summary>
/// Moves between scenes by name and remembers the one before, so a back button can return to it. The first scene
/// is taken to be the splash.
/// </summary>
public sealed class SceneHistory
{
    public const string FirstScene = "Splash";

    public string oldScene = FirstScene;
    public string currentScene = FirstScene;
    public bool isChangeScene;

    private SceneLoad? _load;

    public void ChangeScene(string name)
    {
        oldScene = currentScene;
        currentScene = name;
        isChangeScene = true;
        _load = Scenes.Load(name);
    }

    /// <summary>Back to the scene before; to the splash when there was none.</summary>
    public void BackScene() => ChangeScene(oldScene == currentScene ? FirstScene : oldScene);

    public void ReloadScene() => ChangeScene(currentScene);

    /// <summary>Checked each physics step: the change is over once its load is done.</summary>
    public void Poll()
    {
        if (isChangeScene && _load is { IsDone: true })
            (isChangeScene, _load) = (false, null);
    }
}

/// <summary>The toolkit's scene switcher, made on first use.</summary>
public sealed class SceneManager : BaseInstance<SceneManager>
{
    internal readonly SceneHistory history = new();

    public string oldScene => history.oldScene;
    public string currentScene => history.currentScene;
    public bool isChangeScene => history.isChangeScene;

    public void ChangeScene(string name) => history.ChangeScene(name);

    public void BackScene() => history.BackScene();

    public void ReloadScene() => history.ReloadScene();

    protected override void Wake()
    {
        base.Wake();
        Object.IsPersistent = true;
    }

    protected override void FixedUpdate() => history.Poll();
}
