using Game;

namespace Tumbletop.Content;

/// <summary>Prizes on a checkpoint's landing, on a little stand in the corner away from the way through.</summary>
public sealed partial class TowerKit
{
    /// <summary>Where on a landing the way through never passes: the corner behind and to the left of the way in.</summary>
    private static readonly Vector3 s_prizeCorner = new(-PadSize / 2f + 0.7f, 0f, -PadSize / 2f + 0.7f);

    /// <summary>A locked item on a stand at the last checkpoint laid; it offers itself to the player who touches it.</summary>
    public TowerKit ItemBeside(ItemType item, Material stand)
    {
        var prize = Stand("Item prize", stand);
        var model = prize.AddChild("Model");
        model.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        prize.Add(new ItemMap { itemType = item, _model = model.Transform, _isConfigSize = true, _size = 1.2f });
        return this;
    }

    /// <summary>A skin the player does not wear, standing on a stand at the last checkpoint laid.</summary>
    public TowerKit SkinBeside(Material stand)
    {
        var prize = Stand("Skin prize", stand);
        var model = prize.AddChild("Model");
        model.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        prize.Add(new ItemMapSkin { _model = model.Transform, _isConfigSize = true, _size = 0.8f });
        return this;
    }

    private SceneObject Stand(string name, Material stand)
    {
        var pad = _checkpoints[^1].Transform;
        var prize = new SceneObject(name, pad);
        prize.Transform.SetLocalPose(s_prizeCorner, Quaternion.Euler(0f, 225f, 0f));
        prize.Add(new BoxCollider { Size = new Vector3(0.9f, 2f, 0.9f), Center = new Vector3(0f, 1f, 0f), IsTrigger = true });
        var plinth = prize.AddChild("Stand");
        plinth.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.4f, 0.35f, bevel: 0.06f, segments: 16), Material = stand });
        return prize;
    }
}
