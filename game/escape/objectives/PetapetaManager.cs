using Marrow.Core;

namespace Game;

/// <summary>
/// Runs the objective escape: it swaps one level for the next behind a level card, opens the task list, lets
/// the level's monster out on its schedule once the list is first closed, keeps what the player carries, draws the
/// path hint, and on a level's end celebrates, saves the next level and loads it. The last level repeats.
/// </summary>
public sealed class PetapetaManager : MonoSingleton<PetapetaManager>, IObjectiveMode
{
    private const string MonsterName = "bot_petapeta";
    private const string MonsterComing = "Petapeta is Comming..";

    /// <summary>The celebration lasts this long before the next level loads, in seconds.</summary>
    private const float CelebrationSeconds = 1.5f;

    /// <summary>The finale shows the monster at this point of its round.</summary>
    private const int FinalePoint = 3;

    internal UiPetapeta? uiPetapeta;
    internal PathHighlighter? _pathHint;
    internal Marrow.Audio.AudioConfig? _sfxWinLv;
    internal BotPetapeta? botPetapeta;
    internal bool loop = true;
    internal FadeStartLevel? fadeStartLevel;
    internal List<Template<LevelObjectiveController>> _levelConfigs = [];

    /// <summary>The shelters of the scene, for <see cref="GetNearestSafeRoom"/>.</summary>
    internal List<Transform> safeRooms = [];

    public LevelObjectiveController? levelController;
    public int hasKey;
    public int hasTalisman;

    private CancellationTokenSource? _cts;
    private int _tmp;

    public override bool PersistAcrossScenes => false;

    public bool isInZoneRV { get; set; }

    public Transform? tfRv { get; set; }

    public int loadLevel { get; set; }

    public int LevelCount => _levelConfigs.Count;

    /// <summary>Whether a timed schedule is running for the present level.</summary>
    public bool HasSchedule => _cts is { IsCancellationRequested: false };

    public UiPetapeta? UI => uiPetapeta;
    public PathHighlighter? PathHint => _pathHint;
    public BotPetapeta? Monster => botPetapeta;

    protected override void Wake()
    {
        base.Wake();
        if (Instance != this)
            return;
        ObjectiveMode.Current = this;
        // A save from a build with more levels, or a hand-edited one, must still open a level.
        if (_levelConfigs.Count > 0)
            DataPetapeta.CurrentLevelIndex = Math.Clamp(DataPetapeta.CurrentLevelIndex, 0, _levelConfigs.Count - 1);
        LoadLevel(DataPetapeta.CurrentLevelIndex);
    }

    protected override void Start()
    {
        base.Start();
        if (levelController?.TransformPlayerStart is { } start)
            Player.Instance?.Character?.Revive(start.Position, start.Rotation);
        else
            Player.Instance?.Character?.Revive(Vector3.Zero, Quaternion.Identity);
        _tmp = 1;
    }

    protected override void Teardown()
    {
        base.Teardown();
        CancelSchedule();
        if (ObjectiveMode.Current == this)
            ObjectiveMode.Current = null;
    }

    public void LoadLevel(int levelIndx)
    {
        loadLevel = 0;
        StopHint();
        hasKey = 0;
        hasTalisman = 0;
        // The old level's schedule must not put a monster into the new one.
        CancelSchedule();
        DespawnPetapeta();
        // The old level's zones go without an exit: forget what they set.
        isInZoneRV = false;
        tfRv = null;
        if (Player.Instance?.Character is { } character)
            character.IsInSafeZone = false;
        SkillPress.Show(false);
        uiPetapeta?.popupMiniGame?.Object.SetActive(false);
        // The old level's rows go with it, not after the new level's card.
        uiPetapeta?.UISetUp();

        if (_levelConfigs.Count == 0 || levelIndx < 0 || levelIndx >= _levelConfigs.Count)
            return;
        levelController?.Object.DestroyImmediate();
        levelController = _levelConfigs[levelIndx].Create();
        if (fadeStartLevel is not null)
            fadeStartLevel.StartFade(AfterCard);
        else
            AfterCard();
        if (_tmp == 1 && levelController.TransformPlayerStart is { } start)
            Player.Instance?.Character?.Revive(start.Position, start.Rotation);
    }

    private void AfterCard()
    {
        if (levelController is not { IsAlive: true } level)
            return;
        level.SetUp();
        HandOfPlayer?.EquipItem(ItemType.SlapNormal, true);
        uiPetapeta?.UISetUp();
        StartUI();
        if (level.Waypoints.Length > 0 && botPetapeta is not null)
            botPetapeta.patrolPoints = level.Waypoints;
    }

    /// <summary>Writes a row of the task list for every kind the level has.</summary>
    public void StartUI()
    {
        if (levelController is not { } level || uiPetapeta is not { } ui)
            return;
        if (level.TotalKey > 0)
            ui.UIKey(level.getKey, level.TotalKey);
        if (level.TotalLock > 0)
            ui.UILock(level.getLock, level.TotalLock);
        if (level.TotalTalisman > 0)
        {
            ui.UITalisman(level.getTalisman, level.TotalTalisman);
            ui.UIPlaceTalisman(level.placedTalisman, level.TotalTalisman);
        }
        if (level.TotalExitDoor > 0)
            ui.UIExitDoor(level.exitDoor, level.TotalExitDoor);
        if (level.TotalColorBlock > 0)
            ui.UIColorBlock(level.placedColorBlock, level.TotalColorBlock);
        if (level.TotalColorSlot > 0)
            ui.UIColorSlot(level.placedColorSlot, level.TotalColorSlot);
        if (level.TotalSafetyBox > 0)
            ui.UISafetyBox(level.placedSafetyBox, level.TotalSafetyBox);
        if (level.TotalWaitTime > 0)
        {
            ui.UIWaitTime(level.waitTime, level.TotalWaitTime);
            ui.ActiveUiWaitime();
        }
    }

    public void UpdateUIProgressPeta(ObjectiveType type) => uiPetapeta?.UIProgress(type, levelController);

    public void SetEnabledUI(bool enabled) => uiPetapeta?.Object.SetActive(enabled);

    /// <summary>The task list was first closed: the level's monster comes out as its kind of level says.</summary>
    public void ManagerPetapetaSpawn()
    {
        if (botPetapeta is null)
            return;
        CancelSchedule();
        _cts = new CancellationTokenSource();
        switch (levelController?.LevelType)
        {
            case LevelType.PetaTime:
                RunPetapetaAsync(_cts.Token, levelController.spawnDelayTime, levelController.activeDurationTime).Forget();
                break;
            case LevelType.PetaStart:
                SpawnPetapeta(null);
                break;
        }
    }

    /// <summary>The monster comes after a wait, stays a while and goes, over and over until cancelled.</summary>
    public async Task RunPetapetaAsync(CancellationToken token, float spawnDelayTime, float activeDurationTime)
    {
        while (!token.IsCancellationRequested && loop)
        {
            await Wait.Seconds(spawnDelayTime).For(this, token);
            SpawnPetapeta(null);
            await Wait.Seconds(activeDurationTime).For(this, token);
            DespawnPetapeta();
        }
    }

    /// <param name="tf">None for a normal appearance at the start of the round; a marker for the finale's showing.</param>
    public void SpawnPetapeta(Transform? tf)
    {
        if (botPetapeta is not { } monster || levelController is not { } level || level.Waypoints.Length == 0)
            return;
        var points = level.Waypoints;
        monster.patrolPoints = points;
        if (tf is not null)
        {
            // A finale with a short round shows the monster at its last point.
            var at = Math.Min(FinalePoint, points.Length - 1);
            monster.Transform.Position = points[at].Transform.Position;
            monster.Object.SetActive(true);
            monster.SetIndexPatrol(at);
            return;
        }
        LogHelper.Spawn_Petapeta(level.LevelId, MonsterName);
        monster.Transform.Position = points[0].Transform.Position;
        monster.SetIndexPatrol(0);
        monster.Object.SetActive(true);
        Toast?.Push(MonsterComing, PopupNotification.NoCountdown);
        if (level.LevelId == LevelObjectiveController.SafeZoneLessonLevelId && level.SafeZone is { } zone)
            StartHint(zone.Transform);
    }

    public void DespawnPetapeta()
    {
        if (botPetapeta is null)
            return;
        botPetapeta.Object.SetActive(false);
        Toast?.Hide();
        if (levelController is { LevelId: LevelObjectiveController.SafeZoneLessonLevelId })
            StopHint();
    }

    /// <summary>Brings the monster back after the player's revive, where it stopped, or at the start of its round.</summary>
    public void SpawnPetapetaAfterTrapDie()
    {
        if (botPetapeta is not { } monster || levelController is not { Waypoints.Length: > 0 } level)
            return;
        if (monster.PatrolIndex == 0)
            monster.Transform.Position = level.Waypoints[0].Transform.Position;
        monster.Object.SetActive(true);
        Toast?.Push(MonsterComing, PopupNotification.NoCountdown);
    }

    public void StopPeta()
    {
        if (levelController is { LevelType: LevelType.PetaStart })
            botPetapeta?.Object.SetActive(false);
    }

    public void ActivePeta()
    {
        if (levelController is { LevelType: LevelType.PetaStart })
            SpawnPetapetaAfterTrapDie();
    }

    public void ShowHint()
    {
        if (levelController?.GetNextObjective() is { } next)
            StartHint(next);
    }

    public void StartHint(BaseObjective objective) => StartHint(objective.Transform);

    public void StartHint(Transform target)
    {
        if (_pathHint is null)
            return;
        _pathHint.target = target;
        _pathHint.StartDraw();
    }

    public void StopHint() => _pathHint?.EndDraw();

    /// <summary>A zone's bots came out: in the objective escape that is told, with the level they came in.</summary>
    public static void ReportSpawn(string botName)
    {
        if (MiniGameStatic.current?.MiniGameType == MiniGameType.Petapeta && Instance?.levelController is { } level)
            LogHelper.Spawn_Petapeta(level.LevelId, botName);
    }

    /// <summary>Plays the level card, then runs the action once it has faded.</summary>
    public void FadeLevel(Action ac)
    {
        if (fadeStartLevel is { } card)
            card.StartFade(ac);
        else
            ac();
    }

    /// <summary>The shelter nearest to a point; of two as near, the one listed first.</summary>
    public Transform? GetNearestSafeRoom(Transform? tf)
    {
        if (tf is null)
        {
            Log.Warning("GetNearestSafeRoom called with null transform.");
            return null;
        }
        if (safeRooms.Count == 0)
        {
            Log.Warning("safeRooms is null or empty in GetNearestSafeRoom.");
            return null;
        }
        Transform? nearest = null;
        var best = float.PositiveInfinity;
        var from = tf.Position;
        foreach (var room in safeRooms)
        {
            var distance = Vector3.Distance(from, room.Position);
            if (distance < best)
                (nearest, best) = (room, distance);
        }
        return nearest;
    }

    /// <summary>Every objective is done: the monster goes, the level is celebrated, and the next one loads.</summary>
    public void CompleteLevel()
    {
        CancelSchedule();
        if (botPetapeta is { Object.IsActiveSelf: true })
            DespawnPetapeta();
        Toast?.Hide();
        if (_sfxWinLv is not null)
            Marrow.Audio.AudioManager.Play(_sfxWinLv, false);
        LogHelper.Win_Level_Peta(DataPetapeta.CurrentLevelIndex + 1);
        if (FactoryPrefab.Instance?.VFXConti is { } confetti && Player.Instance?.Character is { } character)
            VfxPool.Instance?.Get(confetti, character.Transform.Position + Vector3.UnitY, Quaternion.Identity);
        this.Delay(CelebrationSeconds, () =>
        {
            if (AdsHelper.IsInterstitialOKToShow(AdsPlacement.MiniGame_Petapeta_NextLevel))
                AdsHelper.ShowInterstitial(AdsPlacement.MiniGame_Petapeta_NextLevel);
            var next = DataPetapeta.CurrentLevelIndex + 1;
            if (next >= _levelConfigs.Count)
                next = _levelConfigs.Count - 1;
            DataPetapeta.CurrentLevelIndex = next;
            LoadLevel(next);
        });
    }

    private static PopupNotification? Toast => Player.Instance?.GUI?.Notification;

    private static ItemModelManager? HandOfPlayer =>
        Player.Instance?.Character?.rendererComp?.Skin?.itemModelManager as ItemModelManager;

    private void CancelSchedule()
    {
        _cts?.Cancel();
        _cts?.Dispose();
        _cts = null;
    }
}
