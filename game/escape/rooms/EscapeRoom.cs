using Marrow.Audio;

namespace Game;

/// <summary>
/// One room of a room-by-room escape. Only the room the player is in and the next one are shown; the room brings
/// its own music and the waypoints the runner bots walk while the player is in it.
/// </summary>
public sealed class EscapeRoom : Component
{
    /// <summary>The school's thick-fog rooms, and how thick the fog is inside them.</summary>
    private const float SchoolFogThick = 0.15f;
    private const float SchoolFogThin = 0.1f;
    private const float SchoolFogNormal = 0.04f;

    /// <summary>The last track any room started; it outlives the scene, so the next room of the same music plays on.</summary>
    private static AudioConfig? s_lastPlayedBgm;

    internal int _index;
    internal AudioConfig? _bgm;

    /// <summary>Shown when the room becomes the current one: it closes the way back into the room behind.</summary>
    internal SceneObject? startBlackPlane;

    /// <summary>Hidden when the room becomes the current one: it opens the way on into the next room.</summary>
    internal SceneObject? endBlackPlane;

    internal AIWaypoint[] _aiWaypoints = [];

    static EscapeRoom() => Run.ClearOnEnd(() => s_lastPlayedBgm = null);

    public int Index => _index;

    public AIWaypoint[] aiWaypoints => _aiWaypoints;

    /// <summary>The track the rooms last started, if it was not stopped since.</summary>
    public static AudioConfig? LastPlayedBgm => s_lastPlayedBgm;

    public void SetIndex(int id) => _index = id;

    public void ActiveBlackPlane()
    {
        startBlackPlane?.SetActive(true);
        endBlackPlane?.SetActive(false);
    }

    /// <summary>Shows or hides the room; in the school some rooms change the fog as they come and go.</summary>
    public void ActiveRoom(bool Active)
    {
        Object.SetActive(Active);
        if (MiniGameStatic.current?.MiniGameType != MiniGameType.ScarySchoolEscape)
            return;
        var air = Atmosphere.Current;
        switch (_index)
        {
            case 16 or 17:
                air.FogDensity = Active ? SchoolFogThick : SchoolFogNormal;
                break;
            case 19:
                air.FogDensity = Active ? SchoolFogThin : SchoolFogNormal;
                break;
            case 13:
                // The yard under open sky has no fog at all.
                air.IsFogOn = !Active;
                break;
        }
    }

    /// <summary>Switches the music to this room's, unless it is already the one playing; a silent room stops it.</summary>
    public void PlayeBGM()
    {
        if (_bgm is null)
        {
            if (s_lastPlayedBgm is null)
                return;
            BGMHelper.Stop();
            s_lastPlayedBgm = null;
            return;
        }
        // The same track plays on; but one that something else stopped since (the home screen's music, say, on
        // a second visit) is started again rather than left silent.
        if (_bgm == s_lastPlayedBgm && BGMHelper.Player?.Config == _bgm)
            return;
        BGMHelper.Stop();
        BGMHelper.Play(_bgm);
        s_lastPlayedBgm = _bgm;
    }
}
