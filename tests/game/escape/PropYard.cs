using Game;
using Marrow.Audio;
using Tumbletop.Tests.Game.Kit;

namespace Tumbletop.Tests.Game.Escape;

/// <summary>
/// The kit yard with escape props laid in it after it opens: each prop stands in a reach volume 2 m across, and the
/// player is walked in and out of it by being put there, as a step through the doorway would.
/// </summary>
internal sealed class PropYard : IDisposable
{
    /// <summary>Where props stand, well away from the player at the origin and the bot beside it.</summary>
    public static readonly Vector3 Spot = new(8f, 0f, 0f);

    public static readonly AudioConfig Hum = new() { _clip = new AudioClip("hum", 1, 0.5f, _ => { }) };

    private PropYard(KitYard kit) => Kit = kit;

    public KitYard Kit { get; }
    public TestRun Run => Kit.Run;
    public Character Character => Kit.Character;
    public PlayerGUI Gui => Kit.Gui;
    public SceneObject Skill => Gui.ObjSkill!;

    public static PropYard Open() => new(KitYard.Open());

    /// <summary>Builds and wakes something in the yard now.</summary>
    public T Lay<T>(Func<T> build) => Hierarchy.Build(build);

    /// <summary>An object at a spot with a reach volume under it for its master; the volume's trigger is returned.</summary>
    public static InteractableObjectTrigger Reach(SceneObject master, Vector3 at)
    {
        master.Transform.Position = at;
        var reach = master.AddChild("Reach");
        reach.Add(new BoxCollider { Size = new Vector3(2f, 2f, 2f), Center = Vector3.UnitY, IsTrigger = true });
        return reach.Add(new InteractableObjectTrigger());
    }

    /// <summary>A plain volume at a spot, for the props that are their own trigger.</summary>
    public static SceneObject Volume(string name, Vector3 at)
    {
        var volume = new SceneObject(name);
        volume.Transform.Position = at;
        volume.Add(new BoxCollider { Size = new Vector3(2f, 2f, 2f), Center = Vector3.UnitY, IsTrigger = true });
        return volume;
    }

    public PropYard Put(Character character, Vector3 feet)
    {
        character.motor!.SetPositionAndRotation(feet + Vector3.UnitY * CharacterMotor.Skin, Quaternion.Identity);
        character.motor.BaseVelocity = Vector3.Zero;
        Run.Frames(3);
        return this;
    }

    public PropYard Enter(Vector3 at) => Put(Character, at);

    public PropYard Leave() => Put(Character, Vector3.Zero);

    /// <summary>The skill key, which works the button only while it shows.</summary>
    public PropYard Use()
    {
        Run.Press(Key.E);
        return this;
    }

    public void Dispose() => Kit.Dispose();
}
