using Game;

namespace Tumbletop.Content;

/// <summary>The sweet shop's sections: wide wafer decks, narrow candy-cane links, glass bridges and gem trolls.</summary>
public sealed partial class TowerKit
{
    /// <summary>Metres between the two panes of a glass bridge's row, edge to edge.</summary>
    private const float PaneSpacing = 0.4f;

    /// <summary>Metres between one walked step of a link and the next, so a walker stays on the beam.</summary>
    private const float LinkStride = 1.6f;

    /// <summary>The last stride of a link stops this short of its end, on the beam rather than on its edge.</summary>
    private const float LinkEndMargin = 0.3f;

    private static int s_bridges;

    /// <summary>What the sweet sections are made of.</summary>
    public SweetLook? Sweets { get; init; }

    private SweetLook Candy => Sweets ?? throw new InvalidOperationException("This tower has no sweet sections.");

    /// <summary>A wide wafer deck, a jump on: room to run about, to grab and be grabbed, with sweets at its corners.</summary>
    public TowerKit Deck(float size = 7f, float rise = 0.7f, float gap = 1.4f)
    {
        var deck = Platform("Deck", size, rise, gap, Candy.Deck);
        var corner = size / 2f - 0.7f;
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -corner : corner, 0.35f, i < 2 ? -corner : corner);
            var prop = deck.AddChild(i % 2 == 0 ? "Lollipop" : "Gumdrop");
            prop.Transform.LocalPosition = at;
            if (i % 2 == 0)
                Lollipop(prop, Candy.Swirls[(i + _route.Count) % Candy.Swirls.Length]);
            else
                prop.Add(new MeshRenderer { Mesh = Solids.Dome(0.45f), Material = new Material { Color = Candy.Swirls[(i + 1) % Candy.Swirls.Length], Gloss = 0.8f } });
        }
        return this;
    }

    /// <summary>A narrow candy-cane beam walked from the edge of this landing straight on; no jump, no room to dodge.</summary>
    public TowerKit Link(float length = 6f, float width = 1f)
    {
        var start = At + Forward * _standingHalf;
        var beam = new SceneObject("Link", _root);
        beam.Transform.SetPose(start + Forward * (length / 2f) - Vector3.UnitY * 0.25f, Quaternion.Euler(0f, Heading, 0f));
        beam.Add(new MeshRenderer { Mesh = Shapes.RoundedBox(new Vector3(width, 0.5f, length), 0.12f), Material = Candy.Link });
        beam.Add(new BoxCollider { Size = new Vector3(width, 0.5f, length) });
        var strides = Math.Max(1, (int)MathF.Ceiling(length / LinkStride));
        var walked = length - LinkEndMargin;
        for (var i = 1; i <= strides; i++)
            Arrive(start + Forward * (walked * i / strides), width, 0f, walk: true);
        // The next piece is measured from the beam's end, not from the middle of its last stride.
        _standingHalf = LinkEndMargin;
        return this;
    }

    /// <summary>
    /// Rows of two panes side by side over the drop, a jump apart: in each row one pane is hard candy and holds, the
    /// other is sugar glass, cloudy pink, and shatters under whoever steps on it.
    /// </summary>
    public TowerKit GlassBridge(int rows = 3, float pane = 1.7f, float gap = 0.9f, float rise = 0.25f)
    {
        var bridge = s_bridges++;
        var from = At + Forward * _standingHalf;
        for (var row = 0; row < rows; row++)
        {
            // The hard side wanders from row to row, differently on each bridge.
            var safe = ((row * 7 + bridge * 3) / 2 + row) % 2 == 0 ? -1f : 1f;
            var centre = from + Forward * (gap + pane / 2f + row * (pane + gap)) + Vector3.UnitY * (rise * (row + 1));
            var side = Right * (pane / 2f + PaneSpacing / 2f);
            Pane(centre + side * safe, pane, breakable: false);
            Pane(centre - side * safe, pane, breakable: true);
            Arrive(centre + side * safe, pane, gap);
        }
        return this;
    }

    /// <summary>
    /// A gem in the middle of this landing; taking it wakes the troll that waits at the landing's back corner, which
    /// runs at the player for a few seconds and slaps them flat if it catches them.
    /// </summary>
    public TowerKit GemTroll()
    {
        var gem = new SceneObject("Troll gem", _root);
        gem.Transform.Position = At;
        gem.Add(new SphereCollider { Radius = 0.9f, Center = Vector3.UnitY * 0.7f, IsTrigger = true });
        var visual = gem.AddChild("Gem");
        visual.Transform.LocalPosition = Vector3.UnitY * 0.8f;
        visual.Add(new MeshRenderer { Mesh = Solids.Extrusion(Solids.StarOutline(6, 0.45f, 0.28f), 0.25f), Material = Candy.Gem });
        var corner = _standingHalf - 1f;
        var troll = Candy.MakeTroll(At - Forward * corner + Right * corner, Heading);
        troll.Transform.SetParent(gem.Transform);
        gem.Add(new TriggerBossGemTroll { _gemVisual = visual.Transform, _botCharacter = troll, _vfxDisappear = Candy.Poof });
        return this;
    }

    private void Pane(Vector3 top, float size, bool breakable)
    {
        var host = new SceneObject(breakable ? "Sugar glass" : "Hard candy", _root);
        host.Transform.SetPose(top - Vector3.UnitY * 0.08f, Quaternion.Euler(0f, Heading, 0f) * Quaternion.Euler(90f, 0f, 0f));
        host.Transform.LocalScale = new Vector3(size, size, 1f);
        var look = breakable ? Candy.SugarGlass : Candy.HardCandy;
        host.Add(new PlatformGlass { _isBreakable = breakable, _prefab = Candy.PaneOf(look, breakable), _sfxBroken = Candy.Shatter });
        var rim = new SceneObject("Rim", _root);
        rim.Transform.SetPose(top - Vector3.UnitY * 0.2f, Quaternion.Euler(0f, Heading, 0f));
        rim.Add(new MeshRenderer { Mesh = Solids.Torus(size * 0.5f, 0.05f, 4, 6), Material = breakable ? Candy.SugarRim : Candy.HardRim });
    }

    private static void Lollipop(SceneObject at, Color swirl)
    {
        at.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.06f, 1.6f), Material = new Material { Color = Color.Hex(0xFFFDF6), Gloss = 0.4f } });
        var head = at.AddChild("Sweet");
        head.Transform.SetPose(at.Transform.Position + Vector3.UnitY * 1.9f, Quaternion.Euler(90f, 0f, 0f));
        head.Add(new MeshRenderer { Mesh = Solids.Cylinder(0.45f, 0.16f), Material = new Material { Texture = Patterns.Stripes(swirl, Color.White, bands: 4), MetresPerTile = 0.5f, Gloss = 0.7f } });
    }
}

/// <summary>What a sweet shop tower is made of, and how its trolls are made.</summary>
public sealed record SweetLook(
    Material Deck,
    Material Link,
    Material HardCandy,
    Material SugarGlass,
    Material HardRim,
    Material SugarRim,
    Material Gem,
    Color[] Swirls,
    Func<Material, bool, Template> PaneOf,
    Func<Vector3, float, Character> MakeTroll,
    Template? Poof,
    Marrow.Audio.AudioConfig[] Shatter);
