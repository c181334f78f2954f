namespace VXUtils;

/// <summary>In-place moves and removals on arrays.</summary>
public static class ArrayUtils
{
    /// <summary>
    /// Moves the element at <paramref name="source"/> to <paramref name="dest"/>. Moving to an earlier index
    /// shifts the elements from dest to source - 1 one place toward the end; moving to a later index shifts those
    /// from source + 1 to dest one place toward the start.
    /// </summary>
    public static void MoveWithinArray<T>(T[] array, int source, int dest)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(source);
        ArgumentOutOfRangeException.ThrowIfNegative(dest);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(source, array.Length);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(dest, array.Length);
        T moved = array[source];
        if (dest < source)
            Array.Copy(array, dest, array, dest + 1, source - dest);
        else
            Array.Copy(array, source + 1, array, source, dest - source);
        array[dest] = moved;
    }

    /// <summary>Removes the last element equal to <paramref name="source"/>, shortening the array by one;
    /// an array without such an element is left as it is.</summary>
    public static void RemoveInArray<T>(ref T[] array, T source)
    {
        ArgumentNullException.ThrowIfNull(array);
        int index = Array.LastIndexOf(array, source);
        if (index < 0)
            return;
        var shorter = new T[array.Length - 1];
        Array.Copy(array, 0, shorter, 0, index);
        Array.Copy(array, index + 1, shorter, index, array.Length - index - 1);
        array = shorter;
    }
}
