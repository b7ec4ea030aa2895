using Game;

/// <summary>
/// A safe opened by winning the timing game. Something else may lie inside: it stays hidden until the safe opens,
/// and once taken it is no longer the safe's to show.
/// </summary>
public sealed class Objective_SafetyBox : PressObjective
{
    internal Marrow.Audio.AudioConfig? _sfxUnlock;

    /// <summary>The safe's door, swung open about its hinge when the safe opens.</summary>
    internal Transform? _door;

    internal SceneObject? _objectItem;
    internal bool isMinigameDone;

    private PopupMiniGame? _game;

    protected override void Start()
    {
        if (_objectItem?.GetInChildren<BaseObjective>(includeInactive: true) is { } inside)
            inside.OnCompleted += _ => _objectItem = null;
        _objectItem?.SetActive(false);
    }

    protected override void OnPress()
    {
        // A press while the game is up is a tap on the game, not a new game.
        if (isMinigameDone || Manager?.uiPetapeta?.popupMiniGame is not { } game || game.Object.IsActive)
            return;
        if (_game != game)
        {
            DropGame();
            _game = game;
            game.OnMiniGameDone += MiniGameDone;
        }
        game.Open();
    }

    protected override void Left() => DropGame();

    protected override void OnDisable()
    {
        base.OnDisable();
        DropGame();
    }

    private void DropGame()
    {
        if (_game is not null)
            _game.OnMiniGameDone -= MiniGameDone;
        _game = null;
    }

    private void MiniGameDone(bool won)
    {
        if (!won || isMinigameDone)
            return;
        isMinigameDone = true;
        _door?.LocalRotateTo(Quaternion.Euler(0f, -110f, 0f), 0.6f).SetEase(Ease.OutBack);
        if (_objectItem is { } item)
        {
            item.SetActive(true);
            Highlight(false);
        }
        Play(_sfxUnlock);
        SkillPress.Show(false);
        Leave();
        DropGame();
        if (Level is { } level)
            level.placedSafetyBox++;
        Complete();
    }
}
