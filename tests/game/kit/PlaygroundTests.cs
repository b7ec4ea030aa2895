/*
 * Plays the development build's playground scene with its real content instead of the hand-built
 * yard. Both tests load the scene by name and run frames until the player has a skin. One then
 * slaps the bot down by key, and the other measures the camera's step in each frame of a steady
 * run.
 */
using Game;
using Tumbletop.Content;

namespace Tumbletop.Tests.Game.Kit;

public sealed class PlaygroundTests
{
    [Fact]
    public void In_the_playground_the_player_wears_a_real_skin_holds_the_slap_hand_and_a_slap_by_key_knocks_the_bot_down()
    {
        using var run = new TestRun(() => TumbletopApp.Create(isDevelopment: true));
        Scenes.Load(Content.KitYard.Name);
        run.Until(() => Player.Instance?.Character?.rendererComp?.Skin is not null
            && Hierarchy.Find<Character>() is not null, 10f);
        var player = Player.Instance!.Character!;
        var bot = Hierarchy.FindAll<Character>().Single(c => !c.isPlayer);
        run.Until(() => bot.rendererComp!.Skin is not null);
        var items = (ItemModelManager)player.rendererComp!.Skin!.itemModelManager!;
        Assert.True(items.GetObject(ItemType.SlapNormal)!.IsActive);
        // Expects one model fewer than there are item types, so a type added without a model, or a
        // model without a type, fails here.
        Assert.Equal(Enum.GetValues<ItemType>().Length - 1, items.ItemModels.Count);
        Assert.Equal("Scout", player.rendererComp.skinConfig!.name);

        run.Wait(1.5f);
        run.Press(Key.C);
        run.Until(() => bot.IsKnockedDown, 1f);
    }

    [Fact]
    public void The_camera_follows_a_steady_run_without_jitter()
    {
        using var run = new TestRun(() => TumbletopApp.Create(isDevelopment: true));
        Scenes.Load(Content.KitYard.Name);
        run.Until(() => Player.Instance?.Character?.rendererComp?.Skin is not null, 10f);
        var camera = Player.Instance!.CameraManager!.cameraTransform!;
        run.Wait(0.5f);
        // The key stays held after this wait, so the 60 measured frames begin once the run is
        // under way.
        run.Hold(Key.A).Wait(1.2f);
        var steps = new List<float>();
        var last = camera.Position;
        for (var frame = 0; frame < 60; frame++)
        {
            run.Frames(1);
            // Measures progress along the run, which goes towards negative X. A step below zero
            // means that the camera slipped back.
            steps.Add(Vector3.Dot(camera.Position - last, -Vector3.UnitX));
            last = camera.Position;
        }
        run.Release(Key.A);
        Assert.All(steps, step => Assert.True(step > 0f, $"the camera went back by {-step} m in a frame"));
        // Allows some unevenness: steps of 0.10 and 0.15 m pass at 1.5, while 0.10 and 0.17 fail
        // at 1.7. The assert above has already ruled out dividing by zero.
        Assert.True(steps.Max() / steps.Min() < 1.6f, $"frame steps from {steps.Min()} to {steps.Max()} m");
    }
}
