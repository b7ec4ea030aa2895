using System.Reflection;
using Marrow.Audio;
using Tumbletop.Content;

namespace Tumbletop.Tests.Sound;

/// <summary>
/// Every sound the game can play, found where the content keeps it: in its sound tables, and in the sound fields of
/// every level's components once the level is built. Each is marked a loop when a rule plays it over and over.
/// </summary>
internal static class Heard
{
    /// <summary>The fields through which the rules play a sound looped; anything else is played once.</summary>
    private static readonly HashSet<string> s_loopedFields =
    [
        "_bgm", "_sfxPetaRunning", "_sfxPeta", "_sfxJumpscareBMG", "_asFootsteps", "_sfxFootSteps", "_sfxBeAttack",
        "_sfxSiroccoAppear", "_sfxLoop",
    ];

    /// <summary>Sound fields that may stay empty, and why.</summary>
    private static readonly HashSet<string> s_mayBeEmpty =
    [
        // The pool's players wait with nothing to play.
        "AudioPlayer._config",
        // A button's own sound in place of the usual click.
        "UIButtonSfx._sfxOverride",
        // The code pad sounds for the door, which never plays a sound of its own.
        "DoorPassword._sfx",
        // The lift has its own start, hum and bell.
        "PrisionEscape_Elevator._sfx",
        // Only the opening boss walks to footsteps; the zone boss's rule plays none.
        "BossAttack._sfxFootSteps",
        // A key's rule sounds only as it goes down.
        "Platform_KeyBoard._keyReleaseUpClip",
        // A clip a source is handed as it plays.
        "AudioSource.<Clip>k__BackingField",
        // The sweet shop's panes fall from glass that has already shattered with a sound.
        $"{HugTower.Name}: PlatformBreakable.breakingSound",
    ];

    /// <summary>Every level and screen the player can reach.</summary>
    public static readonly string[] Scenes =
    [
        Splash.Name, Home.Name, KeyboardTower.Name, GaleTower.Name, KidsTower.Name, CamoTower.Name, SnakeTower.Name,
        HugTower.Name, NightEscape.Name, PrisonEscape.Name, ScarySchoolEscape.Name, Petapeta.Name,
    ];

    public sealed record Sound(string Name, AudioClip Clip, bool Loops);

    /// <summary>Every clip, once each, made and ready; and every sound field of a built level's rule left empty.</summary>
    public static (IReadOnlyList<Sound> Sounds, IReadOnlyList<string> Unset) All()
    {
        var unset = new SortedSet<string>(StringComparer.Ordinal);
        var found = new Dictionary<AudioClip, Sound>();
        void Add(AudioClip clip, string where, bool loops)
        {
            if (found.TryGetValue(clip, out var known))
                loops |= known.Loops;
            found[clip] = new Sound($"{clip.Name} ({where})", clip, loops);
        }

        foreach (var (clip, where, isMusic) in Tables())
            Add(clip, where, isMusic);

        using (var run = new TestRun(() => TumbletopApp.Create()) { AllowsExceptions = true })
        {
            foreach (var scene in Scenes)
            {
                Engine.Scenes.Load(scene);
                run.Frames(3);
                foreach (var component in Hierarchy.FindAll<Component>(includeInactive: true))
                {
                    for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
                    {
                        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        {
                            if (!HoldsSound(field.FieldType))
                                continue;
                            var where = $"{component.GetType().Name}.{field.Name}";
                            if (field.GetValue(component) is null && !s_mayBeEmpty.Contains(where) && !s_mayBeEmpty.Contains($"{scene}: {where}"))
                                unset.Add($"{scene}: {where}");
                            foreach (var (clip, isMusic) in ClipsIn(field.GetValue(component)))
                                Add(clip, $"{scene}: {type.Name}.{field.Name}", isMusic || s_loopedFields.Contains(field.Name));
                        }
                    }
                }
            }
        }

        foreach (var sound in found.Values)
            sound.Clip.Prepare().Wait();
        return ([.. found.Values.OrderBy(sound => sound.Name, StringComparer.Ordinal)], [.. unset]);
    }

    /// <summary>The clips of the content's sound tables, where each is kept, and whether it is music.</summary>
    public static IEnumerable<(AudioClip Clip, string Where, bool IsMusic)> Tables()
    {
        foreach (var type in typeof(TumbletopApp).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (!HoldsSound(field.FieldType))
                    continue;
                foreach (var (clip, isMusic) in ClipsIn(field.GetValue(null)))
                    yield return (clip, $"{type.Name}.{field.Name}", isMusic);
            }
        }
    }

    public static float[] Samples(AudioClip clip) =>
        (float[])typeof(AudioClip).GetProperty("Samples", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(clip)!;

    private static readonly Type[] s_sounds = [typeof(AudioClip), typeof(AudioConfig), typeof(Song)];

    /// <summary>Whether a field of this type can hold a sound, alone or in a list.</summary>
    private static bool HoldsSound(Type type) =>
        s_sounds.Any(sound => sound.IsAssignableFrom(type) || typeof(IEnumerable<>).MakeGenericType(sound).IsAssignableFrom(type));

    /// <summary>The clips a value holds, and whether each is music, which always loops.</summary>
    private static IEnumerable<(AudioClip Clip, bool IsMusic)> ClipsIn(object? value)
    {
        switch (value)
        {
            case AudioClip clip:
                yield return (clip, false);
                break;
            case AudioConfig { Clip: { } clip } config:
                yield return (clip, config.Type == AudioType.Music);
                break;
            case Song song:
                yield return (song.Clip(), true);
                break;
            case System.Collections.IEnumerable many:
                foreach (var item in many)
                {
                    foreach (var inner in ClipsIn(item))
                        yield return inner;
                }
                break;
        }
    }
}
