namespace PizzaPuzzle.Game.Core.Utilities;

public static class ArrayExtensions
{
    /// <summary>Reads a cell of a grid, answering false (and the default value) outside it.</summary>
    public static bool TryGetValue<T>(this T[,] array, int row, int column, out T? result)
    {
        if (row >= 0 && row < array.GetLength(0) && column >= 0 && column < array.GetLength(1))
        {
            result = array[row, column];
            return true;
        }

        result = default;
        return false;
    }
}
