/*
 * Turns a level's counters into task rows and passes button clicks on to the popups. When a level
 * loads, PetapetaManager calls UISetUp to hide everything, then writes a row for each kind the
 * level has; later, UIProgress rewrites the one row whose kind moved on. Both ways end in Row,
 * which shows the label and the frame as needed. The countdown line is separate: ActiveUiWaitime
 * shows it and Objective_WaitTime feeds it seconds. Labels and popups may be missing, and calls
 * for them then do nothing.
 */
using Game;

/// <summary>
/// The objective escape's HUD: a task list with one row per kind of objective in the level, each showing how many
/// are done of how many and struck through once all are, the door's countdown line, and the buttons for the task
/// list and the hint.
/// </summary>
public sealed class UiPetapeta : Component
{
    internal Button? _taskBtn;
    internal Button? _hintButton;
    internal PopupRevive? _popupRevive;
    internal PopupTask? _popupTask;
    internal PopupHint? _popupHint;
    internal PopupMiniGame? popupMiniGame;
    /// <summary>
    /// The running countdown line; txtWaitTime below is the task row that counts finished waits.
    /// </summary>
    internal Label? _txtWaiTime;
    internal Label? txtKey;
    internal Label? txtLock;
    internal Label? txtTalisman;
    internal Label? txtExitDoor;
    internal Label? txtPlaceTalisman;
    internal Label? txtColorBlock;
    internal Label? txtColorSlot;
    internal Label? txtSafetyBox;
    internal Label? txtWaitTime;

    /// <summary>The frame round the rows, shown with the first row a level writes; may be empty.</summary>
    internal SceneObject? _taskList;

    public PopupRevive? PopupRevive => _popupRevive;
    public PopupTask? PopupTask => _popupTask;
    public PopupHint? PopupHint => _popupHint;
    public PopupMiniGame? PopupMiniGame => popupMiniGame;
    public Button? TaskButton => _taskBtn;
    public Button? HintButton => _hintButton;

    protected override void Wake()
    {
        if (_taskBtn is not null)
            _taskBtn.Clicked += BtnTask_Onclick;
        if (_hintButton is not null)
            _hintButton.Clicked += BtnHint_Onclick;
    }

    public void BtnTask_Onclick() => _popupTask?.Open();

    public void BtnHint_Onclick() => _popupHint?.Open();

    public void OpenPopupRevive() => _popupRevive?.Open();

    public void ClosePopupRv() => _popupRevive?.Close();

    public void OpenPopupTask(int levelId) => _popupTask?.SetUp(levelId);

    /// <summary>
    /// Only shows the line; its text comes from UpdateUiWaitime. Call it after UISetUp, which hides
    /// the line again.
    /// </summary>
    public void ActiveUiWaitime() => _txtWaiTime?.Object.SetActive(true);

    /// <summary>
    /// Writes the text without showing the line: 12 gives "The door will open in 12s", while 0 or
    /// less gives the open text.
    /// </summary>
    public void UpdateUiWaitime(int seconds)
    {
        if (_txtWaiTime is null)
            return;
        _txtWaiTime.Text = seconds <= 0
            ? "The door is open"
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "The door will open in {0}s", seconds);
    }

    public void UIKey(int count, int total) => Row(txtKey, "Find the keys ", count, total);

    public void UILock(int count, int total) => Row(txtLock, "Unlock the locks ", count, total);

    public void UITalisman(int count, int total) => Row(txtTalisman, "Get the talisman ", count, total);

    public void UIExitDoor(int count, int total) => Row(txtExitDoor, "Run to exit door ", count, total);

    public void UIPlaceTalisman(int count, int total) => Row(txtPlaceTalisman, "Place talisman ", count, total);

    public void UIWaitTime(int count, int total) => Row(txtWaitTime, "Survive until the door open ", count, total);

    /// <summary>
    /// The manager passes placedColorBlock here, which rises when a block is picked up, not when it
    /// reaches its slot.
    /// </summary>
    public void UIColorBlock(int count, int total) => Row(txtColorBlock, "Find shape block ", count, total);

    public void UIColorSlot(int count, int total) => Row(txtColorSlot, "Put matching shape ", count, total);

    public void UISafetyBox(int count, int total) => Row(txtSafetyBox, "Unlock the safety box ", count, total);

    /// <summary>Hides every row, and the countdown line, before a level writes its own.</summary>
    public void UISetUp()
    {
        // A new row label must join this list, or it would stay on screen from one level to the
        // next.
        foreach (var row in (ReadOnlySpan<Label?>)[txtKey, txtLock, txtTalisman, txtExitDoor, txtPlaceTalisman, txtColorBlock,
            txtColorSlot, txtSafetyBox, txtWaitTime, _txtWaiTime])
        {
            row?.Object.SetActive(false);
        }
        _taskList?.SetActive(false);
    }

    /// <summary>
    /// Reads the counters as they stand, so a counter must be raised before this is called. Unlike
    /// StartUI it does not check the total, so a kind the level lacks would show a struck "0/0"
    /// row. A kind without a case changes nothing.
    /// </summary>
    public void UIProgress(ObjectiveType objectiveType, LevelObjectiveController? levelController)
    {
        if (levelController is not { } level)
            return;
        switch (objectiveType)
        {
            case ObjectiveType.PickKey: UIKey(level.getKey, level.TotalKey); break;
            case ObjectiveType.Lock: UILock(level.getLock, level.TotalLock); break;
            case ObjectiveType.ExitDoor: UIExitDoor(level.exitDoor, level.TotalExitDoor); break;
            case ObjectiveType.ColorBlock: UIColorBlock(level.placedColorBlock, level.TotalColorBlock); break;
            case ObjectiveType.ColorSlot: UIColorSlot(level.placedColorSlot, level.TotalColorSlot); break;
            case ObjectiveType.SafetyBox: UISafetyBox(level.placedSafetyBox, level.TotalSafetyBox); break;
            case ObjectiveType.PickTalisman: UITalisman(level.getTalisman, level.TotalTalisman); break;
            case ObjectiveType.PlaceTaliasman: UIPlaceTalisman(level.placedTalisman, level.TotalTalisman); break;
            case ObjectiveType.WaitTime: UIWaitTime(level.waitTime, level.TotalWaitTime); break;
        }
    }

    /// <summary>
    /// Writing a row also reveals it, so callers need no separate show step after UISetUp.
    /// </summary>
    private void Row(Label? row, string prefix, int count, int total)
    {
        if (row is null)
            return;
        // The frame comes back with the first row written; later rows find it active and leave it.
        if (_taskList is { IsActiveSelf: false } list)
            list.SetActive(true);
        if (!row.Object.IsActiveSelf)
            row.Object.SetActive(true);
        var text = string.Concat(prefix, count.ToString(System.Globalization.CultureInfo.InvariantCulture), "/",
            total.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Keys at 2 of 3 read "Find the keys 2/3"; at 3 of 3 the whole text is struck through,
        // prefix included.
        row.Text = count == total ? "<s>" + text + "</s>" : text;
    }
}
