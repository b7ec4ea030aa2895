using Game;
using Marrow.Audio;

namespace Tumbletop.Tests.Characters;

/// <summary>
/// Characters as a template builds them: the hub with its parts, and a skin of eleven jointed limbs that animates as
/// one body until it goes loose.
/// </summary>
internal static class Characters
{
    /// <summary>The air drag of each limb: with these weights, the plain slap throws a body about 3 m.</summary>
    private const float LimbDrag = 1.3f;

    private static readonly AudioConfig s_steps = new() { _clip = new AudioClip("step", 1, 0.1f, _ => { }) };

    public static Character Make(Vector3 feet, bool isPlayer, Transform? parent = null, ItemType item = ItemType.SlapNormal) =>
        Hierarchy.Build(() =>
        {
            var body = new SceneObject(isPlayer ? "player" : "bot", parent) { Layer = Layer.Character };
            body.Transform.Position = feet + Vector3.UnitY * CharacterMotor.Skin;
            var motor = body.Add<CharacterMotor>();
            var renderer = body.Add<CharacterRenderer>();
            var animator = body.Add<CharacterAnimator>();
            var controller = body.Add<PetapetaCharacterKC>();
            controller._motor = motor;
            var fall = body.Add<CharacterFallDetector>();
            body.Add(new CharacterSFX { _sfxFootSteps = s_steps, _sfxJump = s_steps });
            var attack = body.Add(new SlapAttack { itemType = item });
            var hug = body.Add<CharacterHug>();
            body.Add<CharacterDie>();
            body.Add<BlobShadow>();
            renderer._skin = Skin(body);
            return body.Add(new Character
            {
                _motor = motor,
                _controller = controller,
                _renderer = renderer,
                _animator = animator,
                _fallDetector = fall,
                _slapAttack = attack,
                _characterHug = hug,
                _isPlayer = isPlayer,
            });
        });

    /// <summary>The body's limbs: pelvis, chest, head, and an upper and lower part of each arm and leg.</summary>
    private static CharacterSkin Skin(SceneObject character)
    {
        var root = character.AddChild("skin");
        root.Add(new Animator { Controller = Parameters() });
        var pelvis = Limb(root, "Pelvis", new Vector3(0f, 0.9f, 0f), new Vector3(0.36f, 0.22f, 0.26f), 3f, null);
        var chest = Limb(pelvis, "Chest", new Vector3(0f, 0.3f, 0f), new Vector3(0.4f, 0.36f, 0.27f), 3f, pelvis);
        Limb(chest, "Head", new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.5f, 0.5f), 3.5f, chest);
        foreach (var (side, name) in new[] { (-1f, "Left"), (1f, "Right") })
        {
            var upperArm = Limb(chest, name + "UpperArm", new Vector3(0.3f * side, 0.1f, 0f), new Vector3(0.25f, 0.12f, 0.12f), 1.2f, chest);
            Limb(upperArm, name + "LowerArm", new Vector3(0.27f * side, 0f, 0f), new Vector3(0.25f, 0.12f, 0.12f), 1f, upperArm);
            var thigh = Limb(pelvis, name + "UpperLeg", new Vector3(0.1f * side, -0.3f, 0f), new Vector3(0.16f, 0.38f, 0.16f), 2f, pelvis);
            Limb(thigh, name + "LowerLeg", new Vector3(0f, -0.4f, 0f), new Vector3(0.14f, 0.38f, 0.14f), 1.8f, thigh);
        }
        Hand(chest.Object);
        var ragdoll = root.Add(new CharacterRagdoll { _explodeForce = 5000f, _explodeRadius = 3f });
        ragdoll.GetParts();
        return root.Add(new CharacterSkin { _pos = pelvis.Transform });
    }

    /// <summary>The right hand holds a bomb to throw and a spring fist to punch with, both put away at first.</summary>
    private static void Hand(SceneObject chest)
    {
        var hand = chest.AddChild("RightHand", new Vector3(0.25f, 0f, 0.2f));
        var items = hand.Add<ItemModelManager>();

        var bomb = hand.AddChild("Bomb");
        items._itemModels.Add(bomb.Add(new ItemModel { itemConfig = new ItemConfig { itemType = ItemType.Bomb, range = 2f } }));

        // The spring stretches along its own x, which points ahead of the character.
        var fistItem = hand.AddChild("SpringFist");
        fistItem.Transform.LocalRotation = Quaternion.FromTo(Vector3.UnitX, Vector3.UnitZ);
        var spring = fistItem.AddChild("Spring");
        var end = spring.AddChild("End", new Vector3(0.15f, 0f, 0f));
        var fist = fistItem.AddChild("Fist");
        fist.Add(new SphereCollider { Radius = 0.15f, IsTrigger = true });
        fist.Add(new RigidBody { IsKinematic = true });
        var model = fistItem.Add(new ItemModel
        {
            itemConfig = new ItemConfig { itemType = ItemType.SpringFist, range = 1.5f },
            _scale = spring.Transform,
            _fist = fist.Transform,
            _point = end.Transform,
        });
        fist.Add(new Fist { itemModel = model });
        items._itemModels.Add(model);
        bomb.SetActive(false);
        fistItem.SetActive(false);
    }

    /// <summary>The parameters the rules write; the yard's skins hold their pose rather than play clips.</summary>
    private static AnimatorController Parameters() => new AnimatorController("yard")
        .Float("VelocityX").Float("VelocityZ").Float("ClimbY")
        .Bool("Jumping").Bool("JumpingDouble").Bool("Climbing").Bool("Win").Bool("SlashEnd")
        .Bool("PoseBack").Bool("Hug").Bool("HugBack").Bool("PoseFront").Bool("Slap").Bool("JumpScare")
        .Bool("Run").Bool("Chase");

    private static RigidBody Limb(RigidBody parent, string name, Vector3 offset, Vector3 size, float mass, RigidBody? joined) =>
        Limb(parent.Object, name, offset, size, mass, joined);

    private static RigidBody Limb(SceneObject parent, string name, Vector3 offset, Vector3 size, float mass, RigidBody? joined)
    {
        var limb = parent.AddChild(name, offset);
        limb.Layer = Layer.Ragdoll;
        limb.Add(new BoxCollider { Size = size });
        var body = limb.Add(new RigidBody { Mass = mass, Drag = LimbDrag, AngularDrag = 0.4f, IsKinematic = true });
        if (joined is not null)
            limb.Add(new ConeJoint { ConnectedBody = joined, Anchor = -offset / 2f, Axis = offset.Normalized, SwingLimit = 50f });
        return body;
    }
}
