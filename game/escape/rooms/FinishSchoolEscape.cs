using Game;

/// <summary>
/// The school's way out: when the player reaches it the monster comes round one last time, the camera turns to it,
/// and a few seconds later the school starts over and the game goes home.
/// </summary>
public sealed class FinishSchoolEscape : Component, ICharacterCollidable
{
    /// <summary>How far in front of the monster the camera looks back at it from, and how high.</summary>
    private const float ShotDistance = 15f;
    private const float ShotHeight = 1f;

    /// <summary>Real seconds from the finish to the home screen.</summary>
    private const float HomeAfterSeconds = 4f;

    internal ISchoolMonster? _bot;
    internal Transform[] _patrols = [];

    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer)
            return;
        if (_bot is { } monster)
        {
            monster.SetUpPatrol(_patrols);
            var shot = monster.Transform.Position + monster.Transform.Forward * ShotDistance + Vector3.UnitY * ShotHeight;
            Player.Instance?.CameraManager?.cameraTutorial?.Play(shot, Vector3.Zero);
        }
        this.Delay(HomeAfterSeconds, () =>
        {
            SavedRoom.ResetProgress(MiniGameType.ScarySchoolEscape);
            SceneLoaderHelper.Load("Home");
        });
    }
}
