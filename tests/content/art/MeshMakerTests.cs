/*
 * Checks generated art by its geometry and pixels, without drawing it. One theory runs over a
 * table of named mesh makers and compares each triangle's winding with its normals; a separate
 * fact compares the edges of repeating textures. A new mesh maker is covered once it has an entry
 * in Meshes.
 */
using Tumbletop.Content;

namespace Tumbletop.Tests.Art;

public class MeshMakerTests
{
    /// <summary>
    /// The outline's signed area is about -0.15, which means clockwise with y up. It shows that
    /// Extrusion still turns its faces outward for an outline wound this way.
    /// </summary>
    private static readonly Vector2[] s_clockwiseBolt =
        [new(0.2f, 0.5f), new(0.02f, 0.08f), new(0.25f, 0.08f), new(-0.15f, -0.5f), new(-0.02f, -0.05f), new(-0.25f, -0.05f), new(0.1f, 0.5f)];

    /// <summary>
    /// Only the names go to the theory, which looks up the function again by key, so the test data
    /// stays plain strings.
    /// </summary>
    public static TheoryData<string> Makers() => [.. Meshes().Keys];

    private static Dictionary<string, Func<Mesh>> Meshes() => new()
    {
        ["rounded box"] = () => global::Tumbletop.Content.Shapes.RoundedBox(new Vector3(1f, 0.5f, 2f), 0.1f),
        ["ball"] = () => global::Tumbletop.Content.Shapes.Ball(0.5f),
        ["cylinder"] = () => Solids.Cylinder(0.4f, 1f),
        ["hexagonal cylinder"] = () => Solids.Cylinder(0.4f, 1f, 0.05f, 6),
        ["capsule"] = () => Solids.Capsule(0.2f, 1f),
        ["cone"] = () => Solids.Cone(0.3f, 0.8f),
        ["dome"] = () => Solids.Dome(0.5f),
        ["ring"] = () => Solids.Torus(0.5f, 0.1f),
        ["star"] = () => Solids.Extrusion(Solids.StarOutline(5, 1f, 0.4f), 0.2f),
        ["clockwise bolt"] = () => Solids.Extrusion(s_clockwiseBolt, 0.1f),
        ["mirrored, many-part"] = () => new MeshBuilder()
            .AddPair(Solids.Cone(0.1f, 0.3f), Color.White, new Vector3(0.3f, 0f, 0f), new Vector3(0f, 0f, -30f))
            .Add(Solids.Capsule(0.1f, 0.5f), Color.White, scale: new Vector3(1f, -1f, 1f)).Build(),
    };

    [Theory]
    [MemberData(nameof(Makers))]
    public void Every_triangle_faces_the_way_its_normals_point(string maker)
    {
        var mesh = Meshes()[maker]();
        Assert.Equal(0, mesh.Indices.Length % 3);
        Assert.All(mesh.Indices, index => Assert.InRange(index, 0, mesh.Positions.Length - 1));
        var wrong = 0;
        var counted = 0;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            // The cross product points to the side from which a, b, c run counter-clockwise:
            // (0,0,0), (1,0,0), (0,1,0) gives (0,0,1). Slivers with almost no area have no
            // dependable direction and are skipped.
            var face = Vector3.Cross(b - a, c - a);
            if (face.Length() < 1e-7f)
                continue;
            counted++;
            // Corner normals may differ on a smooth surface, so their sum stands for the triangle;
            // its length does not matter, as only the sign of the dot product is used.
            var normal = mesh.Normals[mesh.Indices[i]] + mesh.Normals[mesh.Indices[i + 1]] + mesh.Normals[mesh.Indices[i + 2]];
            if (Vector3.Dot(face, normal) <= 0f)
                wrong++;
        }
        // Without this, a mesh that is empty or all slivers would pass with nothing wrong.
        Assert.True(counted > 0);
        Assert.True(wrong == 0, $"{wrong} of {counted} triangles of the {maker} face inward.");
        Assert.All(mesh.Normals, normal => Assert.Equal(1f, normal.Length(), 0.01f));
    }

    [Fact]
    public void Textures_repeat_without_a_seam_at_their_edges()
    {
        foreach (var texture in new[]
        {
            Patterns.Brick(Color.Hex(0xB5523B), Color.Hex(0xE8DCCB)), Patterns.Stripes(Color.White, Color.Black),
            Patterns.Tiles(Color.White, Color.Black), Patterns.Planks(Color.Hex(0xC98B52)),
        })
        {
            var pixels = texture.Pixels;
            var (w, h) = (texture.Width, texture.Height);
            Assert.True(texture.Repeats);
            // The step across the wrap, left edge to right edge, is no larger than the largest step inside a row.
            var inside = 0;
            var across = 0;
            for (var y = 0; y < h; y++)
            {
                for (var x = 1; x < w; x++)
                    inside = Math.Max(inside, Step(pixels[y * w + x], pixels[y * w + x - 1]));
                across = Math.Max(across, Step(pixels[y * w], pixels[y * w + w - 1]));
            }
            // A hard edge at the wrap is allowed if the pattern has one as strong inside: black
            // against white scores 765 in both places and passes.
            Assert.True(across <= inside, $"A seam of {across} against {inside} inside.");
        }
    }

    /// <summary>
    /// Adds up the channel differences: (10, 20, 30) against (12, 15, 30) gives 2 + 5 + 0 = 7.
    /// </summary>
    private static int Step(Pixel a, Pixel b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
