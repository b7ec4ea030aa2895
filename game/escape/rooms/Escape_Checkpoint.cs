using Marrow.Audio;

namespace Game;

/// <summary>
/// A checkpoint of a room escape. Reaching one saves it if it is higher than the one saved, so walking back never
/// costs progress. The base reacts to nothing; each escape's own checkpoint saves in its own place.
/// </summary>
public class Escape_Checkpoint : Component, ICharacterCollidable
{
    /// <summary>Half the side of the square, around the checkpoint, in which runner bots pick a spot to run to.</summary>
    private const float RandomReach = 2.4f;

    /// <summary>How high over the checkpoint such a spot lies, so it is never under the floor.</summary>
    private const float RandomHeight = 0.5f;

    internal int _index;
    internal Template? _vfx;
    internal AudioConfig? _sfx;

    public int Index => _index;

    public void SetIndex(int id) => _index = id;

    /// <summary>A spot near the checkpoint, in its own turn and scale, for a runner bot to head for.</summary>
    public Vector3 GetRandomPosition() => Transform.TransformPoint(new Vector3(
        Dice.Range(-RandomReach, RandomReach), RandomHeight, Dice.Range(-RandomReach, RandomReach)));

    public virtual void OnCollisionEnterCallback(Character character) { }

    public virtual void OnCollisionExitCallback(Character character) { }

    public virtual void OnTriggerEnterCallback(Character character)
    {
        if (character.isPlayer)
            OnTriggerEnterCheckpoint();
    }

    public virtual void OnTriggerExitCallback(Character character) { }

    /// <summary>The player reached this checkpoint.</summary>
    public virtual void OnTriggerEnterCheckpoint() { }

    protected override void Start() => OnStart();

    /// <summary>Once before the first frame.</summary>
    protected virtual void OnStart() { }

    /// <summary>
    /// Saves this checkpoint for an escape if it is further on than the saved one, tells analytics, and lets an
    /// interstitial show if the pacing allows one here.
    /// </summary>
    protected void Reach(MiniGameType escape, Action<int> report, AdsPlacement placement)
    {
        if (SavedCheckpoint.Get(escape) >= _index)
            return;
        SavedCheckpoint.Set(escape, _index);
        report(_index);
        if (_vfx is not null)
            Effects.Play(_vfx, Transform.Position, Transform.Rotation);
        if (_sfx is not null)
            AudioManager.Play(_sfx, false);
        if (AdsHelper.IsInterstitialOKToShow(placement))
            AdsHelper.ShowInterstitial(placement);
    }
}

/// <summary>A checkpoint of the night escape.</summary>
public sealed class Night_Checkpoint : Escape_Checkpoint
{
    public override void OnTriggerEnterCheckpoint() =>
        Reach(MiniGameType.NightEscape, LogHelper.NightEscape_Checkpoint, AdsPlacement.MiniGame_NightEscape_Checkpoint);
}

/// <summary>A checkpoint of the prison escape.</summary>
public sealed class Prison_Checkpoint : Escape_Checkpoint
{
    public override void OnTriggerEnterCheckpoint() =>
        Reach(MiniGameType.PrisonEscape, LogHelper.PrisonEscape_Checkpoint, AdsPlacement.MiniGame_PrisonEscape_Checkpoint);
}

/// <summary>A checkpoint of the scary school.</summary>
public sealed class School_Checkpoint : Escape_Checkpoint
{
    public override void OnTriggerEnterCheckpoint() =>
        Reach(MiniGameType.ScarySchoolEscape, LogHelper.ScarySchoolEscape_Checkpoint, AdsPlacement.MiniGame_ScarySchoolEscape_Checkpoint);
}
