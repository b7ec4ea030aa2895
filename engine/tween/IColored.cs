namespace Tumbletop.Engine;

/// <summary>Something with a colour that can be tweened: a material, an image.</summary>
public interface IColored
{
    Color Color { get; set; }
}
