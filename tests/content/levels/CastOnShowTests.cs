using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Levels;

/// <summary>Every troll, runner, boss and prop with a behaviour of its own is met in some escape level.</summary>
public sealed class CastOnShowTests
{
    /// <summary>
    /// The prison's catcher is not among them: its yard line lets it out of a template when the player runs past,
    /// which the prison's own tests play.
    /// </summary>
    private static readonly Type[] s_cast =
    [
        // Trolls and the zones that spring them, by day and by night.
        typeof(BotTroll), typeof(BotTrollNight), typeof(TriggerZoneBotTroll), typeof(TriggerZoneBotTrollNight), typeof(Cabinet_BotTroll),
        // Runners, scares and their zones.
        typeof(AI_Escape), typeof(AIPatrolJumpscare), typeof(BotJumpScare), typeof(BotJumpScareNight),
        typeof(TriggerZoneBotJumpscare), typeof(TriggerZoneBotJumpscareNight),
        // Bosses and monsters.
        typeof(BossStart), typeof(BossAttack), typeof(TriggerZoneBossAttack), typeof(CharacterTrigger_ObjectBoss),
        typeof(BotPetaSchoolEscape), typeof(BotPeta_TriggerZone), typeof(FinishSchoolEscape), typeof(BotPetapeta),
        // The room escapes' props.
        typeof(AdjustFog), typeof(DoorPassword), typeof(InteractObject_Wrench), typeof(InteractableObjectTrigger),
        typeof(InteractableObject_Door), typeof(LookAtCam), typeof(NightEscapeArm), typeof(NightEscapeDoorRoom13),
        typeof(NightEscapeFrameThrower), typeof(NightEscapeSwitch), typeof(PickableObject), typeof(PrisionEscape_Elevator),
        typeof(PríonEscape_Stone),
        // The inn's props.
        typeof(SmallCabinet), typeof(PetapetaSafeZone), typeof(BoxZoneRevive), typeof(Box_Talisman),
        typeof(Objective_PickKey), typeof(Objective_Lock), typeof(Objective_ExitDoor), typeof(Objective_ColorBlock),
        typeof(Objective_ColorSlot), typeof(Objective_SafetyBox), typeof(Objective_TalismanPlace), typeof(Objective_WaitTime),
    ];

    [Fact]
    public void Every_troll_runner_boss_and_prop_with_a_behaviour_is_laid_in_some_escape_level()
    {
        using var run = new TestRun(() => TumbletopApp.Create());
        var met = new HashSet<Type>();
        void Note()
        {
            foreach (var component in Hierarchy.FindAll<Component>(includeInactive: true))
                met.Add(component.GetType());
        }
        foreach (var scene in new[] { NightEscape.Name, PrisonEscape.Name, ScarySchoolEscape.Name })
        {
            MiniGameStatic.current = null;
            Scenes.Load(scene);
            run.Frames(3);
            Note();
        }
        MiniGameStatic.current = null;
        Scenes.Load(Petapeta.Name);
        run.Frames(3);
        for (var level = 0; level < 8; level++)
        {
            PetapetaManager.Instance!.LoadLevel(level);
            run.Frames(3);
            Note();
        }
        var missing = s_cast.Where(type => !met.Contains(type)).Select(type => type.Name).ToList();
        Assert.True(missing.Count == 0, "in no level: " + string.Join(", ", missing));
    }
}
