/*
 * Parses a path's text into lines of points by eating a queue of words from the front. Trace runs
 * Lines, which starts each line with a point and adds stretches until the words end or an M is
 * taken. Curves become short straight pieces, so callers see only points.
 */
using System.Globalization;

namespace Tessaly.Dev;

/// <summary>
/// Follows a path such as "0,0 10,0 Q 20,0 20,10 Z". A point draws a straight line; Q and C curve through the next two
/// or three points, Z closes the line, and M begins another.
/// </summary>
internal sealed class PathTracer(ContentValue path)
{
    private const int CurveSteps = 14;

    private readonly Queue<string> _words = new(path.AsText().Split(' ', StringSplitOptions.RemoveEmptyEntries));

    public static Vector2[][] Trace(ContentValue path) => [.. new PathTracer(path).Lines()];

    private IEnumerable<Vector2[]> Lines()
    {
        do
        {
            List<Vector2> line = [NextPoint()];
            while (_words.Count > 0 && !Take("M"))
                line.AddRange(NextStretch(line));
            yield return [.. line];
        } while (_words.Count > 0);
    }

    /// <summary>
    /// Each branch takes its words only when its letter matches, and the points are read from left
    /// to right. The caller has checked that a word is left.
    /// </summary>
    private IEnumerable<Vector2> NextStretch(List<Vector2> line) =>
        Take("Z") ? [line[0]]
        : Take("Q") ? Curve([line[^1], NextPoint(), NextPoint()])
        : Take("C") ? Curve([line[^1], NextPoint(), NextPoint(), NextPoint()])
        : [NextPoint()];

    /// <summary>
    /// Starts at step 1 because the line already holds the curve's first point; step 14 lands on
    /// its last.
    /// </summary>
    private static IEnumerable<Vector2> Curve(Vector2[] points) =>
        Enumerable.Range(1, CurveSteps).Select(step => Along(points, (float)step / CurveSteps));

    /// <summary>
    /// Blends neighbouring points until one is left, which serves three points and four alike.
    /// </summary>
    private static Vector2 Along(ReadOnlySpan<Vector2> points, float fraction) =>
        points is [var only]
            ? only
            : Vector2.Lerp(Along(points[..^1], fraction), Along(points[1..], fraction), fraction);

    /// <summary>
    /// Peek throws on an empty queue, so check the count first.
    /// </summary>
    private bool Take(string word) => _words.Peek() == word && _words.TryDequeue(out _);

    private Vector2 NextPoint() =>
        _words.TryDequeue(out string? word)
        && word.Split(',') is [var first, var second]
        && float.TryParse(first, CultureInfo.InvariantCulture, out float x)
        && float.TryParse(second, CultureInfo.InvariantCulture, out float y)
            ? new(x, y)
            : throw path.Fault($"The path needs a point such as 3,-4 at {word ?? "its end"}.");
}
