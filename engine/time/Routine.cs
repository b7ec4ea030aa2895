namespace Tumbletop.Engine;

/// <summary>A method that runs a little each time its last wait ends. It stops when its object is deactivated.</summary>
public sealed class Routine : ILifetime
{
    private readonly IEnumerator<Wait> _steps;
    private readonly Action _resume;
    private bool _isOver;

    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        _steps = steps;
        _resume = Resume;
    }

    public bool IsAlive => !_isOver && Owner.IsAlive;

    internal Component Owner { get; }

    public void Stop() => _isOver = true;

    internal void Resume()
    {
        var continues = false;
        try
        {
            continues = Owner.Object.IsActive && _steps.MoveNext() && Owner.Object.IsActive;
        }
        catch (Exception exception)
        {
            Log.Exception(exception, Owner);
        }

        if (continues)
            Waits.Add(_steps.Current, this, _resume);
        else
            Stop();
    }
}
