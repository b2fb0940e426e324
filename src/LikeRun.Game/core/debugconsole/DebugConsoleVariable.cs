namespace LikeRun.Game.Core.DebugConsole;

/// <summary>A whole-number variable of the developer console; its handlers hear every change of its value.</summary>
public sealed class DebugConsoleVariable
{
    private int _value;

    internal DebugConsoleVariable(object owner, string name, int value)
    {
        Owner = owner;
        Name = name;
        _value = value;
    }

    /// <summary>Who registered it.</summary>
    public object Owner { get; }

    /// <summary>Its name as the console shows it.</summary>
    public string Name { get; }

    /// <summary>Raised with the new value after every change.</summary>
    public event Action<int>? Changed;

    /// <summary>The value; setting another one raises <see cref="Changed"/>.</summary>
    public int Value
    {
        get => _value;
        set
        {
            if (_value == value)
                return;
            _value = value;
            Changed?.Invoke(value);
        }
    }
}
