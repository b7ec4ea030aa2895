using Game;

namespace Tumbletop.Content;

/// <summary>
/// Tells the level's popups where each checkpoint of this tower stands, so that going back or skipping ahead puts
/// the player on the right pad, for as long as the tower is loaded.
/// </summary>
public sealed class TowerPlaces : Component
{
    internal Transform[] _places = [];

    protected override void Wake() => CheckpointPlaces.Set(this, _places);

    protected override void Teardown() => CheckpointPlaces.Clear(this);
}
