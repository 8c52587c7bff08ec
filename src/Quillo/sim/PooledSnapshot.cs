using System.Buffers;

namespace Quillo.Sim;

/// <summary>
/// A list walked over a copy taken when the walk starts, so the walk may add to or remove from the
/// list; the copy is a pooled array handed back when the walk ends, since effects are walked at
/// every trigger of every match.
/// </summary>
internal static class PooledSnapshot
{
    public static Walk<T> Of<T>(List<T> list) => new(list);

    public readonly struct Walk<T>(List<T> list)
    {
        public Enumerator<T> GetEnumerator() => new(list);
    }

    public struct Enumerator<T> : IDisposable
    {
        private T[]? _items;
        private readonly int _count;
        private int _index;

        internal Enumerator(List<T> list)
        {
            _count = list.Count;
            _items = _count == 0 ? null : ArrayPool<T>.Shared.Rent(_count);
            if (_items != null) list.CopyTo(_items);
            _index = -1;
        }

        public readonly T Current => _items![_index];

        public bool MoveNext() => ++_index < _count;

        public void Dispose()
        {
            if (_items == null) return;
            Array.Clear(_items, 0, _count);
            ArrayPool<T>.Shared.Return(_items);
            _items = null;
        }
    }
}
