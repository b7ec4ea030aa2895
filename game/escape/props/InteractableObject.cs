using Game;
using Marrow.Audio;

/// <summary>
/// Something in an escape that the player uses with the skill button once in reach of its trigger. The plain one
/// raises its wired event and plays its sound; the prison's last one also ends the level with a shot of the way out.
/// </summary>
public class InteractableObject : Component
{
    private const float EndShotDelaySeconds = 1.5f;
    private const float EndShotRise = 3f;
    private const string HomeScene = "Home";

    internal Action? _onInteract;
    internal AudioConfig? _sfx;

    /// <summary>Set only on the way out of the prison: where the last shot looks from.</summary>
    internal Transform? _bossTf;

    public virtual void Interact(Character character)
    {
        _onInteract?.Invoke();
        if (_sfx is not null)
            AudioManager.Play(_sfx, isLoop: false).SetPosition(Transform.Position);
        if (_bossTf is not null)
            this.Delay(EndShotDelaySeconds, PlayCam);
    }

    /// <summary>The prison's ending: the player slips away out of sight, the camera looks back, and home it is.</summary>
    public void PlayCam()
    {
        if (_bossTf is null)
            return;
        Player.Instance?.Character?.Object.SetActive(false);
        if (Player.Instance?.CameraManager?.cameraTutorial is { } shots)
            shots.PlayCamWin(_bossTf.Position + Vector3.Up * EndShotRise, EndPrison);
        else
            EndPrison();
    }

    private static void EndPrison()
    {
        DataEscape.CurrentPrisonEscapeIndexCheckpoint = -1;
        DataEscape.CurrentPrisonEscapeIndexRoom = -1;
        SceneLoaderHelper.Load(HomeScene);
    }
}
