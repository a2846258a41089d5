namespace Precinct.Engine;

/// <summary>
/// The live members of one kind (renderers, lights, particle systems) for the window to walk.
/// Add and remove are O(1) through a slot kept by the member; order is not kept.
/// </summary>
internal sealed class LiveList<T> where T : class
{
    private T[] _items = new T[64];
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;

    public LiveList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count { get; private set; }

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (_getSlot(item) >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = item;
        _setSlot(item, Count);
        Count++;
    }

    public void Remove(T item)
    {
        int slot = _getSlot(item);
        if (slot < 0 || slot >= Count || _items[slot] != item) return;
        int last = Count - 1;
        if (slot != last)
        {
            _items[slot] = _items[last];
            _setSlot(_items[slot], slot);
        }
        _items[last] = null!;
        Count--;
        _setSlot(item, -1);
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++)
        {
            _setSlot(_items[i], -1);
            _items[i] = null!;
        }
        Count = 0;
    }
}
