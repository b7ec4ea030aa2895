using Marrow.Core;

namespace Game;

/// <summary>
/// The carrying tower has no waves: it lets its bots out near the saved checkpoint, one every two seconds, each
/// walking the tower and grabbing whoever it meets. Leaving the scene meanwhile lets no more out.
/// </summary>
public sealed class HugTrollTowerManager : MonoSingleton<HugTrollTowerManager>
{
    /// <summary>Seconds between one bot and the next.</summary>
    private const float SpawnGapSeconds = 2f;

    internal int _aiCount = 5;
    internal Template? _aiPref;

    private readonly List<AI> _bots = [];

    public override bool PersistAcrossScenes => false;

    /// <summary>The bots let out so far, in the order they came.</summary>
    public IReadOnlyList<AI> Bots => _bots;

    /// <summary>A checkpoint from one below to one above the given one, not yet clamped to the tower.</summary>
    public int GetCheckpointIndexAI(int index) => index - 1 + Dice.Range(0, 3);

    protected override void Start()
    {
        base.Start();
        LetOut().Forget();
    }

    private async Task LetOut()
    {
        for (var i = 0; i < _aiCount; i++)
        {
            Spawn();
            await Wait.Seconds(SpawnGapSeconds).For(this);
        }
    }

    private void Spawn()
    {
        if (_aiPref is null)
            return;
        var created = _aiPref.Create();
        created.Add<AIFollowWaypointHug>();
        if (created.Get<AI>() is { } brain)
            _bots.Add(brain);
        var checkpoints = TowerOfHell_Floor_Manager.Checkpoints;
        if (checkpoints.Length == 0 || created.GetInChildren<Character>() is not { } character)
            return;
        var index = GetCheckpointIndexAI(DataTower.CheckpointHugTowerIndex);
        character.Revive(checkpoints.GetClamp(index).Transform.Position, Quaternion.Identity);
    }
}
