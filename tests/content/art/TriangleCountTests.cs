using Tumbletop.Content;
using Xunit.Abstractions;

namespace Tumbletop.Tests.Art;

/// <summary>
/// What the software rasteriser is handed: triangles in each part of the cast and in the keyboard tower's scenery.
/// Prints the counts, and holds each to a budget a casual game's frame can afford.
/// </summary>
public class TriangleCountTests(ITestOutputHelper output)
{
    [Fact]
    public void Every_part_of_the_cast_stays_within_its_budget()
    {
        using var run = new TestRun();
        var largest = 0;
        foreach (var look in Skins.All.Concat(Creatures.All))
        {
            var skin = SkinParts.Build(new SceneObject(look.Name), look);
            var parts = skin.Root.GetAllInChildren<MeshRenderer>();
            var most = parts.Max(part => part.Mesh!.Indices.Length / 3);
            var whole = parts.Sum(part => part.Mesh!.Indices.Length / 3);
            output.WriteLine($"{look.Name,-16} largest part {most,6}  whole body {whole,7}");
            largest = Math.Max(largest, most);
        }
        Assert.True(largest <= 6000, $"A part of {largest} triangles.");
    }

    [Fact]
    public void The_keyboard_tower_scenery_stays_within_its_budget()
    {
        using var run = new TestRun(() => TumbletopApp.Create());
        Scenes.Load(KeyboardTower.Name);
        run.Frames(2);
        var total = 0;
        var named = new Dictionary<string, int>();
        foreach (var renderer in Hierarchy.FindAll<MeshRenderer>())
        {
            var count = renderer.Mesh!.Indices.Length / 3;
            total += count;
            var name = renderer.Object.Name;
            named[name] = named.GetValueOrDefault(name) + count;
        }
        foreach (var (name, count) in named.OrderByDescending(pair => pair.Value).Take(12))
            output.WriteLine($"{name,-24} {count,8}");
        output.WriteLine($"{"all",-24} {total,8}");
        // The background keyboards are far off: forty keys and their letters need not cost more than a character.
        foreach (var (part, budget) in new[] { ("Keys", 6000), ("Letters", 25000) })
        {
            var mesh = Hierarchy.FindAll<MeshRenderer>().First(renderer => renderer.Object.Name == part).Mesh!;
            Assert.True(mesh.Indices.Length / 3 <= budget, $"A keyboard's {part} are {mesh.Indices.Length / 3} triangles.");
        }
    }
}
