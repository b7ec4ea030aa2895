namespace Game;

/// <summary>The objective escape's task list: one page per level. The first close after a level loads lets the monster out.</summary>
public sealed class PopupTask : BasePopup
{
    internal List<SceneObject> _tasks = [];

    /// <summary>Shows the page of this level alone and opens the list.</summary>
    public void SetUp(int levelId)
    {
        for (var i = 0; i < _tasks.Count; i++)
            _tasks[i].SetActive(i == levelId);
        Open();
    }

    public override void Close()
    {
        base.Close();
        if (ObjectiveMode.Current is { loadLevel: 0 } mode)
        {
            mode.loadLevel = 1;
            mode.ManagerPetapetaSpawn();
        }
    }
}
