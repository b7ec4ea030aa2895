namespace Game;

public enum BotPlayerState
{
    FollowWayPoint = 0,
    RunToSafeZone = 1,
    IdleInSafeZone = 2,
}

/// <summary>
/// A bot player of the objective escape that runs a loop of points on the navigation grid and, while the monster
/// is out, flees to a safe spot and waits there. Without points it stands still.
/// </summary>
public sealed class BotPlayerNav : Component
{
    /// <summary>Nearer than this to the safe spot, it is in.</summary>
    private const float SafeReach = 0.5f;

    private const float EquipSeconds = 2f;

    internal Character? _character;
    internal NavAgent? agent;
    internal Transform? safeZone;
    internal float normalSpeed = 3f;
    internal float escapeSpeed = 5f;
    internal BotPlayerState state = BotPlayerState.FollowWayPoint;
    internal SceneObject[] wayPoints = [];
    internal int waypointIndex;

    public BotPlayerState State => state;

    public int WaypointIndex => waypointIndex;

    public void SetUp(SceneObject[] waypoints) => wayPoints = waypoints;

    public void OnPetapetaAppear()
    {
        state = BotPlayerState.RunToSafeZone;
        if (safeZone is null || agent is null)
            return;
        agent.Speed = escapeSpeed;
        SetDestination(safeZone.Position);
    }

    public void OnPetapetaDisappear()
    {
        state = BotPlayerState.FollowWayPoint;
        GoToNextPoint();
    }

    protected override void Wake() => agent ??= Object.Get<NavAgent>();

    protected override void Start()
    {
        if (agent is not null)
            agent.Speed = normalSpeed;
        GoToNextPoint();
        Dress();
    }

    protected override void Update()
    {
        if (agent is null)
            return;
        switch (state)
        {
            case BotPlayerState.FollowWayPoint:
                if (wayPoints.Length > 0 && !agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance)
                    GoToNextPoint();
                break;
            case BotPlayerState.RunToSafeZone:
                if (safeZone is not null && Vector3.Distance(Transform.Position, safeZone.Position) < SafeReach)
                {
                    state = BotPlayerState.IdleInSafeZone;
                    agent.ResetPath();
                    agent.Velocity = Vector3.Zero;
                    _character?.animator?.SetVelocityZ(0f);
                }
                break;
        }
    }

    /// <summary>On to the next point of the loop; with no points there is nowhere to go.</summary>
    private void GoToNextPoint()
    {
        if (wayPoints.Length == 0 || agent is null)
            return;
        _character?.animator?.SetVelocityZ(1f);
        agent.Speed = normalSpeed;
        SetDestination(wayPoints[waypointIndex % wayPoints.Length].Transform.Position);
        waypointIndex = (waypointIndex + 1) % wayPoints.Length;
    }

    private void SetDestination(Vector3 point)
    {
        if (agent is { Enabled: true, IsOnGrid: true } legs)
            legs.SetDestination(point);
    }

    /// <summary>
    /// An item at random, as any bot's; only a creature item changes how it hits, and wears its own skin. Once the skin
    /// has loaded, the bot holds the item.
    /// </summary>
    private void Dress()
    {
        if (ItemManager.Instance is not { } items || _character is not { } character)
            return;
        var choices = new List<ItemConfig>();
        foreach (var config in items.Configs)
        {
            if (!config.ItemLucky && config.ItemType != ItemType.FlyCarpet)
                choices.Add(config);
        }
        if (choices.Count == 0)
            return;
        var item = choices[Dice.Range(0, choices.Count)];
        CharacterSkinConfig? skin;
        if (item.ItemBrainRot)
        {
            if (character.SlapAttack is { } attack)
            {
                attack.range = item.Range;
                attack.power = item.Power;
                attack.powerModeSlapBattle = item.PowerModeSlapBattle;
                attack.reloadTime = item.TimeReload;
                attack.itemType = item.ItemType;
            }
            skin = items.GetSkinConfig(item.ItemType);
        }
        else
        {
            var skins = FactoryCharacter.skins;
            skin = skins.Length > 0 ? skins[Dice.Range(0, skins.Length)] : null;
        }
        if (skin is not null)
            character.rendererComp?.LoadSkin(skin);
        this.Delay(EquipSeconds, () => character.rendererComp?.Skin?.itemModelManager?.EquipItem(item.ItemType, true));
    }
}
