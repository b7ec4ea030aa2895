namespace Marrow.Core;

/// <summary>A value that tells its listeners of every assignment, also of one that leaves it as it was.</summary>
[Serializable]
public class MValue<T>(T defaultValue)
{
    private T _value = defaultValue;

    public event Action<T>? EventValueChanged;

    public T Value
    {
        get => _value;
        set
        {
            _value = value;
            EventValueChanged?.Invoke(value);
        }
    }
}
