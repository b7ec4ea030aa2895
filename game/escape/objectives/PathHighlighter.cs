/// <summary>
/// The path hint: a glowing line from the player's feet to where to go next, pulsing along its length so it reads
/// as a way and not as a wall.
/// </summary>
public sealed class PathHighlighter : Component
{
    internal Transform? player;
    public Transform? target;
    internal float flowSpeed = 2f;
    internal float heightOffset = 0.05f;
    internal LineRenderer? line;

    /// <summary>The line's own material, whose texture flows along it.</summary>
    internal Material? mat;

    private bool _isDraw;

    public bool IsDrawing => _isDraw;

    protected override void Wake()
    {
        line ??= Object.Get<LineRenderer>();
        mat ??= line?.Material;
    }

    public void StartDraw()
    {
        Object.SetActive(true);
        _isDraw = true;
        Draw();
    }

    public void EndDraw()
    {
        _isDraw = false;
        Object.SetActive(false);
    }

    protected override void Update() => Draw();

    private void Draw()
    {
        if (!_isDraw || line is null || player is not { IsAlive: true } from || target is not { IsAlive: true } to)
            return;
        while (line.Points.Count < 2)
            line.Points.Add(Vector3.Zero);
        line.Points[0] = from.Position + Vector3.UnitY * heightOffset;
        line.Points[1] = to.Position + Vector3.UnitY * heightOffset;
        if (mat is not null)
        {
            // A whole texture further on is the same picture, so the offset is kept within one.
            var offset = mat.TextureOffset;
            mat.TextureOffset = offset with { X = (offset.X - flowSpeed * Clock.Delta) % 1f };
        }
    }
}
