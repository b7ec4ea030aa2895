/*
 * Puts a SceneHistory in the scene as a component: the public members forward to it, and
 * FixedUpdate polls it so that isChangeScene falls back to false once the load is done.
 */
using CorvidCommon;

namespace Corvid;

/// <summary>The SDK's older scene switcher, the same as the toolkit's but placed in a scene by hand.</summary>
public sealed class SceneManager : Component
{
    internal readonly SceneHistory history = new();

    static SceneManager() => Run.ClearOnEnd(() => INSTANCE = null);

    public static SceneManager? INSTANCE { get; private set; }

    public string oldScene => history.oldScene;
    public string currentScene => history.currentScene;
    public bool isChangeScene => history.isChangeScene;

    public void ChangeScene(string name) => history.ChangeScene(name);

    public void BackScene() => history.BackScene();

    public void ReloadScene() => history.ReloadScene();

    protected override void Wake() => INSTANCE = this;

    protected override void FixedUpdate() => history.Poll();

    protected override void Teardown()
    {
        // Another copy's Wake may have taken INSTANCE since, and this teardown must not clear that
        // one.
        if (INSTANCE == this)
            INSTANCE = null;
    }
}
