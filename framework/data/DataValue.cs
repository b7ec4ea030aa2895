namespace Marrow.Data;

/// <summary>A saved value that tells its listeners of every assignment. The file holds it twice, as two members.</summary>
[Serializable]
public class DataValue<T>
{
    [Saved(0)]
    private T _value;

    public DataValue(T _value) => this._value = _value;

    // For reading a file, which then sets both members.
    private DataValue() => _value = default!;

    public event Action<T>? EventValueChanged;

    [Saved(1)]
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
