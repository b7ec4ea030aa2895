/*
 * Draws many copies of one box through Raylib alone and times it, as a baseline for the engine's
 * renderer. Bare.Time builds the shader, mesh and instance matrices once, then hands
 * Figures.Timing a closure that draws a single frame. Timing runs that closure untimed to warm up,
 * then timed, and the engine's benchmark goes through the same method, so both results are
 * measured alike. A window must already be open, since the shader and mesh live in its graphics
 * context.
 */
using System.Diagnostics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Tumbletop.Benchmarks;

/// <summary>
/// The floor under the renderer's figures: the graphics library's own instanced draw of the same two thousand boxes,
/// lit by a sky and the sun and fogged, with nothing of the engine in between. Its time a frame, taken in the same
/// conditions, tells how much of the renderer's time the machine itself would spend anyway.
/// </summary>
internal static unsafe class Bare
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 worldPosition;
        out vec3 worldNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            worldNormal = mat3(instanceTransform) * vertexNormal;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The fog keeps exp(-d²) of the lit colour, where d is the distance times 0.02: at 50 units
    /// that is exp(-1), about 37 percent. The rest is the fog colour, which matches the clear
    /// colour 207, 233, 255, so far boxes fade into the background.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        uniform vec3 eye;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(worldNormal);
            vec3 light = mix(vec3(0.48, 0.44, 0.44), vec3(0.6, 0.64, 0.72), normal.y * 0.5 + 0.5)
                + vec3(0.55, 0.52, 0.45) * max(dot(normal, normalize(vec3(-0.45, 0.8, -0.4))), 0.0);
            float distance = length(eye - worldPosition) * 0.02;
            finalColor = vec4(mix(vec3(0.81, 0.91, 1.0), colDiffuse.rgb * light, exp(-distance * distance)), 1.0);
        }
        """;

    public static Figures Time(int objects, int warmUpFrames, int timedFrames)
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // DrawMeshInstanced feeds the matrices to the attribute stored in this slot; without it
        // instanceTransform would get no data.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var eyeAt = Raylib.GetShaderLocation(shader, "eye");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var box = Raylib.GenMeshCube(1f, 1f, 1f);
        var places = new Matrix4x4[objects];
        for (var i = 0; i < objects; i++)
        {
            // System.Numerics keeps the translation in the last row, while the shader multiplies a
            // column vector, hence the transpose. A row holds 50 boxes: box 51 stands at x = 1 *
            // 2.4 - 60 = -57.6, z = 2.4.
            places[i] = Matrix4x4.Transpose(Matrix4x4.CreateRotationY(i * 7f * Maths.DegreesToRadians)
                * Matrix4x4.CreateTranslation(i % 50 * 2.4f - 60f, 0f, i / 50 * 2.4f));
        }
        var eye = new Vector3(0f, 38f, -30f);
        var pitch = 42f * Maths.DegreesToRadians;
        var camera = new Camera3D(eye, eye + new Vector3(0f, -MathF.Sin(pitch), MathF.Cos(pitch)), Vector3.UnitY, 60f,
            CameraProjection.Perspective);

        var figures = Figures.Timing(warmUpFrames, timedFrames, () =>
        {
            Raylib.SetShaderValue(shader, eyeAt, eye, ShaderUniformDataType.Vec3);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RlColor(207, 233, 255, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawMeshInstanced(box, material, places, objects);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        });
        Raylib.UnloadMesh(box);
        // Unloading the material also unloads the shader attached to it.
        Raylib.UnloadMaterial(material);
        return figures;
    }
}

/// <summary>Wall-clock times of each frame, sorted, and the processor time of the whole run over all threads.</summary>
internal sealed record Figures(double[] Times, double ProcessorMs, double AllocatedBytes)
{
    /// <summary>
    /// Both figures index the sorted array: with 300 frames, entries 150 and 285. At least one
    /// frame must be timed, as an empty array has no such entry.
    /// </summary>
    public double Median => Times[Times.Length / 2];
    public double Percentile95 => Times[Times.Length * 95 / 100];

    public static Figures Timing(int warmUpFrames, int timedFrames, Action frame)
    {
        for (var i = 0; i < warmUpFrames; i++)
            frame();
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var processorTime = process.TotalProcessorTime;
        var times = new double[timedFrames];
        // Read after the results array is allocated, so that array is not charged to the frames.
        // The counter covers this thread alone.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < timedFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = (double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / timedFrames;
        process.Refresh();
        Array.Sort(times);
        // Processor time and allocation are divided by the frame count, so the record holds means
        // per frame.
        return new Figures(times, (process.TotalProcessorTime - processorTime).TotalMilliseconds / timedFrames, allocated);
    }

    public override string ToString() => $"median {Median:F2} ms, 95th percentile {Percentile95:F2} ms a frame; " +
        $"{ProcessorMs:F2} ms of processor time a frame over all threads; {AllocatedBytes:F1} bytes allocated a frame";
}
