using Mote.Platform.Rendering;

namespace Mote.Desktop.Rendering;

internal static class CommandOrder
{
    /// <summary>Sorts by sort order, keeping submission order among equals.</summary>
    public static void StableSort(List<DrawCommand> items)
    {
        // Insertion sort: the lists arrive almost sorted, and this allocates nothing.
        for (var i = 1; i < items.Count; i++)
        {
            var x = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].SortOrder > x.SortOrder)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }
}
