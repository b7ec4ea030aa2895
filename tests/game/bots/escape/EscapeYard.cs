using Game;
using Tumbletop.Content;
using Cast = Tumbletop.Tests.Characters.Characters;

namespace Tumbletop.Tests.Bots.Escape;

/// <summary>
/// A flat, baked floor 80 m square for the escape's monsters, with the player in its real rig and HUD at the origin,
/// the scene opened as an escape of a kind. Tests lay their monsters with <c>lay</c>, built and woken with the rest.
/// </summary>
internal sealed class EscapeYard : IDisposable
{
    public const string Scene = "Escape yard";

    public TestRun Run { get; private set; } = null!;
    public Player Player => global::Game.Player.Instance!;
    public Character Character => Player.Character!;
    public PlayerGUI Gui => Player.GUI!;
    /// <summary>The toast's text while it is up, even under a camera shot that hides the HUD.</summary>
    public string Toast => Gui.Notification is { Object.IsActiveSelf: true } toast ? toast.Text : "";

    public static EscapeYard Open(Action? lay = null, MiniGameType type = MiniGameType.ScarySchoolEscape, int seed = 1,
        Vector3 playerAt = default)
    {
        var yard = new EscapeYard();
        yard.Run = new TestRun(
            () =>
            {
                var app = TumbletopApp.Create();
                app.Scenes.Insert(0, new Scene(Scene, () =>
                {
                    MiniGameStatic.current = new MiniGameConfig { _miniGameType = type, _sceneName = Scene, _title = type.ToString() };
                    var floor = new SceneObject("floor");
                    floor.Add(new BoxCollider { Size = new Vector3(80f, 1f, 80f), Center = new Vector3(0f, -0.5f, 0f) });
                    PlayerRigs.Wrap(Cast.Make(playerAt, isPlayer: true));
                    lay?.Invoke();
                    Navigation.Bake();
                }));
                return app;
            },
            new Host { Seed = seed });
        yard.Run.Frames(3);
        return yard;
    }

    public EscapeYard Place(Character character, Vector3 feet)
    {
        character.motor!.SetPositionAndRotation(feet + Vector3.UnitY * CharacterMotor.Skin, Quaternion.Identity);
        character.motor.BaseVelocity = Vector3.Zero;
        return this;
    }

    public EscapeYard Wait(float seconds)
    {
        Run.Wait(seconds);
        return this;
    }

    public EscapeYard Frames(int count)
    {
        Run.Frames(count);
        return this;
    }

    public EscapeYard Until(Func<bool> condition, float limit = 10f)
    {
        Run.Until(condition, limit);
        return this;
    }

    /// <summary>A bare point in the world, for routes and camera stands.</summary>
    public static Transform Point(Vector3 at, string name = "point")
    {
        var point = new SceneObject(name);
        point.Transform.Position = at;
        return point.Transform;
    }

    public void Dispose() => Run.Dispose();
}
