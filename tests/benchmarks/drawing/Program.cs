using System.Diagnostics;
using Tumbletop.Desktop;
using Tumbletop.Desktop.Rendering;

namespace Tumbletop.Benchmarks;

/// <summary>
/// Times whole frames, step and drawing, over two thousand idle objects filling a 1280×720 window, with and without
/// smoothed edges as the game chooses them (or as --msaa and --no-msaa say), and counts what each frame allocates. Run it under a display: it prints figures, it passes nothing.
/// On a busy machine the wall-clock times grow with the load; the processor time a frame, all threads together,
/// moves much less. With --shot FILE it keeps a picture of its last frame; with --bare it times the graphics library's own instanced draw of the same boxes instead.
/// </summary>
public static class Program
{
    private const int Objects = 2000;
    private const int WarmUpFrames = 60;

    private sealed class Idle : Component
    {
        protected override void Update() { }
    }

    public static int Main(string[] args)
    {
        bool? smooth = args.Contains("--msaa") ? true : args.Contains("--no-msaa") ? false : null;
        var bare = args.Contains("--bare");
        var shot = args.SkipWhile(arg => arg != "--shot").Skip(1).FirstOrDefault();
        var timedFrames = args.SkipWhile(arg => arg != "--frames").Skip(1).Select(int.Parse).FirstOrDefault(300);
        if (GameWindow.Open(waitsForRefresh: false, smoothsEdges: smooth) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var edges = smooth ?? !GameWindow.IsSoftware ? "4x MSAA" : "no MSAA";
        if (bare)
        {
            var figures = Bare.Time(Objects, WarmUpFrames, timedFrames);
            GameWindow.Close();
            Console.WriteLine($"{Objects} bare instanced boxes, 1280x720, {edges}: {figures}");
            return 0;
        }

        var app = new App { Name = "Benchmark" };
        app.Scenes.Add(new Scene("Boxes", Build));
        var run = Run.Start(new Host(), app);
        Display.VSyncCount = 0;
        var renderer = new Renderer();
        double stepping = 0;
        var result = Figures.Timing(WarmUpFrames, timedFrames, () =>
        {
            var start = Stopwatch.GetTimestamp();
            run.StepFrame(1f / 60f);
            stepping += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            renderer.DrawFrame();
        });
        // The library writes a screenshot under its own name into the working folder.
        if (shot is not null)
        {
            Raylib_cs.Raylib.TakeScreenshot(Path.GetFileName(shot));
            File.Move(Path.GetFileName(shot), Path.GetFullPath(shot), overwrite: true);
        }
        run.Dispose();
        renderer.Dispose();
        GameWindow.Close();
        Console.WriteLine($"{Objects} idle objects, 1280x720, {edges}: {result}; " +
            $"{stepping / (WarmUpFrames + timedFrames):F2} ms a frame stepping");
        return 0;
    }

    /// <summary>
    /// A yard of boxes in a dozen colours, three sizes of mesh, lit by the sun, a lamp and fog, seen from above as a
    /// level is: spread out, so that the figure is the cost of many objects, not of painting one pixel many times.
    /// </summary>
    private static void Build()
    {
        Atmosphere.Current.FogDensity = 0.02f;
        var meshes = new[] { Box(0.8f), Box(1f), Box(1.3f) };
        var materials = Enumerable.Range(0, 12)
            .Select(i => new Material { Color = new Color(0.3f + i % 3 * 0.3f, 0.4f + i % 4 * 0.15f, 0.9f - i % 2 * 0.5f), Gloss = 0.3f })
            .ToArray();
        for (var i = 0; i < Objects; i++)
        {
            var thing = new SceneObject($"Box {i}");
            thing.Transform.SetLocalPose(new Vector3(i % 50 * 2.4f - 60f, 0f, i / 50 * 2.4f),
                Quaternion.Euler(0f, i * 7f, 0f));
            thing.Add(new MeshRenderer { Mesh = meshes[i % 3], Material = materials[i % 12] });
            thing.Add<Idle>();
        }
        var lamp = new SceneObject("Lamp");
        lamp.Transform.LocalPosition = new Vector3(0f, 6f, 6f);
        lamp.Add(new Light { Range = 20f, Intensity = 1.5f });
        var eye = new SceneObject("Camera");
        eye.Transform.SetPose(new Vector3(0f, 38f, -30f), Quaternion.Euler(42f, 0f, 0f));
        eye.Add<Camera>();
    }

    /// <summary>A box of 24 corners: four for each face, so that the faces shade flat.</summary>
    private static Mesh Box(float size)
    {
        var h = size / 2f;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var (n, u, v) in new[]
        {
            (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        })
        {
            var first = positions.Count;
            positions.AddRange([(n - u - v) * h, (n + u - v) * h, (n + u + v) * h, (n - u + v) * h]);
            normals.AddRange([n, n, n, n]);
            indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        return new Mesh([.. positions], [.. normals], [.. indices]);
    }
}
