using Marrow.Audio;
using Marrow.Core;

namespace Game;

/// <summary>
/// A numbered pad of a tower climb. The player reaching a higher one saves it at once; reaching a lower one saves it
/// half a second later, so a walk down costs progress only if the player stays alive and down there. Each tower keeps its own saved
/// index, analytics call and kind of contact in a subclass.
/// </summary>
public abstract class Tower_Checkpoint : Component, ICharacterCollidable
{
    /// <summary>Seconds before a lower checkpoint replaces the saved one.</summary>
    private const float DownhillSaveSeconds = 0.5f;

    /// <summary>Bot players are brought back near the player at every so many checkpoints.</summary>
    private const int WaveCallEvery = 5;

    /// <summary>
    /// Counts the player's reaches of the saved checkpoint or a higher one. A walk down waits half a second before
    /// it is saved; if the player is back up meanwhile, the count has moved on and the lower save is dropped, so a
    /// stumble down a step and straight back up never costs the climb.
    /// </summary>
    private static int s_backUp;

    internal Template? _vfx;
    internal AudioConfig? _sfx;
    internal int _index;
    internal string _strDataTime = "";
    internal GemItem_Checkpoint? _gemItemCheckpoint;

    static Tower_Checkpoint() => Run.ClearOnEnd(() => s_backUp = 0);

    public int Index => _index;

    /// <summary>The tower's saved index as the save holds it now.</summary>
    protected abstract int SavedIndex { get; set; }

    /// <summary>Says to analytics that the checkpoint was saved.</summary>
    protected abstract void Report(int index);

    protected abstract string KeyPrefix { get; }

    /// <summary>Whether every fifth new checkpoint brings the bot players back near the player.</summary>
    protected virtual bool CallsWave => true;

    public virtual void OnCollisionEnterCallback(Character character) => OnCollisionEnterCheckpoint(character);

    public virtual void OnCollisionExitCallback(Character character) { }

    public virtual void OnTriggerEnterCallback(Character character) => OnTriggerEnterCheckpoint(character);

    public virtual void OnTriggerExitCallback(Character character) { }

    public void SetFX(Template? vfx, AudioConfig? sfx) => (_vfx, _sfx) = (vfx, sfx);

    public void SetIndex(int index) => _index = index;

    /// <summary>Notes the gem taken here, with the moment it was taken.</summary>
    public void OnGetGem()
    {
        LogHelper.Gem_earn("tower_checkpoint");
        Preferences.SetString(_strDataTime, Clock.Now.DateTime.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>When the gem here was last taken; now, if never.</summary>
    public DateTime GetOrCreateEndTime() =>
        long.TryParse(Preferences.GetString(_strDataTime), System.Globalization.CultureInfo.InvariantCulture, out var binary)
            ? DateTime.FromBinary(binary)
            : Clock.Now.DateTime;

    protected override void Start() => OnStart();

    /// <summary>Once before the first frame.</summary>
    protected virtual void OnStart() => _strDataTime = KeyPrefix + _index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected virtual void OnCollisionEnterCheckpoint(Character character) { }

    protected virtual void OnTriggerEnterCheckpoint(Character character) { }

    /// <summary>The reach rule, shared by every tower.</summary>
    protected void Reach(Character character)
    {
        if (!character.isPlayer)
            return;
        var saved = SavedIndex;
        if (CallsWave && saved < _index && _index != 0 && _index % WaveCallEvery == 0)
            SiroccoManager.Instance?.SpawnBotAfterPlayerDie();
        if (_index >= saved)
            s_backUp++;
        if (_index == saved || IsGoBackOpen)
            return;
        if (_index < saved)
        {
            var backUp = s_backUp;
            this.Delay(DownhillSaveSeconds, () => SaveLater(backUp));
            return;
        }
        Save();
    }

    /// <summary>Something gone wrong that is only said in the console, by the towers that care.</summary>
    protected virtual void OnLateSaveDropped() { }

    private static bool IsGoBackOpen => Player.Instance?.GUI?.CheckPopopGobackOpen() == true;

    private void SaveLater(int backUp)
    {
        if (backUp != s_backUp)
            return;
        if (IsGoBackOpen)
        {
            OnLateSaveDropped();
            return;
        }
        Save();
    }

    private void Save()
    {
        SavedIndex = _index;
        Report(_index);
        if (_vfx is not null)
            Effects.Play(_vfx, Transform.Position, Transform.Rotation);
        if (_sfx is not null)
            AudioManager.Play(_sfx, false);
    }
}
