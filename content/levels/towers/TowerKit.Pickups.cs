using Game;

namespace Tumbletop.Content;

/// <summary>Pickups off the way up: a locked item or a skin on a little ledge of its own beside a landing.</summary>
public sealed partial class TowerKit
{
    private const float PickupLedge = 1.8f;

    /// <summary>
    /// A ledge a short hop off the left of the landing the kit stands on, with a locked item on a pedestal, or a
    /// skin when no item is given. Touching it offers it for an advert; the way up never needs it.
    /// </summary>
    public TowerKit SidePickup(ItemType? item = null)
    {
        var centre = At - Right * (_standingHalf + 1.3f + PickupLedge / 2f);
        var ledge = new SceneObject(item is null ? "Skin ledge" : "Item ledge", _root);
        ledge.Transform.SetPose(centre - Vector3.UnitY * 0.35f, Quaternion.Euler(0f, Heading, 0f));
        ledge.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(PickupLedge, 0.7f, PickupLedge), 0.2f), Material = Look.Pad });
        ledge.Add(new BoxCollider { Size = new Vector3(PickupLedge, 0.7f, PickupLedge) });

        var pickup = new SceneObject(item is null ? "Skin pickup" : "Item pickup", _root);
        pickup.Transform.SetPose(centre, Quaternion.Euler(0f, Heading + 90f, 0f));
        pickup.Add(new BoxCollider { Size = new Vector3(1.2f, 1.8f, 1.2f), Center = new Vector3(0f, 0.9f, 0f), IsTrigger = true });
        var halo = pickup.AddChild("Halo");
        halo.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        halo.Add(new MeshRenderer { Mesh = Solids.Torus(0.55f, 0.06f), Material = Look.PadDisc with { Glow = 0.6f } });
        var model = pickup.AddChild("Model");
        if (item is { } type)
        {
            var pedestal = pickup.AddChild("Pedestal");
            pedestal.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.3f, 0.7f), Material = Look.Pole });
            model.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
            pickup.Add(new ItemMap { itemType = type, _model = model.Transform, _isConfigSize = true, _size = 1.4f });
        }
        else
        {
            pickup.Add(new ItemMapSkin { _model = model.Transform });
        }
        return this;
    }
}
