using Game;

/// <summary>
/// One objective level: where the player starts, its objectives and the monster's round. It counts what has been
/// done of each kind for the task list, reports each task once, picks what the path hint points to, and tells the
/// manager when every objective is done.
/// </summary>
public sealed class LevelObjectiveController : Component
{
    /// <summary>The level whose end is the monster's last appearance.</summary>
    public const int FinaleLevelId = -2;

    /// <summary>The level that teaches the safe zone: the path hint leads there while the monster is out.</summary>
    public const int SafeZoneLessonLevelId = 2;

    /// <summary>Objectives at or past this index are never pointed to by the hint.</summary>
    private const int UnhintedIndex = 100;

    /// <summary>The index of locks, which a key in hand points the hint to.</summary>
    private const int LockIndex = 2;

    /// <summary>How long the finale shows the monster before the level ends, in seconds.</summary>
    private const float FinaleSeconds = 1.5f;

    internal LevelType _levelType;
    internal Transform? _transformPlayerStart;
    internal List<BaseObjective> _objectives = [];
    internal AIWaypoint[] _waypoints = [];
    internal PetapetaSafeZone? _safeZone;
    internal int _levelId;
    internal float spawnDelayTime = 50f;
    internal float activeDurationTime = 30f;

    internal int totalKey;
    internal int totalTalisman;
    internal int totalLock;
    internal int totalExitDoor;
    internal int totalColorBlock;
    internal int totalColorSlot;
    internal int totalSafetyBox;
    internal int totalWaitTime;

    public int getKey;
    public int getTalisman;
    public int getLock;
    public int exitDoor;
    public int placedColorBlock;
    public int placedColorSlot;
    public int placedSafetyBox;
    public int placedTalisman;
    public int waitTime;

    /// <summary>The colour of the block in hand, or -1 for none.</summary>
    public int IndexColorBlock = -1;

    private readonly HashSet<BaseObjective> _completed = [];
    private bool _isStarted;

    public LevelType LevelType => _levelType;

    public Transform? TransformPlayerStart
    {
        get => _transformPlayerStart;
        set => _transformPlayerStart = value;
    }

    public IReadOnlyList<BaseObjective> Objectives => _objectives;
    public AIWaypoint[] Waypoints => _waypoints;
    public PetapetaSafeZone? SafeZone => _safeZone;

    public int LevelId
    {
        get => _levelId;
        set => _levelId = value;
    }

    public int CompletedCount => _completed.Count;

    public int TotalKey => totalKey;
    public int TotalTalisman => totalTalisman;
    public int TotalLock => totalLock;
    public int TotalExitDoor => totalExitDoor;
    public int TotalColorBlock => totalColorBlock;
    public int TotalColorSlot => totalColorSlot;
    public int TotalSafetyBox => totalSafetyBox;
    public int TotalWaitTime => totalWaitTime;

    /// <summary>Gathers the objectives, the monster's waypoints, the safe zone and the totals from under the level.</summary>
    public void Generate()
    {
        _objectives = Object.GetAllInChildren<BaseObjective>(includeInactive: true);
        _waypoints = [.. Object.GetAllInChildren<AIWaypoint>(includeInactive: true)];
        _safeZone = Object.GetInChildren<PetapetaSafeZone>(includeInactive: true);
        (totalKey, totalTalisman, totalLock, totalExitDoor) = (0, 0, 0, 0);
        (totalColorBlock, totalColorSlot, totalSafetyBox, totalWaitTime) = (0, 0, 0, 0);
        foreach (var objective in _objectives)
        {
            switch (objective)
            {
                case Objective_PickKey: totalKey++; break;
                case Objective_Lock: totalLock++; break;
                case Box_Talisman: totalTalisman++; break;
                case Objective_ExitDoor: totalExitDoor++; break;
                case Objective_ColorBlock: totalColorBlock++; break;
                case Objective_ColorSlot: totalColorSlot++; break;
                case Objective_SafetyBox: totalSafetyBox++; break;
                case Objective_WaitTime: totalWaitTime++; break;
            }
        }
    }

    /// <summary>The level's card has faded: the task list opens on this level's page.</summary>
    public void SetUp()
    {
        var level = DataPetapeta.CurrentLevelIndex;
        PetapetaManager.Instance?.uiPetapeta?.OpenPopupTask(level);
        LogHelper.Start_Level_Peta(level);
    }

    public void OnObjectiveCompleted(BaseObjective obj)
    {
        if (!_completed.Add(obj))
            return;
        LogHelper.Complete_Task_Peta(_levelId, obj.Index);
        CheckLevelComplete();
    }

    public void CheckLevelComplete()
    {
        if (_completed.Count < _objectives.Count)
            return;
        var manager = PetapetaManager.Instance;
        if (_levelId != FinaleLevelId)
        {
            manager?.CompleteLevel();
            return;
        }
        if (_waypoints.Length > 0)
            manager?.SpawnPetapeta(_waypoints[0].Transform);
        this.Delay(FinaleSeconds, () =>
        {
            manager?.DespawnPetapeta();
            manager?.CompleteLevel();
        });
    }

    /// <summary>Where the path hint should lead: the lock for a key in hand, the slot for a block, else the next task.</summary>
    public BaseObjective? GetNextObjective()
    {
        if (PetapetaManager.Instance is { hasKey: > 0 })
        {
            foreach (var objective in _objectives)
            {
                if (objective.Index == LockIndex && !objective.IsCompleted)
                    return objective;
            }
            return null;
        }
        if (IndexColorBlock != -1)
        {
            foreach (var objective in _objectives)
            {
                if (objective is Objective_ColorSlot slot && slot.IndexColor == IndexColorBlock)
                    return objective;
            }
            return null;
        }
        BaseObjective? best = null;
        foreach (var objective in _objectives)
        {
            if (!objective.IsCompleted && objective.Index < UnhintedIndex && (best is null || objective.Index < best.Index))
                best = objective;
        }
        return best;
    }

    protected override void Start()
    {
        _isStarted = true;
        foreach (var objective in _objectives)
        {
            objective.OnCompleted += OnObjectiveCompleted;
            objective.StartObjective();
        }
    }

    protected override void Teardown()
    {
        if (!_isStarted)
            return;
        foreach (var objective in _objectives)
            objective.OnCompleted -= OnObjectiveCompleted;
    }
}
