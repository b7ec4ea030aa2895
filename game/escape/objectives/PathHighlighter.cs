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

    private bool _isDraw;
    private float _flow;
    private Color _color = Color.White;

    public bool IsDrawing => _isDraw;

    protected override void Wake()
    {
        line ??= Object.Get<LineRenderer>();
        if (line is not null)
            _color = line.Color;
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
        _flow = (_flow + flowSpeed * Clock.Delta) % MathF.Tau;
        line.Color = _color.WithAlpha(_color.A * (0.65f + 0.35f * MathF.Sin(_flow * 3f)));
    }
}
