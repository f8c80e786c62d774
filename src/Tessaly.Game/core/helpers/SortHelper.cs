/*
 * Sorts lists in place by handing a comparison to one private worker per algorithm. The public
 * overloads differ only in that comparison: Natural uses the elements' own CompareTo, and
 * NearestTo measures distances from a given transform. Quick sort also takes the range to sort, so
 * its caller supplies the bounds.
 */
namespace Quib;

/// <summary>
/// Five classic in-place sorts, each for an array or list in its own order and for transforms nearest first. Bubble and
/// insertion sort keep equal elements in order.
/// </summary>
public static class SortHelper
{
    public static void BubbleSort<T>(IList<T> list)
        where T : IComparable => BubbleSort(list, Natural);

    public static void BubbleSort(List<Transform> list, Transform self) => BubbleSort(list, NearestTo(self));

    public static void SelectionSort<T>(IList<T> list)
        where T : IComparable => SelectionSort(list, Natural);

    public static void SelectionSort(List<Transform> list, Transform self) => SelectionSort(list, NearestTo(self));

    public static void InsertSort<T>(IList<T> list)
        where T : IComparable => InsertSort(list, Natural);

    public static void InsertSort(List<Transform> list, Transform self) => InsertSort(list, NearestTo(self));

    public static void ShellSort<T>(IList<T> list)
        where T : IComparable => ShellSort(list, Natural);

    public static void ShellSort(List<Transform> list, Transform self) => ShellSort(list, NearestTo(self));

    /// <summary>Both ends of the range are included.</summary>
    public static void QuickSort<T>(IList<T> list, int left, int right)
        where T : IComparable => QuickSort(list, Natural, left, right);

    public static void QuickSort(List<Transform> list, Transform self, int left, int right) =>
        QuickSort(list, NearestTo(self), left, right);

    private static int Natural<T>(T a, T b)
        where T : IComparable => a.CompareTo(b);

    /// <summary>
    /// Positions are read again at each comparison, so the transforms must not move during the
    /// sort.
    /// </summary>
    private static Comparison<Transform> NearestTo(Transform self) =>
        (a, b) => Vector3.Distance(a.Position, self.Position).CompareTo(Vector3.Distance(b.Position, self.Position));

    private static void BubbleSort<T>(IList<T> a, Comparison<T> compare)
    {
        bool swapped = true;
        // Each pass carries the greatest remaining element to the end, so the next can stop one
        // earlier. [3,1,2] becomes [1,2,3] in the first pass, and the second swaps nothing and
        // ends the sort.
        for (int unsorted = a.Count; unsorted > 1 && swapped; unsorted--)
        {
            swapped = false;
            // The |= does not short-circuit, so SwapIf runs for each pair even after a swap. Equal
            // neighbours stay put.
            for (int j = 0; j < unsorted - 1; j++)
                swapped |= SwapIf(compare(a[j], a[j + 1]) > 0, a, j, j + 1);
        }
    }

    private static void SelectionSort<T>(IList<T> a, Comparison<T> compare)
    {
        for (int i = 0; i < a.Count; i++)
        {
            // Swaps at once whenever a later element is smaller, so a[i] ends as the least of the
            // rest: [3,2,1] goes through [2,3,1] to [1,3,2].
            for (int j = i + 1; j < a.Count; j++)
                SwapIf(compare(a[i], a[j]) > 0, a, i, j);
        }
    }

    private static void InsertSort<T>(IList<T> a, Comparison<T> compare)
    {
        for (int i = 1; i < a.Count; i++)
        {
            // Kept aside because the shift to the right overwrites its slot.
            var item = a[i];
            int j = i;
            for (; j > 0 && compare(a[j - 1], item) > 0; j--)
                a[j] = a[j - 1];
            a[j] = item;
        }
    }

    private static void ShellSort<T>(IList<T> a, Comparison<T> compare)
    {
        // The last pass has gap 1 and is the one that guarantees the order. With fewer than two
        // elements the gap starts at 0 and nothing runs.
        for (int gap = a.Count / 2; gap > 0; gap /= 2)
        {
            for (int i = gap; i < a.Count; i++)
            {
                if (compare(a[i], a[i - gap]) >= 0)
                    continue;
                for (int k = 0; k < i; k += gap)
                    SwapIf(compare(a[i], a[k]) < 0, a, i, k);
            }
        }
    }

    // Sorted input nests once per element, which the call stack would not survive.
    private static void QuickSort<T>(IList<T> a, Comparison<T> compare, int left, int right)
    {
        var ranges = new Stack<(int Left, int Right)>([(left, right)]);
        while (ranges.TryPop(out var range))
        {
            // Drops ranges of one element or none, so sorting an empty list from 0 to -1 does
            // nothing.
            if (range.Left >= range.Right)
                continue;
            // The pivot is now in its final place, so neither new range includes it.
            int middle = GetMiddleFroQuickSort(a, compare, range.Left, range.Right);
            ranges.Push((middle + 1, range.Right));
            ranges.Push((range.Left, middle - 1));
        }
    }

    private static int GetMiddleFroQuickSort<T>(IList<T> a, Comparison<T> compare, int left, int right)
    {
        // Saving the pivot leaves a hole at the left end, which elements from alternate ends fill.
        // For [2,3,1], 1 moves to the front, 3 to the back and 2 into the middle, and index 1 is
        // returned.
        var pivot = a[left];
        while (left < right)
        {
            // Stops at an element equal to the pivot too, which then crosses over, so equal
            // elements may change order.
            while (left < right && compare(pivot, a[right]) < 0)
                right--;
            if (left < right)
                a[left++] = a[right];
            while (left < right && compare(pivot, a[left]) > 0)
                left++;
            if (left < right)
                a[right--] = a[left];
        }
        a[left] = pivot;
        return left;
    }

    /// <summary>
    /// Returns the flag so that BubbleSort can tell whether a pass changed anything.
    /// </summary>
    private static bool SwapIf<T>(bool outOfOrder, IList<T> a, int i, int j)
    {
        if (outOfOrder)
            (a[i], a[j]) = (a[j], a[i]);
        return outOfOrder;
    }
}
