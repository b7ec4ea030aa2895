namespace Tumbletop.Engine;

/// <summary>
/// Plays a controller's states on the bones under its object. Each frame, after the routines and the navigation
/// agents, it advances its states, takes the transitions whose conditions hold and writes the blended pose.
/// Switched off, it leaves the bones alone; switched back on, it writes its pose at its next update and not
/// before, so whatever posed the bones meanwhile (a ragdoll) can still be read. Parameters and the state
/// playing survive being switched off.
/// </summary>
public sealed class Animator : Component
{
    private static readonly Roster<Animator> s_running = new();

    private readonly AnimatorPlayback _playback;

    static Animator() => Run.ClearOnEnd(s_running.Clear);

    public Animator() => _playback = new AnimatorPlayback(this);

    /// <summary>Raised with a clip event's name when the current state passes it: in a blend, the clip that weighs
    /// most. A state being faded to is heard once the fade is over.</summary>
    public event Action<string>? EventReached;

    /// <summary>Setting another starts it afresh from its default state, at the next update.</summary>
    public AnimatorController? Controller
    {
        get => _playback.Controller;
        set => _playback.Controller = value;
    }

    /// <summary>Multiplies the speed of every state: 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state being played, or the one being left during a cross-fade.</summary>
    public AnimatorState? CurrentState => _playback.Current;

    public string CurrentStateName => _playback.Current?.Name ?? "";

    /// <summary>How far the current state has played, in plays: 0.5 halfway through the first, 2.25 a quarter into
    /// the third. A clip that does not loop holds its last pose from 1 on.</summary>
    public float NormalizedTime => _playback.CurrentTime;

    /// <summary>The state being faded to, or none.</summary>
    public AnimatorState? NextState => _playback.Next;

    public bool IsInTransition => _playback.Next is not null;

    /// <summary>A stable number for a parameter or state name, to set or play by without comparing text.</summary>
    public static int Hash(string name)
    {
        var hash = 2166136261u;
        foreach (var letter in name)
            hash = (hash ^ letter) * 16777619u;
        return (int)hash;
    }

    public bool IsPlaying(string state) => _playback.Current?.Name == state;

    /// <summary>The length in seconds of the first clip of this name in the controller; 0 when there is none.</summary>
    public float ClipLength(string clip) => Controller?.ClipLength(clip) ?? 0f;

    public bool HasParameter(string parameter) => HasParameter(Hash(parameter));

    public bool HasParameter(int hash) => Controller?.ParameterAt(hash) >= 0;

    public void SetFloat(string parameter, float value) => _playback.Set(Hash(parameter), value, parameter);

    public void SetFloat(int hash, float value) => _playback.Set(hash, value, name: null);

    public void SetBool(string parameter, bool value) => _playback.Set(Hash(parameter), value ? 1f : 0f, parameter);

    public void SetBool(int hash, bool value) => _playback.Set(hash, value ? 1f : 0f, name: null);

    /// <summary>Stays set until a transition that waits for it is taken, or it is reset.</summary>
    public void SetTrigger(string parameter) => _playback.Set(Hash(parameter), 1f, parameter);

    public void SetTrigger(int hash) => _playback.Set(hash, 1f, name: null);

    public void ResetTrigger(string parameter) => _playback.Set(Hash(parameter), 0f, parameter);

    public void ResetTrigger(int hash) => _playback.Set(hash, 0f, name: null);

    public float GetFloat(string parameter) => _playback.Get(Hash(parameter));

    public float GetFloat(int hash) => _playback.Get(hash);

    public bool GetBool(string parameter) => _playback.Get(Hash(parameter)) != 0f;

    public bool GetBool(int hash) => _playback.Get(hash) != 0f;

    /// <summary>Jumps to a state, at a normalised time of it, dropping any cross-fade.</summary>
    public void Play(string state, float normalizedTime = 0f) => _playback.Play(Hash(state), normalizedTime, state);

    public void Play(int stateHash, float normalizedTime = 0f) => _playback.Play(stateHash, normalizedTime, null);

    /// <summary>Fades from what is playing to a state over some seconds, starting it at a normalised time.</summary>
    public void CrossFade(string state, float seconds, float normalizedTime = 0f) =>
        _playback.CrossFade(Hash(state), seconds, normalizedTime, state);

    public void CrossFade(int stateHash, float seconds, float normalizedTime = 0f) =>
        _playback.CrossFade(stateHash, seconds, normalizedTime, null);

    /// <summary>Finds the bones again, after a skin beneath has been replaced. Their present pose becomes the rest
    /// pose that bones no clip drives are held at.</summary>
    public void Rebind() => _playback.Unbind();

    /// <summary>Advances every running animator by the frame's game time.</summary>
    internal static void AdvanceAll()
    {
        foreach (var animator in s_running)
            animator.Advance();
    }

    internal void Announce(string name)
    {
        try
        {
            EventReached?.Invoke(name);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }

    protected override void OnEnable() => s_running.Add(this);

    protected override void OnDisable() => s_running.Remove(this);

    private void Advance()
    {
        try
        {
            _playback.Advance(Clock.Delta * Speed);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}
