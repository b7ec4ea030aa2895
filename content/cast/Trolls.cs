namespace Tumbletop.Content;

/// <summary>
/// The trolls that guard treasure: squat, big-bellied things on the shared skeleton, so every clip still plays. The
/// gem troll is a gummy green lump with horns, tusks and a gem of its own set in its brow.
/// </summary>
internal static class Trolls
{
    private static readonly Mesh s_ball = Face.Ball;

    public static readonly Look Gem = new("Gem troll", Color.Hex(0x7BC86C), Color.Hex(0x5AA34E), Color.Hex(0x8E5BB5),
        Color.Hex(0x4A2F63), Color.Hex(0x3E7D36), Color.Hex(0xFF3D7F))
    { IsCreature = true, Dress = GemBody };

    public static readonly IReadOnlyList<Look> All = [Gem];

    private static void GemBody(Wear wear)
    {
        var skin = wear.Look.Skin;
        var belly = new Round(new Vector3(0f, 0.42f, 0f), new Vector3(0.56f, 0.55f, 0.5f));
        wear.Hips.Add(s_ball, skin, belly.Centre, scale: belly.Radii)
            .Add(s_ball, Color.Hex(0xC9EBB8), belly.Centre + new Vector3(0f, -0.08f, 0.2f), scale: new Vector3(0.38f, 0.36f, 0.32f))
            .Add(Shapes.RoundedBox(new Vector3(1.02f, 0.16f, 0.9f), 0.07f), wear.Look.Bottom, new Vector3(0f, 0.02f, 0f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Curled horns, pale tusks and pointed ears give it an outline no child has.
            wear.Hips.Add(Solids.Cone(0.1f, 0.42f), Color.Hex(0xF3E3C3), new Vector3(0.32f * side, 1.02f, -0.02f), new Vector3(0f, 0f, -28f * side))
                .Add(Solids.Cone(0.05f, 0.16f), Color.White, new Vector3(0.13f * side, 0.52f, 0.45f), new Vector3(-160f, 0f, 0f))
                .Add(Solids.Cone(0.09f, 0.3f), skin, new Vector3(0.58f * side, 0.72f, 0f), new Vector3(0f, 0f, -80f * side));
        }
        // A ridge of spikes down its back, and its own gem set in its brow.
        for (var i = 0; i < 5; i++)
            wear.Hips.Add(Solids.Cone(0.07f, 0.18f), wear.Look.Hair, belly.On(180f, 50f - i * 22f, -0.03f), Face.Facing(180f, 50f - i * 22f) + new Vector3(-90f, 0f, 0f));
        wear.Hips.Add(Solids.Extrusion(Solids.StarOutline(6, 0.11f, 0.07f), 0.05f), wear.Look.Accent, new Vector3(0f, 0.93f, 0.33f), new Vector3(-20f, 0f, 0f));
        Face.Features(wear.Hips, new Round(new Vector3(0f, 0.62f, 0f), new Vector3(0.5f, 0.42f, 0.48f)), wear.Look, 1.25f, 24f, 6f);
    }
}
