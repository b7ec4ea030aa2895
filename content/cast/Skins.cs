namespace Tumbletop.Content;

/// <summary>
/// The twelve children a player can be. Each has an outline of its own (a cap and pack, long ears, a plume, spikes,
/// a tall hat, a tail, a helmet, horns, a hood, a bob with a bow) so that they tell apart at a glance and in a crowd,
/// not only by colour.
/// </summary>
internal static class Skins
{
    public static readonly IReadOnlyList<Look> All =
    [
        new("Scout", Color.Hex(0xF2C29B), Color.Hex(0x3FA34D), Color.Hex(0x35527A), Color.Hex(0xE6463C), Color.Hex(0x5A3B24),
            Color.Hex(0xE6463C)) { Dress = Dressing.Cap },
        new("Bunny", Color.Hex(0xFFDCC2), Color.Hex(0xFF9EC4), Color.Hex(0xFFFFFF), Color.Hex(0xFF6FA3), Color.Hex(0xF7F1F4),
            Color.Hex(0xFFB3C6)) { Dress = Dressing.Bunny },
        new("Knight", Color.Hex(0xD89A70), Color.Hex(0x2F5DA8), Color.Hex(0x7B8594), Color.Hex(0x4A4F5A), Color.Hex(0x3A2A1E),
            Color.Hex(0xD9383A)) { Dress = Dressing.Knight },
        new("Spike", Color.Hex(0xF6CFA8), Color.Hex(0xFF8A1F), Color.Hex(0x2D2D3A), Color.Hex(0x2B87D9), Color.Hex(0x2C7BE5),
            Color.Hex(0xFFD23F)) { Dress = Dressing.Spiky },
        new("Chef", Color.Hex(0xB9805A), Color.Hex(0xE8E2D6), Color.Hex(0x39393F), Color.Hex(0x222226), Color.Hex(0x1F1A17),
            Color.Hex(0xD9383A)) { Dress = Dressing.Chef },
        new("Kitty", Color.Hex(0xFFE2C6), Color.Hex(0x8E6CCF), Color.Hex(0x4B3A78), Color.Hex(0xFFD166), Color.Hex(0xFF9F43),
            Color.Hex(0xFFFFFF)) { Dress = Dressing.Kitty, Pupil = Color.Hex(0x2E7D32) },
        new("Wizard", Color.Hex(0xF0C8A0), Color.Hex(0x3C2C7A), Color.Hex(0x2A1F58), Color.Hex(0x6B3E26), Color.Hex(0xECECEC),
            Color.Hex(0x4B38A8)) { Dress = Dressing.Wizard },
        new("Astro", Color.Hex(0x8D5A3B), Color.Hex(0xF4F6FA), Color.Hex(0xDDE3EC), Color.Hex(0x9AA4B2), Color.Hex(0x1B1B1F),
            Color.Hex(0xFF7A1A)) { Dress = Dressing.Astronaut },
        new("Pirate", Color.Hex(0xE0A878), Color.Hex(0xF3EEE2), Color.Hex(0x23324F), Color.Hex(0x3A2A22), Color.Hex(0x2A1A12),
            Color.Hex(0xC62828)) { Dress = Dressing.Pirate },
        new("Viking", Color.Hex(0xF5CBA7), Color.Hex(0x7A4E2D), Color.Hex(0x5B6B3A), Color.Hex(0x4A3222), Color.Hex(0xE0662B),
            Color.Hex(0xA0522D)) { Dress = Dressing.Viking, Pupil = Color.Hex(0x1F4E8C) },
        new("Dino", Color.Hex(0xFFD9B8), Color.Hex(0x49B26B), Color.Hex(0x2F8A50), Color.Hex(0xFFD166), Color.Hex(0x3D2A1E),
            Color.Hex(0x49B26B)) { Dress = Dressing.Dino },
        new("Bloom", Color.Hex(0xC98A62), Color.Hex(0xFFD23F), Color.Hex(0x2EC4B6), Color.Hex(0xFFFFFF), Color.Hex(0x231A2E),
            Color.Hex(0xFF4F8B)) { Dress = Dressing.Bob },
    ];

    public static Look Named(string name)
    {
        foreach (var look in All)
        {
            if (look.Name == name)
                return look;
        }
        foreach (var look in Creatures.All)
        {
            if (look.Name == name)
                return look;
        }
        throw new ArgumentException($"There is no skin {name}.", nameof(name));
    }
}
