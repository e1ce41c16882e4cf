/*
 * Keeps the live items at the front of one array, with a count marking where they end. Slots past
 * the count may hold old items, so searches, copies and sorts are bounded by the count, not by the
 * array's length. Adding writes at the count and grows the array first when it is full; removing
 * closes the gap, so the order of the rest is kept.
 */
using System.Collections;
using PizzaPuzzle.Engine.Logging;

namespace PizzaPuzzle.Game.Core.Utilities;

/// <summary>
/// A list for code that fills and empties it every frame: clearing only resets the count, and the
/// storage grows (with an error in the log, so the capacity can be raised) only when it is exceeded.
/// </summary>
public sealed class NonAllocArray<T> : ICollection<T>
{
    private T[] _array;
    private int _currentCount;

    public NonAllocArray(int size)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(size);
        _array = new T[size];
    }

    public int Count => _currentCount;

    public int Capacity => _array.Length;

    public bool IsReadOnly => false;

    public T this[int index] => AtIndex(index);

    public T AtIndex(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _currentCount);
        return _array[index];
    }

    public void Add(T item)
    {
        if (_currentCount == _array.Length)
        {
            Grow();
        }

        _array[_currentCount++] = item;
    }

    /// <summary>Removes the last stored element equal to the item.</summary>
    public bool Remove(T item)
    {
        // With a count of 0 the start index would be -1, which LastIndexOf rejects for a non-empty
        // array, so the empty case is answered first.
        var index = _currentCount == 0 ? -1 : Array.LastIndexOf(_array, item, _currentCount - 1, _currentCount);
        if (index < 0)
        {
            return false;
        }

        _currentCount--;
        // The count is already lowered here: removing index 1 of 5 items moves 4 - 1 = 3 items
        // down.
        Array.Copy(_array, index + 1, _array, index, _currentCount - index);
        return true;
    }

    public bool Contains(T item) => Array.IndexOf(_array, item, 0, _currentCount) >= 0;

    public void Clear() => _currentCount = 0;

    public void Reset() => _currentCount = 0;

    public void CopyTo(T[] array, int arrayIndex) => Array.Copy(_array, 0, array, arrayIndex, _currentCount);

    public void Sort() => Array.Sort(_array, 0, _currentCount);

    public void Sort(Comparison<T> comparison) => _array.AsSpan(0, _currentCount).Sort(comparison);

    /// <summary>
    /// A foreach over the concrete type uses this struct directly; going through the interfaces
    /// boxes it.
    /// </summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Grow()
    {
        // Doubling 0 would stay 0, so a zero-sized array grows to 1; 4 becomes 8.
        var capacity = Math.Max(1, _array.Length * 2);
        Array.Resize(ref _array, capacity);
        Log.Error("NonAllocArray is full. Resizing to " + capacity);
    }

    public struct Enumerator : IEnumerator<T>
    {
        private readonly NonAllocArray<T> _owner;
        private int _index;

        internal Enumerator(NonAllocArray<T> owner)
        {
            _owner = owner;
            _index = -1;
        }

        public readonly T Current => _owner._array[_index];

        readonly object? IEnumerator.Current => Current;

        /// <summary>
        /// The owner's count is read at each step, so items added during a loop are visited too.
        /// </summary>
        public bool MoveNext() => ++_index < _owner._currentCount;

        public readonly void Reset() => throw new NotSupportedException("A NonAllocArray enumeration cannot be restarted.");

        public readonly void Dispose()
        {
        }
    }
}
