/*
 * Puts keyboard tower keys, keycaps and the tower's manager into a running yard scene and checks
 * how they move, sound and draw. Key builds one pressable key 20 m from where the player starts,
 * so it stays untouched until a test moves a character onto it. The key tests pass it to
 * TowerYard.Open, which builds the scene and runs three frames, then they place characters, wait,
 * and compare the cap's local height with its height at rest.
 */
using Game;
using Marrow.Audio;

namespace Tumbletop.Tests.Game.Towers;

public sealed class KeyboardTests
{
    /// <summary>A key at x = 20: a solid cap with a volume over it that senses who stands there.</summary>
    private static Platform_KeyBoard Key(bool autoReset)
    {
        // The cap fills heights 0 to 0.4 m and the trigger 0.4 to 1.4 m, so the sensing volume
        // begins right at the top of the resting cap.
        var key = new SceneObject("key");
        key.Transform.Position = new Vector3(20f, 0f, 0f);
        var cap = TowerYard.Slab(new Vector3(20f, 0.4f, 0f), new Vector3(1.5f, 0.4f, 1.5f), parent: key.Transform);
        TowerYard.Slab(new Vector3(20f, 1.4f, 0f), new Vector3(1.4f, 1f, 1.4f), trigger: true, parent: key.Transform);
        return key.Add(new Platform_KeyBoard { _keyModel = cap.Transform, _autoResetAfterPress = autoReset });
    }

    [Fact]
    public void A_key_sinks_under_the_first_character_ignores_a_second_and_rises_when_the_first_steps_off()
    {
        Platform_KeyBoard key = null!;
        using var yard = TowerYard.Open(lay: () => key = Key(autoReset: false));
        // This is the height of the cap's centre, 0.2 m. Pressed, it is 0.05 m, which puts the top
        // at 0.25 m and the player's feet under the 0.3 m limit.
        var rest = key._keyModel!.LocalPosition.Y;
        yard.Place(yard.Character, new Vector3(20f, 0.4f, 0f)).Wait(0.3f);
        Assert.True(key.IsPressed);
        Assert.Equal(rest - 0.15f, key._keyModel.LocalPosition.Y, 0.01f);
        Assert.True(yard.Character.Transform.Position.Y < 0.3f, "the player did not go down with the key");

        // A bot stepping on too changes nothing, and the first one off raises the key under the bot.
        TowerYard.Bot(new Vector3(20.3f, 0.4f, 0.3f));
        yard.Frames(3);
        Assert.Equal(rest - 0.15f, key._keyModel.LocalPosition.Y, 0.01f);
        yard.Place(yard.Character, Vector3.Zero).Wait(0.4f);
        Assert.False(key.IsPressed);
        Assert.Equal(rest, key._keyModel.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void A_key_left_to_itself_springs_back_shortly_after_a_press_and_a_reset_puts_it_up_at_once()
    {
        Platform_KeyBoard key = null!;
        using var yard = TowerYard.Open(lay: () => key = Key(autoReset: true));
        var rest = key._keyModel!.LocalPosition.Y;
        yard.Place(yard.Character, new Vector3(20f, 0.4f, 0f)).Wait(0.6f);
        Assert.False(key.IsPressed);
        Assert.Equal(rest, key._keyModel.LocalPosition.Y, 0.01f);

        key.PressKey(yard.Character);
        yard.Frames(3);
        // No frame runs between the reset and the checks, so ResetKey itself has to put the cap
        // back, not merely start a rise.
        key.ResetKey();
        Assert.False(key.IsPressed);
        Assert.Equal(rest, key._keyModel.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void A_key_clicks_for_the_player_and_sinks_silently_under_a_bot()
    {
        var click = new AudioConfig { _clip = new AudioClip("click", 1, 1f, _ => { }) };
        Platform_KeyBoard key = null!;
        using var yard = TowerYard.Open(lay: () =>
        {
            key = Key(autoReset: false);
            key.SetAudioConfig(click);
        });
        var bot = TowerYard.Bot(new Vector3(20f, 0.4f, 0f));
        yard.Wait(0.3f);
        Assert.True(key.IsPressed);
        Assert.False(IsPlaying(click));

        // The bot has to leave and the key has to rise first, because a key that is held ignores a
        // second character.
        yard.Place(bot, new Vector3(40f, 0f, 0f)).Wait(0.4f);
        yard.Place(yard.Character, new Vector3(20f, 0.4f, 0f)).Wait(0.3f);
        Assert.True(IsPlaying(click));
    }

    private static bool IsPlaying(AudioConfig sound) =>
        AudioManager.Find(sound) is { } player && player.Config == sound && player.AudioSource.IsPlaying;

    /// <summary>
    /// The atlas is 8 tiles by 8 and y is measured from the bottom. Index 9 is column 1, row 1, so
    /// x = 0.125 and y = 1 - 2 * 0.125 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.875f)]
    [InlineData(9, 0.125f, 0.75f)]
    [InlineData(63, 0.875f, 0f)]
    public void A_key_cap_shows_its_tile_of_the_atlas_counted_from_the_top_left(int index, float x, float y)
    {
        using var yard = TowerYard.Open();
        var cap = new SceneObject("cap");
        var renderer = cap.Add(new MeshRenderer { Mesh = new Mesh([], [], []), Material = new Material() });
        cap.Add<KeycapController>().SetKey(index, Color.Hex(0xFF8800));
        Assert.Equal(new Rect(x, y, 0.125f, 0.125f), renderer.Properties.TextureWindow);
        Assert.Equal(Color.Hex(0xFF8800), renderer.Properties.Tint);
    }

    [Fact]
    public void The_keyboard_tower_stops_drawing_details_beyond_30_m_and_everything_else_at_the_far_plane()
    {
        using var yard = TowerYard.Open(lay: () => new SceneObject("keyboards").Add<KeyboardManager>());
        var distances = yard.Player.CameraManager!.Camera!.LayerCullDistances;
        Assert.Equal(30f, distances[(int)Layer.Detail]);
        Assert.Equal(1, distances.Count(distance => distance != 0f));
    }
}
