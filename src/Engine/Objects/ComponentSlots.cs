namespace PizzaPuzzle.Engine.Objects;

/// <summary>
/// The components that get one per-frame hook, in registration order. Removal leaves a hole so a pass
/// can walk the list by index while hooks add and remove components; holes close at the frame's end.
/// </summary>
internal sealed class ComponentSlots(Func<Component, int> getSlot, Action<Component, int> setSlot)
{
    private Component?[] _items = new Component?[64];
    private bool _hasHoles;

    public int Count { get; private set; }

    public Component? this[int index] => _items[index];

    public void Add(Component component)
    {
        if (getSlot(component) >= 0)
            return;
        if (Count == _items.Length)
            Array.Resize(ref _items, Count * 2);
        _items[Count] = component;
        setSlot(component, Count);
        Count++;
    }

    public void Remove(Component component)
    {
        var slot = getSlot(component);
        if (slot < 0)
            return;
        _items[slot] = null;
        setSlot(component, -1);
        _hasHoles = true;
    }

    public void Compact()
    {
        if (!_hasHoles)
            return;
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var component = _items[i];
            if (component is null)
                continue;
            _items[kept] = component;
            setSlot(component, kept);
            kept++;
        }
        Array.Clear(_items, kept, Count - kept);
        Count = kept;
        _hasHoles = false;
    }
}
