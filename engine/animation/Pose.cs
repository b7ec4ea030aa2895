/*
 * Blends weighted samples of animation clips into one local pose per bone and writes it to the
 * transforms. Bind comes first: it gives each bone found a slot, and the bone arrays all share
 * that slot as their index. For each pose, Clear empties the sums, Add and AddHeld build up values
 * and weights in any number of calls, and Write fills the missing weight from the rest pose. Hold
 * copies the transforms as they stand, so that AddHeld can blend that pose into later sums.
 */
namespace Tumbletop.Engine;

/// <summary>
/// The bones an animator drives and the pose it is blending for them. Each clip's tracks are tied to bones once;
/// each update then sums the weighted samples, fills what the clips leave out with the rest pose, and writes.
/// </summary>
internal sealed class Pose
{
    private Transform[] _bones = [];
    private Vector3[] _restPositions = [];
    private Quaternion[] _restRotations = [];
    private Vector3[] _restScales = [];
    /// <summary>
    /// True for a slot that a scale track of at least one clip drives; Write leaves the scale of
    /// other bones alone.
    /// </summary>
    private bool[] _isScaled = [];
    /// <summary>
    /// Indexed by clip, then by track, in the controller's order at Bind; holds the bone's slot, or
    /// -1 where no bone was found.
    /// </summary>
    private int[][] _boneOfTrack = [];

    private Vector3[] _positions = [];
    private Vector4[] _rotations = [];
    private Vector3[] _scales = [];
    /// <summary>
    /// Weight summed per channel, because a clip may move a bone's rotation and say nothing of its
    /// position.
    /// </summary>
    private float[] _positionWeights = [];
    private float[] _rotationWeights = [];
    private float[] _scaleWeights = [];

    private Vector3[] _heldPositions = [];
    private Quaternion[] _heldRotations = [];
    private Vector3[] _heldScales = [];

    /// <summary>Finds the bones of every clip of the controller under the root, and notes their present pose.</summary>
    public void Bind(Transform root, AnimatorController controller)
    {
        var slots = new Dictionary<Transform, int>();
        var bones = new List<Transform>();
        var scaled = new List<bool>();
        _boneOfTrack = new int[controller.Clips.Count][];
        for (var clip = 0; clip < controller.Clips.Count; clip++)
        {
            var tracks = controller.Clips[clip].Tracks;
            var boneOfTrack = _boneOfTrack[clip] = new int[tracks.Count];
            for (var track = 0; track < tracks.Count; track++)
            {
                if (FindBone(root, tracks[track].Bone) is not { } bone)
                {
                    boneOfTrack[track] = -1;
                    continue;
                }
                // Tracks that reach the same bone, in one clip or several, share a slot, so their
                // samples meet in the same sums.
                if (!slots.TryGetValue(bone, out var slot))
                {
                    slots[bone] = slot = bones.Count;
                    bones.Add(bone);
                    scaled.Add(false);
                }
                boneOfTrack[track] = slot;
                scaled[slot] |= tracks[track].Channel == BoneChannel.Scale;
            }
        }

        _bones = [.. bones];
        _isScaled = [.. scaled];
        // Rest is whatever the transforms hold now, so binding again after a pose was written
        // takes that pose as rest.
        _restPositions = [.. bones.Select(bone => bone.LocalPosition)];
        _restRotations = [.. bones.Select(bone => bone.LocalRotation)];
        _restScales = [.. bones.Select(bone => bone.LocalScale)];
        _positions = new Vector3[bones.Count];
        _rotations = new Vector4[bones.Count];
        _scales = new Vector3[bones.Count];
        _positionWeights = new float[bones.Count];
        _rotationWeights = new float[bones.Count];
        _scaleWeights = new float[bones.Count];
        // Until Hold is first called, AddHeld blends in the rest pose.
        _heldPositions = [.. _restPositions];
        _heldRotations = [.. _restRotations];
        _heldScales = [.. _restScales];
    }

    /// <summary>Keeps the pose last written, to fade from it.</summary>
    public void Hold()
    {
        // Reads the transforms rather than the sums, because Write adds the rest share in locals
        // and never stores it back.
        for (var bone = 0; bone < _bones.Length; bone++)
        {
            var transform = _bones[bone];
            (_heldPositions[bone], _heldRotations[bone]) = (transform.LocalPosition, transform.LocalRotation);
            _heldScales[bone] = transform.LocalScale;
        }
    }

    /// <summary>Adds the held pose, whole, at a weight.</summary>
    public void AddHeld(float weight)
    {
        for (var bone = 0; bone < _bones.Length; bone++)
        {
            var held = _heldRotations[bone];
            var rotation = new Vector4(held.X, held.Y, held.Z, held.W);
            _positions[bone] += weight * _heldPositions[bone];
            // Against a cleared sum the dot product is 0, so the first rotation goes in unflipped
            // and sets the sign that later ones are matched to.
            _rotations[bone] += Vector4.Dot(_rotations[bone], rotation) < 0f ? -weight * rotation : weight * rotation;
            _scales[bone] += weight * _heldScales[bone];
            _positionWeights[bone] += weight;
            _rotationWeights[bone] += weight;
            _scaleWeights[bone] += weight;
        }
    }

    public void Clear()
    {
        Array.Clear(_positions);
        Array.Clear(_rotations);
        Array.Clear(_scales);
        Array.Clear(_positionWeights);
        Array.Clear(_rotationWeights);
        Array.Clear(_scaleWeights);
    }

    /// <summary>
    /// The index must be the clip's place in the controller given to Bind, since the slots are
    /// looked up by it and by track order.
    /// </summary>
    public void Add(int clipIndex, AnimationClip clip, float time, float weight)
    {
        var boneOfTrack = _boneOfTrack[clipIndex];
        for (var track = 0; track < boneOfTrack.Length; track++)
        {
            var bone = boneOfTrack[track];
            if (bone < 0)
                continue;
            var curve = clip.Tracks[track];
            var value = curve.Sample(time);
            switch (curve.Channel)
            {
                case BoneChannel.Position:
                    _positions[bone] += weight * new Vector3(value.X, value.Y, value.Z);
                    _positionWeights[bone] += weight;
                    break;
                case BoneChannel.Rotation:
                    // Two rotations blend the short way round only when their signs agree.
                    _rotations[bone] += Vector4.Dot(_rotations[bone], value) < 0f ? -weight * value : weight * value;
                    _rotationWeights[bone] += weight;
                    break;
                default:
                    _scales[bone] += weight * new Vector3(value.X, value.Y, value.Z);
                    _scaleWeights[bone] += weight;
                    break;
            }
        }
    }

    public void Write()
    {
        for (var bone = 0; bone < _bones.Length; bone++)
        {
            var transform = _bones[bone];
            if (!transform.IsAlive)
                continue;
            // Rest makes up what the weights lack: with one clip at weight 0.25 and position 4,
            // over a rest of 2, this gives 1 + 2 * 0.75 = 2.5. A total of 1 or more leaves rest no
            // share.
            var position = _positions[bone] + _restPositions[bone] * MathF.Max(0f, 1f - _positionWeights[bone]);
            var rest = _restRotations[bone];
            var restValue = new Vector4(rest.X, rest.Y, rest.Z, rest.W);
            var rotation = _rotations[bone];
            var restShare = MathF.Max(0f, 1f - _rotationWeights[bone]);
            rotation += Vector4.Dot(rotation, restValue) < 0f ? -restShare * restValue : restShare * restValue;
            // A weighted sum of unit quaternions is generally not of unit length, so it is scaled
            // back to one before it is used as a rotation.
            rotation = Vector4.Normalize(rotation);
            transform.SetLocalPose(position, new Quaternion(rotation.X, rotation.Y, rotation.Z, rotation.W));
            if (_isScaled[bone])
                transform.LocalScale = _scales[bone] + _restScales[bone] * MathF.Max(0f, 1f - _scaleWeights[bone]);
        }
    }

    /// <summary>A path of names from the root down, or else the first object of that name under the root.</summary>
    private static Transform? FindBone(Transform root, string bone)
    {
        if (!bone.Contains('/'))
            return root.Object.FindChild(bone)?.Transform;
        var found = root;
        // Each name is sought among direct children only, and the root's own name is not part of
        // the path: "Hips/Spine" needs a child Hips of the root with a child Spine. The first
        // child that matches is followed, with no return to a later sibling of the same name.
        foreach (var name in bone.Split('/'))
        {
            var next = default(Transform);
            foreach (var child in found.Children)
            {
                if (child.Object.Name == name)
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
                return null;
            found = next;
        }
        return found;
    }
}
