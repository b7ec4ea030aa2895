using Marrow.Audio;

namespace Game;

/// <summary>
/// What the day and night jump-scare zones share: the player stepping in gets a warning, a sting and thick fog, and
/// three seconds later the zone's runner comes for them; ten seconds after that the zone is armed again. The twins
/// differ in the fog and in what the player's leaving does.
/// </summary>
public abstract class JumpScareZone<T> : Component, ICharacterCollidable where T : JumpScareRunner
{
    public const string Warning = "Someone here! Run!";

    internal T? botJumpScare;
    internal AudioConfig? _sfxJumpscareBMG;
    internal float timeDelayJump = 3f;
    internal float respawnDelay = 10f;
    internal bool canTrigger = true;
    internal bool playerInside;

    private AudioPlayer? _sting;
    private bool _isWarning;

    public bool CanTrigger => canTrigger;

    public bool IsPlayerInside => playerInside;

    public void OnTriggerEnterCallback(Character character)
    {
        if (!character.isPlayer || playerInside || !canTrigger)
            return;
        playerInside = true;
        // Back in before the warning is over, the player meets that warning's runner: a second warning would bring a
        // second runner and a second re-arming.
        if (!_isWarning)
            Warn(character).Forget();
    }

    public void OnTriggerExitCallback(Character character) => OnLeft(character);

    protected abstract float WarningFog { get; }

    /// <summary>Whether the runner comes when the warning is over, though the player has gone.</summary>
    protected abstract bool ComesAfterLeaving { get; }

    protected abstract void OnLeft(Character character);

    /// <summary>The warning has just gone up.</summary>
    protected virtual void OnWarned() { }

    protected void StopSting()
    {
        if (_sting is { } sting && sting.Config == _sfxJumpscareBMG)
            sting.Stop();
        _sting = null;
    }

    /// <summary>The warning, then the runner; the whole of it ends with the zone.</summary>
    private async Task Warn(Character character)
    {
        if (!playerInside)
            return;
        Player.Instance?.GUI?.OpenNotification(Warning, (int)timeDelayJump);
        OnWarned();
        StopSting();
        if (_sfxJumpscareBMG is not null)
            _sting = AudioManager.Play(_sfxJumpscareBMG, true);
        ScareFog.Set(WarningFog);
        _isWarning = true;
        await Wait.Seconds(timeDelayJump).For(this);
        _isWarning = false;
        if (!ComesAfterLeaving && !playerInside)
            return;
        if (botJumpScare is { } runner)
        {
            runner.Object.SetActive(true);
            canTrigger = false;
            runner.SetUp();
            if (ComesAfterLeaving)
                ScareFog.Set(ScareFog.Settled);
            StopSting();
            runner.JumpScare(character);
        }
        else
        {
            canTrigger = false;
            StopSting();
        }
        this.StartRoutine(Rearm());
    }

    private IEnumerator<Wait> Rearm()
    {
        yield return Wait.Seconds(respawnDelay);
        canTrigger = true;
        if (Player.Instance?.Character is { } player)
            Warn(player).Forget();
    }
}
