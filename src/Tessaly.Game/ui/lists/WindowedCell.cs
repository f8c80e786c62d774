using System.Globalization;
using Tessaly;

/// <summary>A cell of a <see cref="WindowedList"/>. Its handlers get the index that it shows, counted from 0.</summary>
[LuaVisible]
public abstract class WindowedCell : Component
{
    /// <summary>Shows the index.</summary>
    public Label? _textIndex;
    public Label? _textOld;
    public Button? _buttonAdd;
    public Button? _buttonDel;

    private WindowedList? _scroller;
    private LuaFunction? _handler;
    private LuaFunction? _destroyHandler;

    public WindowedList? Scroller
    {
        set => _scroller = value;
    }

    /// <summary>Writing moves, renames and refreshes the cell, even when the index stays the same.</summary>
    public int Index
    {
        get;
        set
        {
            field = value;
            if (_scroller is not null)
                Transform.LocalPosition = _scroller.GetPosition(value);
            _textIndex?.Text = value.ToString(CultureInfo.InvariantCulture);
            SceneObject.Name = $"Scroll{value:00}";
            RefreshCell();
        }
    }

    public void SetHandler(LuaFunction? handler) => _handler = handler;

    public void SetDestroyHandler(LuaFunction? handler) => _destroyHandler = handler;

    public void RefreshCell() => _handler.Tell(Index);

    /// <summary>A template wires its add button to this.</summary>
    [LuaHidden]
    public void AddAfter() => _scroller?.AddItem(Index + 1);

    /// <summary>A template wires its delete button to this.</summary>
    [LuaHidden]
    public void Delete() => _scroller?.DelItem(Index);

    protected override void OnDestroyed()
    {
        if (LuaManager.isInitalize)
            _destroyHandler.Tell(Index);
        _handler?.Dispose();
        _destroyHandler?.Dispose();
    }
}
