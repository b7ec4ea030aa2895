using System.Reflection;

namespace Tumbletop.Engine;

/// <summary>Files built into an assembly, such as the typeface.</summary>
public static class EmbeddedFile
{
    /// <summary>The bytes of a file embedded under a name; a build without it is a fault of the build.</summary>
    public static byte[] Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"{assembly.GetName().Name} was built without {name}.");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
