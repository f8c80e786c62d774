namespace Tessaly.Engine;

/// <summary>Hands out places in a square, on shelves of like height. The first row and column stay empty.</summary>
internal sealed class ShelfPacker(int side)
{
    private const int Gap = 2;
    private const int HeightStep = 4;

    private readonly Dictionary<int, (int X, int Y)> _openShelves = [];
    private int _top = Gap;

    public int Side { get; } = side;

    public bool TryPlace(int width, int height, out (int X, int Y) place)
    {
        int shelfHeight = (height + Gap + HeightStep - 1) / HeightStep * HeightStep;
        if (!_openShelves.TryGetValue(shelfHeight, out place) || place.X + width + Gap > Side)
        {
            if (_top + shelfHeight > Side)
                return false;
            place = (Gap, _top);
            _top += shelfHeight;
        }
        _openShelves[shelfHeight] = (place.X + width + Gap, place.Y);
        return true;
    }
}
