namespace Game;

/// <summary>
/// A runner bot of a room escape as its escape's manager sees it: the manager keeps a pool of them, brings out the
/// idle ones at level start and hands each the checkpoints to run between.
/// </summary>
public interface IEscapeRunner
{
    /// <summary>The runner's own object; a runner whose object is inactive is idle and may be brought out again.</summary>
    SceneObject Object { get; }

    /// <summary>Revives the runner at the escape's saved checkpoint among these and sets it going.</summary>
    void SetUp(Escape_Checkpoint[] checkpoints);
}

/// <summary>The school's monster as the school's manager and its finish line call it.</summary>
public interface ISchoolMonster
{
    SceneObject Object { get; }

    Transform Transform { get; }

    /// <summary>Puts the monster at the first of these points and sends it along the rest.</summary>
    void SetUpPatrol(Transform[] patrols);
}
