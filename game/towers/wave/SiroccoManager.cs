using Marrow.Audio;
using Marrow.Core;

namespace Game;

/// <summary>
/// The monster wave of a tower: after an opening camera flight it fills the tower with bot players, then forever
/// counts down to a wave, turns the sky to night and lets up to three monsters out on the checkpoints around the
/// player's saved one, counts the wave down, and ends it.
/// </summary>
public sealed class SiroccoManager : MonoSingleton<SiroccoManager>, IWaveTower
{
    /// <summary>How far either side of the saved checkpoint a bot player may come back.</summary>
    private const int BotSpread = 3;

    /// <summary>One bot player, its brain at the top and its character inside.</summary>
    internal Template? ai;

    internal Transform? _startPosition;

    /// <summary>Where the opening camera flight passes, in order.</summary>
    internal List<Transform> pathPoints = [];

    /// <summary>The monsters laid in the scene, switched off until a wave; three are enough for any wave.</summary>
    internal List<SiroccoBotMonster> galeBots = [];

    internal int amountBot = 3;
    internal float distanceInsSirocco = 5f;
    internal List<AI> _botPlayers = [];
    internal float spawnDelay = 30f;
    internal float activeTime = 12f;
    internal AudioConfig? _sfxSiroccoAppear;
    internal AudioConfig? _sfx_JumscareSirocco;
    internal Sky? skyboxDay;
    internal Sky? skyboxNight;
    internal bool _isSiroccoAppear;
    internal Routine? loopRoutine;
    internal string _txtAppear = "";
    internal string _txtLeave = "";

    public override bool PersistAcrossScenes => false;

    public bool IsSiroccoAppear => _isSiroccoAppear;

    public static List<AI> BotPlayers => Instance?._botPlayers ?? [];

    bool IWaveTower.IsWaveOut => _isSiroccoAppear;

    IWaveShelter? IWaveTower.GetNearestSafeZone(Vector3 position) =>
        TowerOfHell_Floor_Manager.Instance?.GetNearestSafeZone(position);

    /// <summary>Brings every bot player back to life within a few checkpoints of the saved one.</summary>
    public void SpawnBotAfterPlayerDie()
    {
        foreach (var bot in _botPlayers)
            ReviveNearSaved(bot);
    }

    /// <summary>Ends the wave: day again, quiet again, every monster gone.</summary>
    public void DeactivateSiroccoGale()
    {
        SetSkyboxDay(skyboxDay);
        Player.Instance?.GUI?.StopPulse();
        if (_sfxSiroccoAppear is not null)
            AudioManager.Stop(_sfxSiroccoAppear, true);
        _isSiroccoAppear = false;
        HideSirocco();
    }

    public void HideSirocco()
    {
        foreach (var monster in galeBots)
            monster.Object.SetActive(false);
    }

    public void SetSkyboxDay(Sky? sky)
    {
        if (sky is null)
            return;
        Atmosphere.Current.Sky = sky;
        Atmosphere.Current.RefreshEnvironmentLighting();
    }

    public void PlaySoundSiroccoAttack()
    {
        if (_sfx_JumscareSirocco is not null)
            AudioManager.Play(_sfx_JumscareSirocco, false);
    }

    /// <summary>The saved checkpoint of the tower being played; 0 in a mini-game without one.</summary>
    internal static int SavedIndex => MiniGameStatic.current?.MiniGameType switch
    {
        MiniGameType.SiroccoGale => DataTower.CheckpointSiroccoIndex,
        MiniGameType.KidsTower => DataTower.CheckpointKidsTowerIndex,
        MiniGameType.CamoTower => DataTower.CheckpointCamoTowerIndex,
        MiniGameType.ScarySnakeTower => DataTower.CheckpointScarySnakeTowerIndex,
        MiniGameType.KeyboardTower => DataTower.CheckpointKeyboardTowerIndex,
        _ => 0,
    };

    protected override void Wake()
    {
        base.Wake();
        if (Instance == this)
            WaveTower.Announce(this);
    }

    protected override void Start()
    {
        base.Start();
        var points = new Vector3[pathPoints.Count];
        for (var i = 0; i < points.Length; i++)
            points[i] = pathPoints[i].Position;
        if (points.Length > 0)
            Player.Instance?.CameraManager?.cameraTutorial?.PlayCam(points);

        for (var i = 0; i < amountBot && ai is not null; i++)
        {
            var created = ai.Create();
            var brain = created.Require<AI>();
            created.Add<AIFollowWaypointSirocco>();
            _botPlayers.Add(brain);
            created.SetActive(true);
            ReviveNearSaved(brain);
        }

        (_txtAppear, _txtLeave) = CountdownTexts(MiniGameStatic.current?.MiniGameType);
        loopRoutine = this.StartRoutine(WaveLoop());
    }

    protected override void Teardown()
    {
        base.Teardown();
        loopRoutine?.Stop();
        if (_sfxSiroccoAppear is not null)
            AudioManager.Stop(_sfxSiroccoAppear, true);
        WaveTower.Withdraw(this);
    }

    private static (string Appear, string Leave) CountdownTexts(MiniGameType? type) => type switch
    {
        MiniGameType.SiroccoGale => ("Sirocco appear after ", "Sirocco leave after "),
        MiniGameType.KidsTower => ("67Kid appear after ", "67Kid leave after "),
        MiniGameType.CamoTower => ("Goat appear after ", "Goat leave after "),
        MiniGameType.ScarySnakeTower => ("Snake appear after ", "Snake leave after "),
        MiniGameType.KeyboardTower => ("The Cat appear after ", "The Cat leave after "),
        _ => ("", ""),
    };

    private static bool IsSnakeTower => MiniGameStatic.current?.MiniGameType == MiniGameType.ScarySnakeTower;

    private IEnumerator<Wait> WaveLoop()
    {
        while (true)
        {
            Player.Instance?.GUI?.OpenNotification(_txtAppear + "{0}", (int)spawnDelay);
            yield return Wait.Seconds(spawnDelay);
            ActivateSiroccoGale();
            Player.Instance?.GUI?.OpenNotification(_txtLeave + "{0}", (int)activeTime);
            yield return Wait.Seconds(activeTime);
            DeactivateSiroccoGale();
        }
    }

    private void ActivateSiroccoGale()
    {
        SetSkyboxDay(skyboxNight);
        if (_sfxSiroccoAppear is not null)
            AudioManager.Play(_sfxSiroccoAppear, true);
        _isSiroccoAppear = true;

        var checkpoints = TowerOfHell_Floor_Manager.Checkpoints;
        var player = Player.Instance?.Character;
        // A climb not begun yet counts as standing at the bottom.
        var saved = Math.Max(SavedIndex, 0);
        for (var offset = -1; offset <= 1; offset++)
        {
            var candidate = saved + offset;
            if (candidate < 0 || candidate >= checkpoints.Length)
                continue;
            if (player is not null
                && Vector3.Distance(player.Transform.Position, checkpoints[candidate].Transform.Position) < distanceInsSirocco)
                continue;

            // The snake starts lower down the middle of its tower and walks down it, so it skips the saved floor.
            var placed = candidate;
            if (IsSnakeTower)
            {
                if (offset == 0)
                    continue;
                if (offset == 1)
                    placed = Math.Clamp(saved + 2, 0, checkpoints.Length - 1);
            }

            // With every monster out already, the wave is smaller rather than missing one.
            if (FreeMonster() is not { } monster)
                break;
            monster.Transform.Position = checkpoints[placed].Transform.Position;
            monster.SetUp(placed);
            monster.Object.SetActive(true);
        }
    }

    private SiroccoBotMonster? FreeMonster()
    {
        foreach (var monster in galeBots)
        {
            if (!monster.Object.IsActiveSelf)
                return monster;
        }
        return null;
    }

    private static void ReviveNearSaved(AI bot)
    {
        var checkpoints = TowerOfHell_Floor_Manager.Checkpoints;
        if (checkpoints.Length == 0 || bot.Object.GetInChildren<Character>() is not { } character)
            return;
        var index = Math.Max(0, SavedIndex + Dice.Range(-BotSpread, BotSpread + 1));
        character.Revive(checkpoints.GetClamp(index).Transform.Position, Quaternion.Identity);
    }
}
