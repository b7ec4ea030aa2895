namespace CorvidCommon;

/// <summary>
/// Named sounds under one object, with switches for sound, music and vibration kept in the preferences. Sounds
/// are found among its children by object name when it is made.
/// </summary>
public sealed class SoundManager : Component
{
    public const string VibrationKey = "onVibration";
    public const string SoundKey = "onSound";
    public const string MusicKey = "onMusic";

    internal readonly Dictionary<string, Sound> dicSound = [];
    internal readonly List<Sound> listMusic = [];

    static SoundManager() => Run.ClearOnEnd(() => (INSTANCE, onVibration, onSound, onMusic) = (null, true, true, true));

    public static SoundManager? INSTANCE { get; private set; }

    public static bool onVibration { get; private set; } = true;
    public static bool onSound { get; private set; } = true;
    public static bool onMusic { get; private set; } = true;

    public static void Play(string name)
    {
        if (INSTANCE?.dicSound.GetValueOrDefault(name) is { } sound)
            sound.Play();
    }

    public static void Stop(string name)
    {
        if (INSTANCE?.dicSound.GetValueOrDefault(name) is { } sound)
            sound.Stop();
    }

    public static void OnSound(bool on)
    {
        onSound = on;
        Preferences.SetInt(SoundKey, on ? 1 : 0);
    }

    /// <summary>Music keeps playing when switched off, silently, so it comes back where it is.</summary>
    public static void OnMusic(bool on)
    {
        onMusic = on;
        Preferences.SetInt(MusicKey, on ? 1 : 0);
        foreach (var music in INSTANCE?.listMusic ?? [])
        {
            if (on)
                music.ResetVolumn();
            else
                music.SetVolumn(0f);
        }
    }

    public static void OnVibration(bool on)
    {
        onVibration = on;
        Preferences.SetInt(VibrationKey, on ? 1 : 0);
    }

    /// <summary>A desktop has nothing to vibrate.</summary>
    public static void Vibrate() { }

    public static void VibrateMedium() { }

    protected override void Wake()
    {
        INSTANCE = this;
        Object.IsPersistent = true;
        onVibration = Preferences.GetInt(VibrationKey, 1) == 1;
        onSound = Preferences.GetInt(SoundKey, 1) == 1;
        onMusic = Preferences.GetInt(MusicKey, 1) == 1;
        foreach (var sound in Object.GetAllInChildren<Sound>(includeInactive: true))
        {
            if (!dicSound.TryAdd(sound.Object.Name, sound))
            {
                Log.Warning("Sound exist: " + sound.Object.Name);
                break;
            }
            if (sound.isMusic)
                listMusic.Add(sound);
        }
    }

    protected override void Teardown()
    {
        if (INSTANCE == this)
            INSTANCE = null;
    }
}

/// <summary>One named sound: music follows the music switch, anything else the sound switch.</summary>
public sealed class Sound : Component
{
    internal bool isMusic;
    internal float startVolumn = 1f;

    public AudioSource? audioSound { get; private set; }

    public void Play()
    {
        if (audioSound is null)
            return;
        if (isMusic)
        {
            SetVolumn(SoundManager.onMusic ? startVolumn : 0f);
            audioSound.Play();
        }
        else if (SoundManager.onSound)
        {
            audioSound.Play();
        }
    }

    public void Stop() => audioSound?.Stop();

    public void SetVolumn(float volume)
    {
        if (audioSound is not null)
            audioSound.Volume = volume;
    }

    public void ResetVolumn() => SetVolumn(startVolumn);

    protected override void Wake()
    {
        audioSound = Object.Get<AudioSource>();
        startVolumn = audioSound?.Volume ?? 1f;
    }
}

/// <summary>Plays a named sound when the button is pressed.</summary>
public sealed class BtnSound : Component, IPointerDownHandler
{
    internal string soundName = "Click";

    public void OnPointerDown(PointerEvent pointer) => SoundManager.Play(soundName);
}

/// <summary>Vibrates when the button is clicked.</summary>
public sealed class BtnVibration : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEvent pointer) => SoundManager.Vibrate();
}

/// <summary>Toggles its switches when clicked and shows whether the last of them is on.</summary>
public sealed class BtnOnOffSound : Component
{
    internal bool sound;
    internal bool music;
    internal bool vibration;
    internal SceneObject? bodyOn;
    internal SceneObject? bodyOff;
    internal Button? btnClick;

    /// <summary>The switch shown: vibration over music over sound.</summary>
    private bool IsOn => vibration ? SoundManager.onVibration : music ? SoundManager.onMusic : SoundManager.onSound;

    public void Toggle()
    {
        if (sound)
            SoundManager.OnSound(!SoundManager.onSound);
        if (music)
            SoundManager.OnMusic(!SoundManager.onMusic);
        if (vibration)
            SoundManager.OnVibration(!SoundManager.onVibration);
        Show();
    }

    protected override void Start()
    {
        btnClick ??= Object.Get<Button>();
        if (btnClick is not null)
            btnClick.Clicked += Toggle;
        Show();
    }

    protected override void Teardown()
    {
        if (btnClick is not null)
            btnClick.Clicked -= Toggle;
    }

    private void Show()
    {
        bodyOn?.SetActive(IsOn);
        bodyOff?.SetActive(!IsOn);
    }
}
